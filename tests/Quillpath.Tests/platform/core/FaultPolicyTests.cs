/*
 * Checks what the engine does when game code throws, under the policies LogAndContinue and Throw.
 * A Rig holds a headless game, an in-memory log and a bystander component whose counters show
 * whether frames ran to their end. Arm plants one throwing source by name, and the source calls
 * Rig.Trip, which throws a single time and disarms itself. Further tests check that cleanup
 * survives a fault: finally blocks in routines, kill callbacks of tweens, and the destruction of a
 * whole object.
 */
using System.Collections;
using System.Numerics;
using Quillpath.Platform;

namespace Quillpath.Tests.Platform.Core;

public sealed class FaultPolicyTests
{
    /// <summary>
    /// A type of its own lets a test tell the planted fault from an exception raised by the engine.
    /// </summary>
    private sealed class Faulty : Exception
    {
        public Faulty()
            : base("broken on purpose")
        {
        }
    }

    /// <summary>A game with one source of a single fault, and a bystander whose work shows the frame went on.</summary>
    private sealed class Rig
    {
        public Rig(FaultPolicy policy)
        {
            // Property initialisers run before the constructor body, so Lines already exists when
            // the log takes it as a sink.
            Game = new HeadlessGame(new EngineOptions { FaultPolicy = policy, Log = new DevLog(new ManualWallClock(new DateTime(2027, 1, 1, 0, 0, 0, DateTimeKind.Utc)), Lines) });
            // Engine reads through Game, so the bystander can only be created after the game.
            Bystander = new GameObject(Engine, "Bystander").AddComponent<Counter>();
        }

        public HeadlessGame Game { get; }

        public GameEngine Engine => Game.Engine;

        public MemoryLogSink Lines { get; } = new();

        public Counter Bystander { get; }

        /// <summary>
        /// Doubles as proof that the source was reached: only Trip clears it by itself, so a source
        /// that never ran leaves it true.
        /// </summary>
        public bool Armed { get; set; } = true;

        /// <summary>Throws the first time it is called while armed.</summary>
        public void Trip()
        {
            if (Armed)
            {
                // Cleared before the throw, or a source called in every frame would fault every
                // time. With "component update" stepped three times, Trip is called three times
                // but throws once.
                Armed = false;
                throw new Faulty();
            }
        }
    }

    /// <summary>
    /// Serves as the bystander when both callbacks are null, and as a source of faults when one is
    /// set.
    /// </summary>
    private sealed class Counter : Component, IUpdatable, ILateUpdatable
    {
        public int Updates { get; private set; }

        public int LateUpdates { get; private set; }

        public Action? OnUpdate { get; set; }

        public Action? OnStart { get; set; }

        public void Update()
        {
            // Counted before the callback, so an update that throws is still counted.
            Updates++;
            OnUpdate?.Invoke();
        }

        public void LateUpdate() => LateUpdates++;

        protected internal override void Start() => OnStart?.Invoke();
    }

    private sealed class Handler(Rig rig) : Component, IPointerDownHandler
    {
        public void OnPointerDown(UiPointerEvent pointer) => rig.Trip();
    }

    private sealed class TrippingSystem(Rig rig) : IFrameSystem
    {
        public void Tick() => rig.Trip();
    }

    private static IEnumerator TrippingRoutine(Rig rig)
    {
        // StartRoutine runs a routine up to its first yield, so without this one the fault would
        // come out while arming and not in a frame.
        yield return null;
        rig.Trip();
    }

    private static IEnumerator RoutineWithATrippingWait(Rig rig)
    {
        yield return new WaitUntil(() =>
        {
            rig.Trip();
            // The wait never ends by being satisfied; the condition either throws or asks to be
            // called again.
            return false;
        });
    }

