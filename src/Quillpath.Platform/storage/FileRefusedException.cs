namespace Quillpath.Platform;

/// <summary>A path the game will not read: a folder, a device or pipe, or a file larger than its kind may be.</summary>
public sealed class FileRefusedException : IOException
{
    public FileRefusedException(string path, PathKind kind, string reason)
        : base(reason)
    {
        Path = path;
        Kind = kind;
        Reason = reason;
    }

    /// <summary>The path as it was given.</summary>
    public string Path { get; }

    /// <summary>What stands at the path.</summary>
    public PathKind Kind { get; }

    /// <summary>Why it was refused, in a few words ("it is a folder, not a file").</summary>
    public string Reason { get; }
}
