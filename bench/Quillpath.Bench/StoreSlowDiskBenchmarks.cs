using BenchmarkDotNet.Attributes;
using Quillpath.Platform;

namespace Quillpath.Bench;

/// <summary>
/// What a frame that writes one key costs when the disk takes 20 ms to flush each save, against a disk that flushes
/// at once. The frame only hands the change to the writer thread, so the two should cost the same.
/// </summary>
[MemoryDiagnoser]
public class StoreSlowDiskBenchmarks
{
    private string folder = "";
    private DevLog log = null!;
    private KeyValueStore store = null!;
    private int next;

    /// <summary>How long each flush of the injected disk takes.</summary>
    [Params(0, 20)]
    public int FlushMilliseconds { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "quillpath-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        log = new DevLog(new ManualWallClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)), new MemoryLogSink());
        store = new KeyValueStore(Path.Combine(folder, DataFolders.ProfileFileName), log, 100, TimeSpan.FromMilliseconds(20), new SlowDisk(FlushMilliseconds));
        for (int i = 0; i < 40; i++)
        {
            store.SetInt("level_stars_" + i, i % 4);
        }

        store.Flush();
    }

    /// <summary>One frame's write of a key, as the sound toggle or a coin change makes it.</summary>
    [Benchmark]
    public void FrameWritingAKey() => store.SetInt("num_coins", next++);

    [GlobalCleanup]
    public void Cleanup()
    {
        store.Dispose();
        log.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>The real disk, with every flush taking a set time.</summary>
    private sealed class SlowDisk(int flushMilliseconds) : IStoreFileSystem
    {
        private readonly DiskFileSystem disk = DiskFileSystem.Instance;

        public PathKind KindOf(string path) => disk.KindOf(path);

        public byte[] ReadAll(string path, long maxBytes) => disk.ReadAll(path, maxBytes);

        public void WriteNew(string path, ReadOnlySpan<byte> content)
        {
            disk.WriteNew(path, content);
            if (flushMilliseconds > 0)
            {
                Thread.Sleep(flushMilliseconds);
            }
        }

        public void Move(string from, string to, bool overwrite) => disk.Move(from, to, overwrite);

        public void Copy(string from, string to) => disk.Copy(from, to);

        public void Delete(string path) => disk.Delete(path);

        public void CreateFolder(string path) => disk.CreateFolder(path);

        public IEnumerable<string> Find(string folder, string pattern) => disk.Find(folder, pattern);

        public IDisposable Lock(string path) => disk.Lock(path);
    }
}
