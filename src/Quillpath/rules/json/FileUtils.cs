using Quillpath.Platform;

namespace Bonbrook.Core;

/// <summary>Loads level and configuration resources into records, and tells whether a resource exists.</summary>
public static class FileUtils
{
    /// <summary>Reads the named resource into a record; any problem with the file is raised, never hidden.</summary>
    /// <exception cref="RecordLoadException">The resource is missing or is not a valid record file.</exception>
    public static T LoadJsonFile<T>(GameJsonReader reader, string name) where T : class, new()
    {
        ArgumentNullException.ThrowIfNull(reader);
        return reader.Load<T>(name);
    }

    /// <summary>True when <see cref="LoadJsonFile{T}"/> would find the resource; the text is not parsed.</summary>
    public static bool FileExists(ITextResources resources, string name)
    {
        ArgumentNullException.ThrowIfNull(resources);
        return resources.TextExists(name);
    }
}
