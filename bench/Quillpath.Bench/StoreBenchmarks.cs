using BenchmarkDotNet.Attributes;
using Quillpath.Platform;

namespace Quillpath.Bench;

/// <summary>
/// The store with a profile of a few dozen keys, as a late-game player has, and of a few hundred. <c>SetInt</c> is
/// what a frame pays for writing a key (the disk is reached later, on the writer thread); <c>SetIntAndFlush</c> is a
/// whole persisted write (lock, re-read, temp file flushed to disk, rename).
/// </summary>
[MemoryDiagnoser]
public class StoreBenchmarks
{
    private string folder = "";
    private DevLog log = null!;
    private KeyValueStore store = null!;
    private int next;

    [Params(40, 400)]
    public int KeyCount { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "quillpath-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        log = new DevLog(new ManualWallClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)), new MemoryLogSink());
        store = KeyValueStore.InFolder(folder, log);
        for (int i = 0; i < KeyCount; i++)
        {
            store.SetInt("level_stars_" + i, i % 4);
        }

        store.Flush();
    }

    [Benchmark]
    public void SetInt() => store.SetInt("num_coins", next++);

    [Benchmark]
    public void SetIntAndFlush()
    {
        store.SetInt("num_coins", next++);
        store.Flush();
    }

    [Benchmark]
    public int GetInt() => store.GetInt("level_stars_7");

    [GlobalCleanup]
    public void Cleanup()
    {
        store.Dispose();
        log.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
