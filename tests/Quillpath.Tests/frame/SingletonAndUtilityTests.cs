/*
 * Checks the shared helpers that the game code leans on: singleton managers, string joining,
 * shuffling, subscriber components and a few scene utilities. The manager tests make a
 * HeadlessGame first, because Instance takes no engine, and then drive it through scene loads,
 * pause and quit notices or single frames. The small nested components record the calls they
 * receive, and the tests read those records afterwards. The string and shuffle tests need no game;
 * they watch the state the helpers keep, such as the reused string builder and the generator's
 * count of draws.
 */
using System.Collections;
using Bonbrook.Core;
using Quillpath.Platform;
using Quillpath.Tests.Board;

namespace Quillpath.Tests.Frame;

public sealed class SingletonAndUtilityTests
{
    private sealed class TestManager : SingletonComponent<TestManager>
    {
        public int Saves { get; private set; }

        public static WaitUntil WaitForActivation() => ActivationWait();

        /// <summary>
        /// Counts instead of saving, so Saves equals the number of times the engine's notices
        /// reached the manager.
        /// </summary>
        public override void SaveData() => Saves++;
    }

    private sealed class Listener : SubscriberBase
    {
        public List<string> Calls { get; } = [];

        public override void Subscribe() => Calls.Add("subscribe");

        public override void CancelSubscribe() => Calls.Add("cancel");
    }

    /// <summary>
    /// Empty on purpose of its role: what matters to a Listener on the same object is only that
    /// some component there implements ISubscriber.
    /// </summary>
    private sealed class Marker : Component, ISubscriber
    {
    }

    private static HeadlessGame NewGame()
    {
        return new HeadlessGame();
    }

    [Fact]
    public void Instance_IsCreatedOnFirstUse_OnANamedObject_ThatSurvivesSceneChanges()
    {
        var game = NewGame();
        game.Engine.Scenes.Register("Other", _ => { });
        // Has to come before the first use of Instance, since reading Instance creates the manager
        // while IsManagerActive only looks.
        Assert.False(TestManager.IsManagerActive());
        var manager = TestManager.Instance;
        Assert.Equal("_TestManager", manager.Name);
        Assert.Same(manager, TestManager.Instance);
        // The scene registered as "Other" builds nothing, so a manager found after the load must
        // have been carried across it.
        game.Engine.Scenes.LoadSceneNow("Other");
        Assert.False(manager.GameObject.IsDestroyed);
        Assert.Same(manager, TestManager.Instance);
        manager.GameObject.Destroy();
        Assert.False(TestManager.IsManagerActive());
        // A destroyed manager is not handed out again: Instance makes a fresh one, which starts
        // out not ready.
        Assert.NotSame(manager, TestManager.Instance);
        Assert.False(TestManager.Instance.IsReady());
    }

    [Fact]
    public void Instance_FindsAManagerAlreadyInTheScene()
    {
        var game = NewGame();
        // No frame runs between adding the component and asking for it, so Instance has to find it
        // at once and on an object of any name.
        var placed = new GameObject(game.Engine, "Managers").AddComponent<TestManager>();
        Assert.Same(placed, TestManager.Instance);
    }

    [Fact]
    public void PauseSavesOnce_ResumeDoesNothing_QuitSavesOnce()
    {
        var game = NewGame();
        var manager = TestManager.Instance;
        game.Engine.NotifyPause(true);
        Assert.Equal(1, manager.Saves);
        game.Engine.NotifyPause(false);
        Assert.Equal(1, manager.Saves);
        game.Engine.NotifyQuit();
        Assert.Equal(2, manager.Saves);
    }

    /// <summary>
    /// Three stages are told apart: no manager, a manager that exists but is not ready, and a ready
    /// one. Three frames pass in each of the first two, so a wait that ended on mere existence
    /// would be caught.
    /// </summary>
    [Fact]
    public void WaitForActivation_StartedBeforeTheManagerExists_EndsOnlyWhenItIsReady()
    {
        var game = NewGame();
        var resumed = false;
        game.Engine.Routines.Start(null, Wait());
        game.Step(3);
        Assert.False(resumed);
        var manager = TestManager.Instance;
        game.Step(3);
        Assert.False(resumed);
        manager.SetManagerReady();
        game.Step();
        Assert.True(resumed);

        IEnumerator Wait()
        {
            yield return TestManager.WaitForActivation();
            resumed = true;
        }
    }

    /// <summary>
    /// A null array and an empty one both give an empty text, and a null element adds nothing, so
    /// "a", null, "b" becomes "ab".
    /// </summary>
    public static TheoryData<string?[]?, string> Combinations => new()
    {
        { null, "" },
        { [], "" },
        { ["Version: ", "1.2.3", " - ", "250"], "Version: 1.2.3 - 250" },
        { ["a", null, "b"], "ab" },
    };

