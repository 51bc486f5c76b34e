using Quillpath.Platform;

namespace Quillpath.Tests.Platform;

/// <summary>
/// The real disk with faults laid over it: each operation can be made to throw (as a read-only disk, a missing
/// permission or a full disk would) or to wait, and the calls are counted.
/// </summary>
internal sealed class ScriptedFileSystem : IStoreFileSystem
{
    private readonly IStoreFileSystem disk = DiskFileSystem.Instance;

    public Func<string, Exception?> failRead = _ => null;
    public Func<string, Exception?> failWrite = _ => null;
    public Func<string, Exception?> failMove = _ => null;
    public Func<string, Exception?> failLock = _ => null;

    /// <summary>Runs inside every write of a new file, after its bytes are down; a test can block or slow it here.</summary>
    public Action<string> duringWrite = _ => { };

    public int LockCalls { get; private set; }

    public int Writes { get; private set; }

    public PathKind KindOf(string path) => disk.KindOf(path);

    public byte[] ReadAll(string path, long maxBytes) => failRead(path) is { } e ? throw e : disk.ReadAll(path, maxBytes);

    public void WriteNew(string path, ReadOnlySpan<byte> content)
    {
        if (failWrite(path) is { } e)
        {
            throw e;
        }

        disk.WriteNew(path, content);
        duringWrite(path);
        Writes++;
    }

    public void Move(string from, string to, bool overwrite)
    {
        if (failMove(to) is { } e)
        {
            throw e;
        }

        disk.Move(from, to, overwrite);
    }

    public void Copy(string from, string to) => disk.Copy(from, to);

    public void Delete(string path) => disk.Delete(path);

    public void CreateFolder(string path) => disk.CreateFolder(path);

    public IEnumerable<string> Find(string folder, string pattern) => disk.Find(folder, pattern);

    public IDisposable Lock(string path)
    {
        LockCalls++;
        return failLock(path) is { } e ? throw e : disk.Lock(path);
    }

    /// <summary>What the runtime throws on a read-only mount.</summary>
    public static IOException ReadOnlyDisk() => new("Read-only file system", 30);

    /// <summary>What the runtime throws when permission bits forbid the call.</summary>
    public static UnauthorizedAccessException NoPermission() => new("Access to the path is denied.");
}
