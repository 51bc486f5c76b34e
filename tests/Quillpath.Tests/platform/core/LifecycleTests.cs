/*
 * Checks the order and timing of component hooks, of object creation and destruction, and of scene
 * changes. The tests build objects in a HeadlessGame, move time on with Step and then read what
 * the small private components noted. Recorder is the main probe: it appends a word to Calls for
 * each hook, so one list comparison checks both order and count. The other components act from
 * inside a hook, by spawning, destroying, adding a component or loading a scene, which changes the
 * engine's objects while it is working through them. Whether a call happens inside or between
 * frames matters, because Destroy is immediate between frames and deferred during one.
 */
using Quillpath.Platform;

namespace Quillpath.Tests.Platform.Core;

public sealed class LifecycleTests
{
    /// <summary>
    /// Label is put in front of the lifecycle and update entries, but not of Pause, Resume and
    /// Quit. AddComponent runs Awake and OnEnable before it returns, so a label set on its result
    /// shows only from Start onwards.
    /// </summary>
    private sealed class Recorder : Component, IUpdatable, ILateUpdatable
    {
        public List<string> Calls { get; } = [];

        public string Label { get; set; } = "";

        public void Update() => Calls.Add(Label + "Update");

        public void LateUpdate() => Calls.Add(Label + "Late");

        protected internal override void Awake() => Calls.Add(Label + "Awake");

        protected internal override void OnEnable() => Calls.Add(Label + "Enable");

        protected internal override void Start() => Calls.Add(Label + "Start");

        protected internal override void OnDisable() => Calls.Add(Label + "Disable");

        protected internal override void OnDestroy() => Calls.Add(Label + "Destroy");

        protected internal override void OnApplicationPause(bool paused) => Calls.Add(paused ? "Pause" : "Resume");

        protected internal override void OnApplicationQuit() => Calls.Add("Quit");
    }

    /// <summary>
    /// The null check limits it to one child, made in the first Update. The later frames then show
    /// that child's own timing without more objects joining in.
    /// </summary>
    private sealed class Spawner : Component, IUpdatable
    {
        public Recorder? Spawned { get; private set; }

        public void Update()
        {
            if (Spawned == null)
            {
                Spawned = new GameObject(Engine, "child").AddComponent<Recorder>();
            }
        }
    }

    [Fact]
    public void Component_RunsItsHooks_InTheDocumentedOrder()
    {
        var game = new HeadlessGame();
        var recorder = new GameObject(game.Engine, "a").AddComponent<Recorder>();
        // Both hooks have run by the time AddComponent returns, with no frame stepped yet. Start
        // waits for the first frame.
        Assert.Equal(["Awake", "Enable"], recorder.Calls);

        game.Step(2);
        // Start appears once, ahead of the first Update, and each of the two frames adds one
        // Update and one Late.
        Assert.Equal(["Awake", "Enable", "Start", "Update", "Late", "Update", "Late"], recorder.Calls);

        recorder.GameObject.Destroy();
        Assert.True(recorder.GameObject.IsDestroyed, "outside a frame destruction is immediate");
        Assert.Equal(["Disable", "Destroy"], recorder.Calls[^2..]);
    }

    [Fact]
    public void ObjectCreatedDuringUpdate_GetsItsFirstUpdateInTheNextFrame()
    {
        var game = new HeadlessGame();
        var spawner = new GameObject(game.Engine, "spawner").AddComponent<Spawner>();
        game.Step();
        Assert.NotNull(spawner.Spawned);
        // The child was created during this frame's updates. It still gets Start before the frame
        // ends, but neither Update nor LateUpdate.
        Assert.Equal(["Awake", "Enable", "Start"], spawner.Spawned!.Calls);

        game.Step();
        Assert.Equal(["Awake", "Enable", "Start", "Update", "Late"], spawner.Spawned.Calls);
    }

    [Fact]
    public void DestroyDuringFrame_TakesEffectAtTheEndOfTheFrame()
    {
        var game = new HeadlessGame();
        var recorder = new GameObject(game.Engine, "a").AddComponent<Recorder>();
        game.Step();
        var routineSawAlive = false;
        // The routine provides a place to call Destroy while a frame is running. Called straight
        // from the test, it would take effect at once and there would be no pending state to see.
        game.Engine.Routines.Start(null, DestroyThenLook());
        game.Step();
        // The flag is set only if the object was still alive and marked as pending right after
        // Destroy. The next assert shows that the same frame finished the job.
        Assert.True(routineSawAlive);
        Assert.True(recorder.GameObject.IsDestroyed);
        // The count is taken after the destruction, so an equal count one frame later means the
        // destroyed component is no longer updated.
        var updatesBefore = recorder.Calls.Count(c => c == "Update");
        game.Step();
        Assert.Equal(updatesBefore, recorder.Calls.Count(c => c == "Update"));

        IEnumerator<object?> DestroyThenLook()
        {
            yield return null;
            recorder.GameObject.Destroy();
            routineSawAlive = !recorder.GameObject.IsDestroyed && recorder.GameObject.IsDestroyPending;
        }
    }

