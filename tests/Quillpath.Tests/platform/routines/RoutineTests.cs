/*
 * Checks when routines start, resume and stop, using a headless game stepped by hand at 60 frames
 * per second. Starting a routine runs its iterator to the first yield at once, and later steps
 * resume it when the yielded wait is over. The iterators note frame numbers or log entries in
 * variables they share with the test, which compares them after a known number of steps. The later
 * tests cover stopping, by handle or through the owning component.
 */
using System.Collections;
using Quillpath.Platform;

namespace Quillpath.Tests.Platform.Routines;

public sealed class RoutineTests
{
    /// <summary>
    /// Has no behaviour of its own; it only gives a routine an owner that can be disabled or
    /// deactivated.
    /// </summary>
    private sealed class Owner : Component
    {
    }

    /// <summary>
    /// Frames are seconds / scale * 60. Half a second at scale 0.5 gains 1/120 s per frame and
    /// takes 60 frames; one second at scale 2 gains 1/30 s and takes 30.
    /// </summary>
    public static TheoryData<float, float, int> GameTimeWaits => new()
    {
        // seconds, time scale, the frame (at 60 fps) in which the routine resumes
        { 0.5f, 1f, 30 },
        { 0.25f, 1f, 15 },
        { 0.5f, 0.5f, 60 },
        { 1f, 2f, 30 },
    };

    [Theory]
    [MemberData(nameof(GameTimeWaits))]
    public void WaitForSeconds_ResumesOnTheFrameGameTimeReachesIt(float seconds, float scale, int frame)
    {
        var game = new HeadlessGame();
        game.Engine.Time.TimeScale = scale;
        long resumedAt = -1;
        game.Engine.Routines.Start(null, Wait());
        // Stopping one frame short and then stepping once more catches a wait that ends too early
        // as well as one that ends too late.
        game.Step(frame - 1);
        Assert.Equal(-1, resumedAt);
        game.Step();
        Assert.Equal(frame, resumedAt);

        IEnumerator Wait()
        {
            yield return new WaitForSeconds(seconds);
            resumedAt = game.Engine.Time.FrameCount;
        }
    }

    [Fact]
    public void RealTimeWait_IgnoresTheTimeScale_EvenWhenGameTimeIsFrozen()
    {
        var game = new HeadlessGame();
        game.Engine.Time.TimeScale = 0f;
        var realDone = false;
        var gameDone = false;
        game.Engine.Routines.Start(null, Real());
        game.Engine.Routines.Start(null, Scaled());
        // Thirty frames are exactly the half second of real time. The scaled wait asks for far
        // less, yet gains nothing while the scale is 0.
        game.Step(30);
        Assert.True(realDone);
        Assert.False(gameDone);

        IEnumerator Real()
        {
            yield return new WaitForSecondsRealtime(0.5f);
            realDone = true;
        }

        IEnumerator Scaled()
        {
            yield return new WaitForSeconds(0.1f);
            gameDone = true;
        }
    }

    [Fact]
    public void Routine_RunsItsFirstStepAtOnce_AndNestedRoutinesInOrder()
    {
        var game = new HeadlessGame();
        var log = new List<string>();
        game.Engine.Routines.Start(null, Outer());
        // Both entries are there before any step: Start enters Outer, and yielding Inner runs that
        // to its own first yield too.
        Assert.Equal(["outer", "inner"], log);
        game.Step();
        // Outer goes on in the same frame in which Inner ends, so nesting costs no extra frame.
        Assert.Equal(["outer", "inner", "inner-done", "outer-done"], log);

        IEnumerator Outer()
        {
            log.Add("outer");
            yield return Inner();
            log.Add("outer-done");
        }

        IEnumerator Inner()
        {
            log.Add("inner");
            yield return null;
            log.Add("inner-done");
        }
    }

