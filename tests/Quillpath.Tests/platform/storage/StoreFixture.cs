using Quillpath.Platform;

namespace Quillpath.Tests.Platform;

/// <summary>A temporary data folder with a log that keeps its lines, for opening stores on the same file.</summary>
internal sealed class StoreFixture : IDisposable
{
    private readonly TempFolder folder = new();

    public StoreFixture()
    {
        // Property initializers run before this body, so Lines already exists here.
        Log = new DevLog(new ManualWallClock(new DateTime(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc)), Lines);
    }

    public MemoryLogSink Lines { get; } = new();

    public DevLog Log { get; }

    public string Folder => folder.Path;

    public string ProfilePath => folder.File(DataFolders.ProfileFileName);

    private readonly List<KeyValueStore> opened = [];

    /// <summary>
    /// A store on the fixture's folder. Opening one stands for a later start of the game, which comes after the
    /// earlier runs have quit, and quitting flushes: so the stores opened before are flushed first.
    /// </summary>
    public KeyValueStore Open() => Track(() => KeyValueStore.InFolder(folder.Path, Log));

    public KeyValueStore Open(int lockAttempts) =>
        Track(() => new KeyValueStore(ProfilePath, Log, lockAttempts, TimeSpan.FromMilliseconds(5)));

    /// <summary>A store whose disk is <paramref name="files"/>.</summary>
    public KeyValueStore Open(IStoreFileSystem files) =>
        Track(() => new KeyValueStore(ProfilePath, Log, 3, TimeSpan.FromMilliseconds(5), files));

    public void FlushAll()
    {
        foreach (KeyValueStore store in opened)
        {
            store.Flush();
        }
    }

    private KeyValueStore Track(Func<KeyValueStore> open)
    {
        FlushAll();
        KeyValueStore store = open();
        opened.Add(store);
        return store;
    }

    public string[] FilesNamed(string pattern) =>
        [.. Directory.GetFiles(folder.Path, pattern).Select(System.IO.Path.GetFileName).Order(StringComparer.Ordinal)!];

    public void Dispose()
    {
        foreach (KeyValueStore store in opened)
        {
            store.Dispose();
        }

        Log.Dispose();
        folder.Dispose();
    }
}