    /// <summary>
    /// Each name needs a matching case in Arm. A name without one would arm nothing, and the check
    /// on Armed after the frames would fail.
    /// </summary>
    public static TheoryData<string> Sources => new()
    {
        "component start", "component update", "routine", "routine's wait condition", "tween setter", "tween completion", "pointer handler", "game system", "destroy hook",
    };

    /// <summary>Arms one source so that it throws in the next frame.</summary>
    private static void Arm(Rig rig, string source)
    {
        var engine = rig.Engine;
        switch (source)
        {
            case "component start":
                new GameObject(engine, "Late").AddComponent(new Counter { OnStart = rig.Trip });
                break;
            case "component update":
                new GameObject(engine, "Thrower").AddComponent(new Counter { OnUpdate = rig.Trip });
                break;
            case "routine":
                rig.Bystander.StartRoutine(TrippingRoutine(rig));
                break;
            case "routine's wait condition":
                rig.Bystander.StartRoutine(RoutineWithATrippingWait(rig));
                break;
            case "tween setter":
                // The rig is handed over as the tween's state, which is what allows the lambda to
                // be static.
                Tweens.Of(engine).Value(0f, 1f, 0.5f, static (_, r) => r.Trip(), rig);
                break;
            case "tween completion":
                // With a duration of zero the tween has nothing to wait for, so its completion
                // comes within the frames the tests step.
                Tweens.Of(engine).Move(new GameObject(engine), Vector3.One, 0f).OnComplete(static r => r.Trip(), rig);
                break;
            case "pointer handler":
                var canvas = new GameObject(engine, "Canvas").AddComponent<Canvas>();
                var button = new GameObject(engine, "Button", canvas.GameObject);
                // Large enough to lie under the pointer, which these tests press without ever
                // placing it.
                button.AddComponent<UiRect>().size = new Vector2(4000f, 4000f);
                button.AddComponent<UiImage>();
                button.AddComponent(new Handler(rig));
                // This only sets the pointer's state; the handler is called when the next frame
                // deals with the interface.
                rig.Game.SetPointer(true);
                break;
            case "game system":
                engine.AddSystem(new TrippingSystem(rig));
                break;
            case "destroy hook":
                var doomed = new GameObject(engine, "Doomed");
                // The object destroys itself from its own update so that OnDestroy throws inside a
                // frame. Calling Destroy here would raise the fault outside one, which is a case
                // with its own test.
                doomed.AddComponent(new Counter { OnUpdate = doomed.Destroy });
                doomed.AddComponent(new DestroyTripper(rig));
                break;
        }
    }

    private sealed class DestroyTripper(Rig rig) : Component
    {
        protected internal override void OnDestroy() => rig.Trip();
    }

    [Theory]
    [MemberData(nameof(Sources))]
    public void LogAndContinue_LogsTheFaultOnceWithItsStack_AndTheGameGoesOn(string source)
    {
        var rig = new Rig(FaultPolicy.LogAndContinue);
        Arm(rig, source);

        rig.Game.Step(3);

        Assert.False(rig.Armed);
        Assert.Equal(1, rig.Engine.FaultCount);
        var line = Assert.Single(rig.Lines.LinesAt(LogLevel.Error)).Text;
        Assert.Contains("broken on purpose", line, StringComparison.Ordinal);
        // The exception's message does not mention Trip, so finding the name shows that the stack
        // trace was logged too.
        Assert.Contains(nameof(Rig.Trip), line, StringComparison.Ordinal);
        // Three steps gave three updates and three late updates, so the faulty frame was neither
        // cut short nor skipped for others.
        Assert.Equal(3, rig.Bystander.Updates);
        Assert.Equal(3, rig.Bystander.LateUpdates);
    }

