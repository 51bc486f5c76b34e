using Quillpath.Platform;

namespace Bonbrook.Core;

/// <summary>
/// Reads level and configuration files into their records. The reader is strict: a file that is missing, is not
/// JSON, or holds anything the record cannot take (a repeated member, an unknown enumeration name, a value of the
/// wrong kind, a missing or foreign "$type") fails with a <see cref="RecordLoadException"/> that says where.
/// Members the record does not have are ignored; comments are allowed. Whatever the input, no other exception
/// leaves the reader.
/// </summary>
public sealed class GameJsonReader
{
    /// <summary>The most a record file may hold; larger files are refused before they are parsed.</summary>
    public const long MaxFileBytes = FolderTextResources.MaxFileBytes;

    private readonly ITextResources resources;

    public GameJsonReader(ITextResources resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        this.resources = resources;
    }

    /// <summary>Reads the text resource of that name (such as "Levels/3" or "game_configuration") into a new record.</summary>
    /// <exception cref="RecordLoadException">The resource is missing, unreadable or not a valid record file.</exception>
    public T Load<T>(string resourceName) where T : class, new() => Load<T>(resourceName, null);

    /// <summary>
    /// Reads record file text into a new record. The record starts as its constructor leaves it, and the file is laid
    /// over that. <paramref name="sourceName"/> is only used in error messages.
    /// </summary>
    /// <exception cref="RecordLoadException">The text is not a valid record file.</exception>
    public T ReadText<T>(string text, string sourceName) where T : class, new()
    {
        ArgumentNullException.ThrowIfNull(text);
        return ReadBytes<T>(System.Text.Encoding.UTF8.GetBytes(text), sourceName);
    }

    /// <summary>Reads a record file given as the bytes it was stored in; text that is not UTF-8 fails the read.</summary>
    /// <exception cref="RecordLoadException">The bytes are not a valid record file.</exception>
    public T ReadBytes<T>(byte[] utf8, string sourceName) where T : class, new() => ReadBytes<T>(utf8, sourceName, null);

    internal T Load<T>(string resourceName, RecordReadNotes? notes) where T : class, new()
    {
        byte[]? bytes;
        try
        {
            if (!resources.TryLoadBytes(resourceName, out bytes))
                throw new RecordLoadException(resourceName, "no such resource");
        }
        catch (FileRefusedException e)
        {
            throw new RecordLoadException(resourceName, "the file is not read: " + e.Reason, innerException: e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new RecordLoadException(resourceName, "the resource could not be read: " + e.Message, innerException: e);
        }

        return ReadBytes<T>(bytes, resourceName, notes);
    }

    internal static T ReadBytes<T>(byte[] utf8, string sourceName, RecordReadNotes? notes) where T : class, new()
    {
        ArgumentNullException.ThrowIfNull(utf8);
        ArgumentNullException.ThrowIfNull(sourceName);
        if (utf8.LongLength > MaxFileBytes)
        {
            throw new RecordLoadException(sourceName,
                $"the file is {utf8.LongLength:N0} bytes, more than the {FileProbe.DescribeSize(MaxFileBytes)} a record file may hold");
        }

        try
        {
            var source = new JsonSourceText(sourceName, utf8);
            var root = JsonNodeParser.Parse(source);
            return (T)new RecordBinder(source, notes).ReadRoot(root, typeof(T), new T());
        }
        catch (RecordLoadException)
        {
            throw;
        }
        catch (Exception e) when (e is not (OutOfMemoryException or NotSupportedException))
        {
            // A fault of the reader itself on some input: the file still fails as a file, with what went wrong.
            throw new RecordLoadException(sourceName, "the reader could not make sense of the file: " + e.Message, innerException: e);
        }
    }
}
