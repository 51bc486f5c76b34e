namespace Quillpath.Platform;

/// <summary>
/// The file operations the profile store makes, so tests can stand in a disk that refuses, fails or is slow. Every
/// operation throws what the runtime's own file calls throw.
/// </summary>
internal interface IStoreFileSystem
{
    /// <summary>What stands at the path, without opening it.</summary>
    PathKind KindOf(string path);

    /// <summary>The whole file, refused with a <see cref="FileRefusedException"/> when larger than <paramref name="maxBytes"/>.</summary>
    byte[] ReadAll(string path, long maxBytes);

    /// <summary>Creates the new file <paramref name="path"/> with <paramref name="content"/> and flushes it to the disk.</summary>
    void WriteNew(string path, ReadOnlySpan<byte> content);

    /// <summary>Renames a file; with <paramref name="overwrite"/> it replaces the target in one step.</summary>
    void Move(string from, string to, bool overwrite);

    /// <summary>Copies a file to a new name; the target must not exist.</summary>
    void Copy(string from, string to);

    void Delete(string path);

    void CreateFolder(string path);

    /// <summary>Files in <paramref name="folder"/> whose names match <paramref name="pattern"/> (with * wildcards).</summary>
    IEnumerable<string> Find(string folder, string pattern);

    /// <summary>
    /// Opens the lock file without sharing; the returned handle holds the lock until disposed. A lock held by another
    /// process fails at once with an <see cref="IOException"/> that <see cref="StoreFailures.IsBusy"/> recognises.
    /// </summary>
    IDisposable Lock(string path);
}

/// <summary>The real disk.</summary>
internal sealed class DiskFileSystem : IStoreFileSystem
{
    public static DiskFileSystem Instance { get; } = new();

    public PathKind KindOf(string path) => FileProbe.KindOf(path);

    public byte[] ReadAll(string path, long maxBytes) => FileProbe.ReadAllBytes(path, maxBytes);

    public void WriteNew(string path, ReadOnlySpan<byte> content)
    {
        using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        stream.Write(content);
        stream.Flush(flushToDisk: true);
    }

    public void Move(string from, string to, bool overwrite) => File.Move(from, to, overwrite);

    public void Copy(string from, string to) => File.Copy(from, to, overwrite: false);

    public void Delete(string path) => File.Delete(path);

    public void CreateFolder(string path) => Directory.CreateDirectory(path);

    public IEnumerable<string> Find(string folder, string pattern) => Directory.EnumerateFiles(folder, pattern);

    public IDisposable Lock(string path) => new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
}