    [Theory]
    [MemberData(nameof(Sources))]
    public void Throw_FinishesTheFrame_ThenRethrowsTheFault_AndLaterFramesRun(string source)
    {
        var rig = new Rig(FaultPolicy.Throw);
        Arm(rig, source);

        // Arming stays outside the assertion, so a source that threw before any frame ran would
        // fail the test. The steps left after the faulty frame are not run.
        var thrown = Assert.Throws<EngineFaultException>(() => rig.Game.Step(3));

        Assert.IsType<Faulty>(thrown.InnerException);
        Assert.NotEqual("", thrown.Where);
        // Equal counts mean the faulty frame got as far as its late updates before Step threw. The
        // number itself is left open, since it depends on the frame in which the source fires.
        Assert.Equal(rig.Bystander.Updates, rig.Bystander.LateUpdates);
        var before = rig.Bystander.Updates;
        // The rig is disarmed by now, so these two frames must run without a fault and add no
        // second error line.
        rig.Game.Step(2);
        Assert.Equal(before + 2, rig.Bystander.Updates);
        Assert.Single(rig.Lines.LinesAt(LogLevel.Error));
    }

    [Fact]
    public void ComponentWhoseUpdateThrows_IsCalledAgainNextFrame()
    {
        var rig = new Rig(FaultPolicy.LogAndContinue);
        var calls = 0;
        new GameObject(rig.Engine, "Flaky").AddComponent(new Counter
        {
            OnUpdate = () =>
            {
                // Throws directly and not through Trip, which would fault only once. Four calls
                // and four faults in four frames show that a fault neither disables the component
                // nor is reported just the first time.
                calls++;
                throw new Faulty();
            },
        });

        rig.Game.Step(4);

        Assert.Equal(4, calls);
        Assert.Equal(4, rig.Engine.FaultCount);
    }

    /// <summary>
    /// Stands for game code that takes a lock in a routine and relies on finally to give it back.
    /// </summary>
    private sealed class Board : Component
    {
        public bool inputLocked;

        public List<string> Log { get; } = [];

        public IEnumerator Swap(Rig rig, bool nested, bool closesFirst = false)
        {
            // Set before the first yield, so the lock is already held when StartRoutine returns.
            inputLocked = true;
            try
            {
                if (nested)
                {
                    // Yielding another enumerator runs it as a nested routine, and this one waits
                    // for it. A fault in the inner routine must therefore unwind both.
                    yield return Inner(rig, closesFirst);
                }
                else
                {
                    yield return null;
                    rig.Trip();
                }

                // Far longer than the three frames stepped. If stopping, deactivating or
                // destroying had no effect, the routine would still be waiting here with the lock
                // held.
                yield return new WaitForSeconds(10f);
            }
            finally
            {
                // When a routine is abandoned at a yield, C# runs this block only if the
                // enumerator is disposed, so the engine has to dispose it however the routine
                // ends.
                inputLocked = false;
                Log.Add("outer released");
            }
        }

        private IEnumerator Inner(Rig rig, bool closesFirst)
        {
            try
            {
                yield return null;
                if (closesFirst)
                {
                    // A popup's routine that hides its own object and then fails on the way out.
                    GameObject.SetActive(false);
                }

                rig.Trip();
            }
            finally
            {
                Log.Add("inner released");
            }
        }
    }

    /// <summary>
    /// The wording matters, because the test reads its settings from it: "throws" anywhere arms the
    /// rig, the ending "in a nested routine" picks the inner routine, and a leading "deactivates"
    /// switches the owner off first. The third entry sets all three.
    /// </summary>
    public static TheoryData<string> RoutineEndings => new()
    {
        "throws", "throws in a nested routine", "deactivates its owner, then throws in a nested routine", "is stopped", "owner deactivated", "owner destroyed",
    };

