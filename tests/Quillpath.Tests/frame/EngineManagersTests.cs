/*
 * Checks that each engine keeps its own managers when several run in one process. Of(engine) looks
 * a manager up by its engine, while Instance gives the one for the engine stepped last on the
 * calling thread. Probe compares the two from inside a running frame, on four threads at once; the
 * remaining tests use the bare TestManager to look at two engines on one thread and at destroyed
 * copies.
 */
using Bonbrook.Core;
using Bonbrook.Game.Common;
using Quillpath.Frame;
using Quillpath.Platform;
using Quillpath.Tests.Progression;

namespace Quillpath.Tests.Frame;

public sealed class EngineManagersTests
{
    /// <summary>
    /// Adds nothing, so the tests see only what SingletonComponent itself does.
    /// </summary>
    private sealed class TestManager : SingletonComponent<TestManager>
    {
    }

    /// <summary>Records, every frame, which managers the parameterless lookups resolve to.</summary>
    private sealed class Probe : Component, IUpdatable
    {
        public int Frames { get; private set; }

        public int Mismatches { get; private set; }

        /// <summary>
        /// Runs inside the engine's step, when Instance should match this component's engine. The
        /// null test on SoundManager is needed because two missing managers would compare as equal.
        /// </summary>
        public void Update()
        {
            Frames++;
            if (SoundManager.Instance != SoundManager.Of(Engine) || PuzzleMatchManager.Instance != PuzzleMatchManager.Of(Engine) ||
                TestManager.Instance != TestManager.Of(Engine) || SoundManager.Instance == null)
            {
                Mismatches++;
            }

            // Each engine's own manager takes this engine's coins.
            PuzzleMatchManager.Instance!.coinsSystem.BuyCoins(1);
        }
    }

    [Fact]
    public void EnginesOnParallelThreads_EachSeeTheirOwnManagers()
    {
        const int engines = 4;
        const int frames = 300;
        // Holds each thread until all four games are built, so that their frames overlap instead
        // of running one after another.
        using var together = new Barrier(engines);
        // Each thread writes only its own slot, and the array is read after every Join, so no lock
        // is needed.
        var results = new (int Frames, int Mismatches, int Coins)[engines];
        var threads = Enumerable.Range(0, engines).Select(i => new Thread(() =>
        {
            var game = ProfileGame.Start().Game;
            GameSetup.InstallSound(game.Engine);
            var probe = new GameObject(game.Engine, "probe").AddComponent<Probe>();
            together.SignalAndWait();
            game.Step(frames);
            results[i] = (probe.Frames, probe.Mismatches, ProfileKeys.NumCoins.Get(game.Engine.Store));
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        // Each profile starts with 200 coins and its probe buys one a frame, so 300 frames end at
        // 500. Coins bought through another engine's manager would upset these sums.
        Assert.All(results, r => Assert.Equal((frames, 0, 200 + frames), r));
    }

    [Fact]
    public void TwoEnginesOnOneThread_KeepApartThroughOf()
    {
        var first = new HeadlessGame();
        var second = new HeadlessGame();
        // The test adds no manager, yet Of returns one that belongs to the engine it was given.
        var a = TestManager.Of(first.Engine);
        var b = TestManager.Of(second.Engine);
        Assert.NotSame(a, b);
        Assert.Same(first.Engine, a.Engine);
        first.Step();
        Assert.Same(a, TestManager.Instance);
        second.Step();
        Assert.Same(b, TestManager.Instance);
    }

    /// <summary>
    /// Destroying the copy must not clear the entry of the first manager. Destroying the first one
    /// does clear it, and at once, without another step.
    /// </summary>
    [Fact]
    public void DestroyingASecondCopy_LeavesTheInstanceInPlace()
    {
        var game = new HeadlessGame();
        var instance = TestManager.Of(game.Engine);
        var copy = new GameObject(game.Engine, "copy").AddComponent<TestManager>();
        copy.GameObject.Destroy();
        game.Step();
        Assert.True(TestManager.IsManagerActive(game.Engine));
        Assert.Same(instance, TestManager.Of(game.Engine));
        instance.GameObject.Destroy();
        Assert.False(TestManager.IsManagerActive(game.Engine));
    }
}
