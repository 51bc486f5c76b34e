using BenchmarkDotNet.Attributes;
using Quillpath.Platform;

namespace Quillpath.Bench;

/// <summary>
/// The cost of one persisted write (lock, re-read, temp file flushed to disk, rename) with a profile of a few
/// dozen keys, as a late-game player has, and of a few hundred.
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
    }

    [Benchmark]
    public void SetInt() => store.SetInt("num_coins", next++);

    [Benchmark]
    public int GetInt() => store.GetInt("level_stars_7");

    [GlobalCleanup]
    public void Cleanup()
    {
        log.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