    /// <summary>
    /// Eight workers make 2000 calls each, every one with its own digit. A builder shared between
    /// threads would let one worker's digit or length slip into another's text.
    /// </summary>
    [Fact]
    public void CombineStrings_GivesEveryGameItsOwnText_WhenGamesRunOnSeveralThreads()
    {
        var wrong = 0;
        Parallel.For(0, 8, worker =>
        {
            var tag = worker.ToString(System.Globalization.CultureInfo.InvariantCulture);
            for (var i = 0; i < 2000; i++)
            {
                if (StringUtilities.CombineStrings("Version: ", tag, " - ", tag) != $"Version: {tag} - {tag}")
                {
                    // The workers share this counter, so a plain increment could lose a count; the
                    // assertion waits until they have all finished.
                    Interlocked.Increment(ref wrong);
                }
            }
        });
        Assert.Equal(0, wrong);
    }

    [Theory]
    [MemberData(nameof(Combinations))]
    public void CombineStrings_ConcatenatesInOrder_WithoutCarryingOver(string?[]? parts, string expected)
    {
        // Fills the builder first, so that a call which forgot to clear it would return "leftover"
        // in front of its own text.
        _ = StringUtilities.CombineStrings("left", "over");
        Assert.Equal(expected, StringUtilities.CombineStrings(parts));
        // With nothing to append, the returned text could be right while old text stayed in the
        // builder, so its length is checked as well.
        if (parts == null || parts.Length == 0)
        {
            Assert.Equal(0, StringUtilities.sBuilder.Length);
        }
    }

    /// <summary>
    /// The number of draws is part of the contract, because each draw moves the generator on for
    /// whatever uses it next. A list of 9 takes 8 draws; lists of 0 and 1 take none. Sorting the
    /// result shows that no element was lost or doubled.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(9, 8)]
    public void Shuffle_DrawsOneNumberPerElementButOne_AndKeepsTheElements(int count, int draws)
    {
        var random = new GameRandom(7);
        var list = Enumerable.Range(0, count).ToList();
        var before = random.Draws;
        list.Shuffle(random);
        Assert.Equal(draws, random.Draws - before);
        Assert.Equal(Enumerable.Range(0, count), list.Order());
    }

    [Fact]
    public void Shuffle_IsReproducibleFromTheSeed_AndMovesElements()
    {
        var a = Enumerable.Range(0, 20).ToList();
        var b = Enumerable.Range(0, 20).ToList();
        a.Shuffle(new GameRandom(3));
        b.Shuffle(new GameRandom(3));
        Assert.Equal(a, b);
        // Without this check a Shuffle that left both lists alone would pass the comparison above.
        Assert.NotEqual(Enumerable.Range(0, 20), a);
    }

    [Fact]
    public void Subscriber_SubscribesAndCancels_OnlyWithAnISubscriberBesideIt()
    {
        var game = NewGame();
        var with = new GameObject(game.Engine, "with");
        with.AddComponent<Marker>();
        var listening = with.AddComponent<Listener>();
        var alone = new GameObject(game.Engine, "alone").AddComponent<Listener>();
        // The listener subscribes during this frame; destroying the object afterwards brings the
        // cancel. The lone listener goes through the same steps and must record neither.
        game.Step();
        with.Destroy();
        alone.GameObject.Destroy();
        Assert.Equal(["subscribe", "cancel"], listening.Calls);
        Assert.Empty(alone.Calls);
    }
}

/// <summary>
/// Covers the utilities that reach outside a single component: the store page opened through the
/// app, and the canvas found by climbing the object tree.
/// </summary>
public sealed class UtilitiesTests
{
    /// <summary>
    /// Pairs a configured address with whether it may be opened. A web address is, while other
    /// schemes and an empty text are dropped without an error.
    /// </summary>
    public static TheoryData<string, bool> StorePages => new()
    {
        { "https://example.org/quillpath", true },
        { "file:///etc/passwd", false },
        { "javascript:alert(1)", false },
        { "", false },
    };

    [Theory]
    [MemberData(nameof(StorePages))]
    public void OpenAppDownloadPage_OpensOnlyAConfiguredWebAddress(string url, bool opened)
    {
        // The doubled braces yield single ones, giving a small JSON object under the name
        // "deployment". The address goes in unescaped, so a row containing a quote or a backslash
        // would break the JSON.
        var resources = new Quillpath.Tests.Rules.MemoryTextResources(new() { ["deployment"] = $"{{ \"storePageUrl\": \"{url}\" }}" });
        var app = new HeadlessApp();
        var game = new HeadlessGame(new EngineOptions { TextResources = resources, App = app });
        Utilities.OpenAppDownloadPage(game.Engine);
        Assert.Equal(opened ? [url] : [], app.OpenedUrls);
    }

    [Fact]
    public void GetCanvas_FindsTheNearestCanvasAtOrAboveTheNode()
    {
        var engine = new GameEngine();
        var root = new GameObject(engine, "root");
        var canvasObject = new GameObject(engine, "canvas", root);
        var canvas = canvasObject.AddComponent<Canvas>();
        var leaf = new GameObject(engine, "leaf", new GameObject(engine, "panel", canvasObject));
        // The search starts at the node itself and goes only upwards: the leaf climbs two levels,
        // the canvas object finds its own, and the root gets null although a canvas lies below it.
        Assert.Same(canvas, Utilities.GetCanvas(leaf));
        Assert.Same(canvas, Utilities.GetCanvas(canvasObject));
        Assert.Null(Utilities.GetCanvas(root));
        Assert.Null(Utilities.GetCanvas(null));
    }
}
