using Quillpath.Platform;

namespace Bonbrook.Core;

/// <summary>
/// Reads level and configuration files into their records. The reader is strict: a file that is missing, is not
/// JSON, or holds anything the record cannot take (a repeated member, an unknown enumeration name, a value of the
/// wrong kind, a missing or foreign "$type") fails with a <see cref="RecordLoadException"/> that says where.
/// Members the record does not have are ignored; comments are allowed.
/// </summary>
public sealed class GameJsonReader
{
    private readonly ITextResources resources;

    public GameJsonReader(ITextResources resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        this.resources = resources;
    }

    /// <summary>Reads the text resource of that name (such as "Levels/3" or "game_configuration") into a new record.</summary>
    /// <exception cref="RecordLoadException">The resource is missing, unreadable or not a valid record file.</exception>
    public T Load<T>(string resourceName) where T : class, new()
    {
        string? text;
        try
        {
            if (!resources.TryLoadText(resourceName, out text))
                throw new RecordLoadException(resourceName, "no such resource");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new RecordLoadException(resourceName, "the resource could not be read: " + e.Message, innerException: e);
        }

        return ReadText<T>(text, resourceName);
    }

    /// <summary>
    /// Reads record file text into a new record. The record starts as its constructor leaves it, and the file is laid
    /// over that. <paramref name="sourceName"/> is only used in error messages.
    /// </summary>
    /// <exception cref="RecordLoadException">The text is not a valid record file.</exception>
    public T ReadText<T>(string text, string sourceName) where T : class, new()
    {
        ArgumentNullException.ThrowIfNull(text);
        var source = new JsonSourceText(sourceName, text);
        var root = JsonNodeParser.Parse(source);
        return (T)new RecordBinder(source).ReadRoot(root, typeof(T), new T());
    }
}
