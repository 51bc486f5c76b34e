/*
 * Runs a GameEngine on a store that counts its flushes, and checks that pausing, quitting and
 * loading a scene each flush once while resuming does not flush. FlushCountingStore passes reads
 * and writes on to a store in memory and notes how many writes it had seen at the latest flush.
 * That number shows the order of events: a flush that came before the write would not include it.
 */
using Quillpath.Platform;

namespace Quillpath.Tests.Platform;

/// <summary>The moments the engine waits for the store to reach the disk: pause, quit and every scene change.</summary>
public sealed class StoreFlushPointsTests
{
    public static TheoryData<string> Moments => new() { "pause", "quit", "scene change" };

    [Theory]
    [MemberData(nameof(Moments))]
    public void Engine_FlushesTheStore_At(string moment)
    {
        var store = new FlushCountingStore();
        var engine = new GameEngine(new EngineOptions { Store = store });
        engine.Scenes.Register("A", _ => { });
        engine.Scenes.Register("B", _ => { });
        engine.Scenes.LoadSceneNow("A");
        // Loading scene A is a scene change too, so its flush must be cleared away before the
        // moment under test.
        store.Flushes = 0;
        store.SetInt("num_coins", 5);

        switch (moment)
        {
            case "pause":
                engine.NotifyPause(true);
                break;
            case "quit":
                engine.NotifyQuit();
                break;
            default:
                engine.Scenes.LoadSceneNow("B");
                break;
        }

        Assert.Equal(1, store.Flushes);
        // SetInt above is the test's single write, so 1 means the flush came after it and 0 would
        // mean it came too early.
        Assert.Equal(1, store.WritesAtLastFlush);
    }

    [Fact]
    public void Resuming_DoesNotWaitForTheDisk()
    {
        var store = new FlushCountingStore();
        var engine = new GameEngine(new EngineOptions { Store = store });
        engine.NotifyPause(true);
        // Pausing flushes, so the count starts again here and covers the resume alone.
        store.Flushes = 0;

        engine.NotifyPause(false);

        Assert.Equal(0, store.Flushes);
    }

    private sealed class FlushCountingStore : IKeyValueStore
    {
        private readonly MemoryKeyValueStore inner = new();

        public int Flushes { get; set; }

        public int WritesAtLastFlush { get; private set; }

        public void Flush()
        {
            Flushes++;
            WritesAtLastFlush = inner.Writes;
        }

        public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);

        public void SetInt(string key, int value) => inner.SetInt(key, value);

        public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);

        public void SetString(string key, string value) => inner.SetString(key, value);

        public bool HasKey(string key) => inner.HasKey(key);

        public void DeleteKey(string key) => inner.DeleteKey(key);

        public void DeleteAll() => inner.DeleteAll();
    }
}