    [Fact]
    public void WaitUntil_AndEndOfFrame_ResumeInTheirPhases()
    {
        var game = new HeadlessGame();
        var flag = false;
        var order = new List<string>();
        game.Engine.Routines.Start(null, Until());
        game.Engine.Routines.Start(null, EndOfFrame());
        game.Step(3);
        Assert.DoesNotContain("until", order);
        flag = true;
        game.Step();
        Assert.Contains("until", order);
        // Until was started first, but its condition stayed false for three frames, while the
        // end-of-frame wait was already over by then.
        Assert.Equal("eof", order[0]);

        IEnumerator Until()
        {
            yield return new WaitUntil(() => flag);
            order.Add("until");
        }

        IEnumerator EndOfFrame()
        {
            yield return WaitForEndOfFrame.Instance;
            order.Add("eof");
        }
    }

    [Fact]
    public void StopByHandle_StopsOnlyThatRoutine_AndStaleHandlesAreHarmless()
    {
        var game = new HeadlessGame();
        var a = 0;
        var b = 0;
        var ha = game.Engine.Routines.Start(null, Count(() => a++));
        var hb = game.Engine.Routines.Start(null, Count(() => b++));
        game.Step(2);
        game.Engine.Routines.Stop(ha);
        Assert.False(ha.IsRunning);
        game.Step(2);
        // One tick comes from Start and two from the steps before the stop, which makes 3. The
        // other counter gains two more steps and reaches 5.
        Assert.Equal(3, a);
        Assert.Equal(5, b);

        // The stopped routine's slot is recycled; the old handle must not stop the new routine.
        game.Step();
        var hc = game.Engine.Routines.Start(null, Count(() => { }));
        game.Engine.Routines.Stop(ha);
        Assert.True(hc.IsRunning);
        Assert.True(hb.IsRunning);
        // A default handle belongs to no routine, and stopping it must not throw.
        game.Engine.Routines.Stop(default);

        static IEnumerator Count(Action tick)
        {
            while (true)
            {
                tick();
                yield return null;
            }
        }
    }

    [Fact]
    public void Routine_StopsWhenItsOwnerIsDeactivated_ButNotWhenOnlyDisabled()
    {
        var game = new HeadlessGame();
        var owner = new GameObject(game.Engine, "owner").AddComponent<Owner>();
        var ticks = 0;
        var handle = owner.StartRoutine(Forever());
        // Disabling the component leaves its routine running; only deactivating the game object
        // ends it, and that takes effect at once, without a step.
        owner.Enabled = false;
        game.Step(2);
        Assert.True(handle.IsRunning);
        owner.GameObject.SetActive(false);
        Assert.False(handle.IsRunning);
        var seen = ticks;
        owner.GameObject.SetActive(true);
        game.Step(2);
        // Activating the object again does not revive the routine, so the count stays where it
        // was.
        Assert.Equal(seen, ticks);

        IEnumerator Forever()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
    }

    /// <summary>
    /// Starts one routine in frame 2, from Update or LateUpdate as InLateUpdate selects. Testing
    /// for exactly that frame keeps later frames from starting more.
    /// </summary>
    private sealed class StartsInPhase : Component, IUpdatable, ILateUpdatable
    {
        public bool InLateUpdate { get; init; }

        public List<long> Steps { get; } = [];

        public void Update()
        {
            if (!InLateUpdate && Engine.Time.FrameCount == 2)
            {
                StartRoutine(Record());
            }
        }

        public void LateUpdate()
        {
            if (InLateUpdate && Engine.Time.FrameCount == 2)
            {
                StartRoutine(Record());
            }
        }

        /// <summary>
        /// The first entry is added inside StartRoutine itself, so it carries the number of the
        /// starting frame.
        /// </summary>
        private IEnumerator Record()
        {
            for (var i = 0; i < 3; i++)
            {
                Steps.Add(Engine.Time.FrameCount);
                yield return null;
            }
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void YieldingNull_ResumesInTheNextFrame_WhateverPhaseStartedTheRoutine(bool inLateUpdate)
    {
        var game = new HeadlessGame();
        var owner = new GameObject(game.Engine, "owner").AddComponent(new StartsInPhase { InLateUpdate = inLateUpdate });
        game.Step(5);
        // A routine resumed again within its starting frame would record 2 twice, and one that
        // missed a frame would leave out 3.
        Assert.Equal([2L, 3L, 4L], owner.Steps);
    }
}
