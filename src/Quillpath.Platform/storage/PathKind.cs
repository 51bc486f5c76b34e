namespace Quillpath.Platform;

/// <summary>What stands at a path, found without opening it.</summary>
public enum PathKind
{
    /// <summary>Nothing, or a folder on the way there is missing.</summary>
    Missing,

    /// <summary>A regular file (or a link to one).</summary>
    File,

    /// <summary>A folder.</summary>
    Folder,

    /// <summary>A device, a named pipe or a socket: opening it may block, and reading it may never end.</summary>
    Special,
}