    [Fact]
    public void Deactivating_DisablesTheWholeSubtree_AndReactivatingEnablesIt()
    {
        var game = new HeadlessGame();
        var parent = new GameObject(game.Engine, "parent");
        var child = new GameObject(game.Engine, "child", parent).AddComponent<Recorder>();
        game.Step();
        // Only the parent is switched off. The child's own flag is untouched, yet it counts as
        // inactive and gets OnDisable before SetActive returns.
        parent.SetActive(false);
        Assert.False(child.IsActiveAndEnabled);
        Assert.Equal("Disable", child.Calls[^1]);
        var updates = child.Calls.Count(c => c == "Update");
        game.Step(3);
        Assert.Equal(updates, child.Calls.Count(c => c == "Update"));
        parent.SetActive(true);
        Assert.Equal("Enable", child.Calls[^1]);
        // Reactivating runs OnEnable again but not Start, which happens once in a component's
        // life.
        Assert.Single(child.Calls, c => c == "Start");
    }

    [Fact]
    public void AppNotifications_ReachEveryLiveComponent()
    {
        var game = new HeadlessGame();
        var recorder = new GameObject(game.Engine, "a").AddComponent<Recorder>();
        game.Engine.NotifyPause(true);
        // A repeated pause with the same value is dropped: the three calls true, true, false leave
        // just Pause and Resume in the list.
        game.Engine.NotifyPause(true);
        game.Engine.NotifyPause(false);
        game.Engine.App.Quit();
        game.Step();
        Assert.Equal(["Pause", "Resume", "Quit"], recorder.Calls.Where(c => c is "Pause" or "Resume" or "Quit"));
    }

    [Fact]
    public void SceneChange_DestroysSceneObjects_AndKeepsPersistentOnes()
    {
        var game = new HeadlessGame();
        var built = 0;
        // The counter shows that the builder of A runs once, for the explicit load, and not again
        // when B replaces it.
        game.Engine.Scenes.Register("A", e => { built++; _ = new GameObject(e, "inA"); });
        game.Engine.Scenes.Register("B", e => _ = new GameObject(e, "inB"));
        game.Engine.Scenes.LoadSceneNow("A");
        // The keeper is made while A is the active scene, as inA was, so the DontDestroyOnLoad
        // call is what sets the two apart when B loads.
        var keeper = new GameObject(game.Engine, "keeper");
        keeper.DontDestroyOnLoad();
        var sceneObject = game.Engine.Find("inA")!;

        // LoadScene only requests the change, while LoadSceneNow above had built its scene by the
        // time it returned. The old object therefore has to survive until the Step below.
        game.Engine.Scenes.LoadScene("B");
        Assert.False(sceneObject.IsDestroyed, "a scene change waits for the end of the frame");
        game.Step();
        Assert.True(sceneObject.IsDestroyed);
        Assert.False(keeper.IsDestroyed);
        Assert.Equal("B", game.Engine.Scenes.ActiveScene.Name);
        Assert.NotNull(game.Engine.Find("inB"));
        Assert.Same(keeper, game.Engine.Find("keeper"));
        Assert.Equal(1, built);
    }

    [Fact]
    public void Find_SkipsInactiveObjects_AndFindsByComponentType()
    {
        var game = new HeadlessGame();
        var hidden = new GameObject(game.Engine, "target");
        var recorder = hidden.AddComponent<Recorder>();
        hidden.SetActive(false);
        // Lookups by name and by type both pass over the inactive object. Only the type lookup is
        // asked here to include it, and it then returns the same instance.
        Assert.Null(game.Engine.Find("target"));
        Assert.Null(game.Engine.FindObjectOfType<Recorder>());
        Assert.Same(recorder, game.Engine.FindObjectOfType<Recorder>(includeInactive: true));
        hidden.SetActive(true);
        Assert.Same(hidden, game.Engine.Find("target"));
    }

    /// <summary>
    /// Destroys its own object from inside the notification. The count goes up first, so a listener
    /// that was notified twice would show 2.
    /// </summary>
    private sealed class CloseOnNotice : Component
    {
        public int Notices { get; private set; }

        protected internal override void OnApplicationPause(bool paused)
        {
            Notices++;
            GameObject.Destroy();
        }