    [Theory]
    [MemberData(nameof(RoutineEndings))]
    public void Routine_ReleasesItsFlagInFinally_HoweverItEnds(string ending)
    {
        var rig = new Rig(FaultPolicy.LogAndContinue);
        var board = new GameObject(rig.Engine, "Board").AddComponent<Board>();
        var throws = ending.Contains("throws", StringComparison.Ordinal);
        var nested = ending.EndsWith("in a nested routine", StringComparison.Ordinal);
        // Disarmed for the endings that do not throw, so that Trip does nothing and the expected
        // fault count is 0.
        rig.Armed = throws;
        var handle = board.StartRoutine(board.Swap(rig, nested, closesFirst: ending.StartsWith("deactivates", StringComparison.Ordinal)));
        Assert.True(board.inputLocked);

        switch (ending)
        {
            case "is stopped":
                board.StopRoutine(handle);
                break;
            case "owner deactivated":
                board.GameObject.SetActive(false);
                break;
            case "owner destroyed":
                board.GameObject.Destroy();
                break;
        }

        rig.Game.Step(3);

        Assert.False(board.inputLocked);
        Assert.False(handle.IsRunning);
        // The inner routine must let go before the outer one, as nested finally blocks do in
        // ordinary calls.
        Assert.Equal(nested ? ["inner released", "outer released"] : ["outer released"], board.Log);
        Assert.Equal(throws ? 1 : 0, rig.Engine.FaultCount);
    }

    [Fact]
    public void TweenWhoseCompletionThrows_StillRunsItsKillCallback()
    {
        var rig = new Rig(FaultPolicy.LogAndContinue);
        var locked = true;
        // The lock is released in the kill callback, so a completion that throws must not keep
        // that callback from running.
        Tweens.Of(rig.Engine).Move(new GameObject(rig.Engine), Vector3.One, 0.1f)
            .OnComplete(static r => r.Trip(), rig)
            .OnKill(() => locked = false);

        rig.Game.Step(10);

        Assert.False(locked);
        Assert.Equal(1, rig.Engine.FaultCount);
    }

    [Theory]
    [InlineData("stepped to its end")]
    [InlineData("finished early")]
    [InlineData("finished early with its sequence")]
    public void TweenWhoseSetterThrows_EndsWithoutCompleting_HoweverItReachesItsEnd(string ending)
    {
        var rig = new Rig(FaultPolicy.LogAndContinue);
        var log = new List<string>();
        var tweens = Tweens.Of(rig.Engine);
        var tween = tweens.Value(0f, 1f, 0.2f, TripAtTheEnd, rig)
            .OnComplete(() => log.Add("complete"))
            .OnKill(() => log.Add("kill"));
        // The tween belongs to a sequence in all three cases, so finishing it directly and
        // finishing it through its parent can be compared.
        var sequence = tweens.Sequence().Append(tween);

        switch (ending)
        {
            case "stepped to its end":
                rig.Game.Step(20);
                break;
            case "finished early":
                tween.Complete();
                break;
            case "finished early with its sequence":
                sequence.Complete();
                break;
        }

        // A tween whose setter failed has not reached its end value properly, so "complete" must
        // be missing, while "kill" still runs for cleanup.
        Assert.Equal(["kill"], log);
        Assert.Equal(1, rig.Engine.FaultCount);
    }

    private static void TripAtTheEnd(float value, Rig rig)
    {
        // Lets earlier values pass, so the fault falls on the final value, whether stepping or
        // Complete sets it.
        if (value >= 1f)
        {
            rig.Trip();
        }
    }

    [Fact]
    public void FaultOutsideAFrame_IsThrownWhenTheCallThatSetItOffIsOver()
    {
        var rig = new Rig(FaultPolicy.Throw);
        var doomed = new GameObject(rig.Engine, "Doomed");
        doomed.AddComponent(new DestroyTripper(rig));
        var sibling = doomed.AddComponent<Counter>();

        // No frame is running, so there is no end of frame to hold the fault for; it leaves
        // Destroy itself, after the destruction is done.
        Assert.Throws<EngineFaultException>(doomed.Destroy);

        // The whole object went, its other components included.
        Assert.True(doomed.IsDestroyed);
        Assert.False(sibling.IsActiveAndEnabled);
    }
}
