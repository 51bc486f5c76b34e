/*
 * Opens key-value stores on one profile file in a temporary folder, all writing to the same
 * in-memory log, so a test can reopen the file or let two stores meet on it. Dispose ends the log
 * before it deletes the folder.
 */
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

    public KeyValueStore Open() => KeyValueStore.InFolder(folder.Path, Log);

    public KeyValueStore Open(int lockAttempts) =>
        new(ProfilePath, Log, lockAttempts, TimeSpan.FromMilliseconds(5));

    public string[] FilesNamed(string pattern) =>
        [.. Directory.GetFiles(folder.Path, pattern).Select(System.IO.Path.GetFileName).Order(StringComparer.Ordinal)!];

    public void Dispose()
    {
        Log.Dispose();
        folder.Dispose();
    }
}