        protected internal override void OnApplicationQuit()
        {
            Notices++;
            GameObject.Destroy();
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AppNotification_ReachesEveryComponent_WhenListenersDestroyTheirObjects(bool pause)
    {
        // Between frames a destroy takes effect at once, so the component lists shrink during the notice.
        var game = new HeadlessGame();
        var listeners = new List<CloseOnNotice>();
        for (var i = 0; i < 3; i++)
        {
            listeners.Add(new GameObject(game.Engine, $"popup{i}").AddComponent<CloseOnNotice>());
        }

        // Created after the three listeners that remove themselves. A loop that lost its place as
        // the lists shrank could miss this one, so its entry is checked separately.
        var last = new GameObject(game.Engine, "last").AddComponent<Recorder>();
        game.Step();

        if (pause)
        {
            game.Engine.NotifyPause(true);
        }
        else
        {
            game.Engine.NotifyQuit();
        }

        // Exactly one notice each: 0 would mean a listener was skipped, 2 that it was visited
        // again after its object was destroyed.
        Assert.All(listeners, l => Assert.Equal(1, l.Notices));
        Assert.All(listeners, l => Assert.True(l.GameObject.IsDestroyed));
        Assert.Contains(pause ? "Pause" : "Quit", last.Calls);
    }

    private sealed class Marker : Component
    {
    }

    /// <summary>
    /// Makes the component list of its own object grow while that object is being enabled.
    /// GetOrAddComponent keeps a second enabling from adding another Marker.
    /// </summary>
    private sealed class AddsOnEnable : Component
    {
        protected internal override void OnEnable() => GameObject.GetOrAddComponent<Marker>();
    }

    private sealed class SpawnsOnDisable : Component
    {
        /// <summary>
        /// Filled by the first OnDisable and then kept, so being disabled again creates no second
        /// object. It stays null if OnDisable never ran.
        /// </summary>
        public GameObject? Spawned { get; private set; }

        // A leftover effect put beside this object, under the same parent.
        protected internal override void OnDisable() => Spawned ??= new GameObject(Engine, "spark", GameObject.Parent);
    }

    [Fact]
    public void ComponentAddedFromOnEnable_DuringReactivation_IsEnabledToo()
    {
        var game = new HeadlessGame();
        var parent = new GameObject(game.Engine, "panel");
        var child = new GameObject(game.Engine, "slider", parent);
        child.AddComponent<Recorder>().Label = "first";
        parent.SetActive(false);
        // Added while the parent is inactive, so its OnEnable has not run and there are two
        // components, not three. Marker arrives only during the SetActive(true) below.
        child.AddComponent<AddsOnEnable>();
        Assert.Equal(2, child.Components.Count);

        parent.SetActive(true);

        Assert.Equal(3, child.Components.Count);
        // Covers the Marker too, which joined the list after enabling had begun and must not be
        // left out.
        Assert.All(child.Components, c => Assert.True(c.IsActiveAndEnabled));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ObjectMadeUnderADyingObject_FromOnDisable_IsDestroyedWithIt(bool inFrame)
    {
        var game = new HeadlessGame();
        var owner = new GameObject(game.Engine, "owner");
        // Destroying the owner disables this piece, whose OnDisable puts a new object under the
        // same owner. That child did not exist when the destroy began, so it would outlive its
        // parent if the children were collected only once at the start.
        var spawner = new GameObject(game.Engine, "piece", owner).AddComponent<SpawnsOnDisable>();
        game.Step();

        if (inFrame)
        {
            owner.Destroy();
            game.Step();
        }
        else
        {
            owner.Destroy();
        }

        Assert.True(owner.IsDestroyed);
        Assert.NotNull(spawner.Spawned);
        Assert.True(spawner.Spawned.IsDestroyed);
    }

    /// <summary>
    /// Replaces the scene in the middle of the update pass, so the objects being updated, this one
    /// included, belong to a scene that is going away.
    /// </summary>
    private sealed class SwitchesScene : Component, IUpdatable
    {
        public void Update() => Engine.Scenes.LoadSceneNow("Next");
    }

    [Fact]
    public void SceneLoadedAtOnceFromAnUpdate_DoesNotBreakTheRestOfTheFrame()
    {
        var game = new HeadlessGame();
        var nextBuilt = false;
        game.Engine.Scenes.Register("First", e =>
        {
            new GameObject(e, "switch").AddComponent<SwitchesScene>();
            // These give the engine other updatable objects in the same scene, which are destroyed
            // while the frame is still in progress.
            for (var i = 0; i < 3; i++)
            {
                new GameObject(e, $"piece{i}").AddComponent<Recorder>();
            }
        });
        game.Engine.Scenes.Register("Next", e =>
        {
            nextBuilt = true;
            new GameObject(e, "fresh").AddComponent<Recorder>().Label = "fresh";
        });
        game.Engine.Scenes.LoadSceneNow("First");
        game.Step();

        game.Step();

        Assert.True(nextBuilt);
        Assert.Equal("Next", game.Engine.Scenes.ActiveScene.Name);
        // Two frames ran but only one Update is expected, because this object was created during
        // the updates of the first frame and so had just its Start there.
        var fresh = game.Engine.Find("fresh")!.GetComponent<Recorder>()!;
        // The label is set after Awake and OnEnable have run.
        Assert.Equal(["Awake", "Enable", "freshStart", "freshUpdate", "freshLate"], fresh.Calls);
    }
}
