/*
 * Checks how an Animator walks through the states of its controller: triggers choose a state,
 * clips move the object's visual values and raise events, and a finished clip leads to the next
 * state. Make puts one animator on a fresh headless game, and Wheel supplies the small controller
 * that most tests share. Tests set triggers, step frames of a sixtieth of a second, and compare
 * the state, the visual values and the order of events. Expected frame numbers follow from the
 * clip lengths, so changing a length in Wheel means recounting them.
 */
using System.Numerics;
using Quillpath.Platform;
using Quillpath.Assets;

namespace Quillpath.Tests.Platform.Animation;

public class AnimatorTests
{
    private static (HeadlessGame Game, Animator Animator) Make(AnimatorController controller, bool realTime = false)
    {
        var game = new HeadlessGame();
        var animator = new GameObject(game.Engine, "Animated").AddComponent<Animator>();
        animator.useRealTime = realTime;
        animator.Controller = controller;
        return (game, animator);
    }

    /// <summary>
    /// Spin lasts 30 frames and Settle 15, after which Idle returns; Glow loops every 12 frames and
    /// names no next state. Spin can be triggered from other states too, but Glow only from Idle,
    /// and some tests depend on that difference.
    /// </summary>
    private static AnimatorController Wheel(List<string> log) =>
        new AnimatorController("Wheel")
            .AddState("Idle", new AnimationClip("Idle", 0f))
            .AddState("Spin", new AnimationClip("Spin", 0.5f).Track(AnimatedProperty.Rotation, new Keyframe(0f, 0f), new Keyframe(0.5f, 360f)).Event(0.5f, "SpinEnd"), next: "Settle")
            .AddState("Settle", new AnimationClip("Settle", 0.25f).Event(0.1f, "Tick"), next: "Idle")
            .AddState("Glow", new AnimationClip("Glow", 0.2f, loop: true).Track(AnimatedProperty.Alpha, new Keyframe(0f, 1f), new Keyframe(0.1f, 0.5f), new Keyframe(0.2f, 1f)).Event(0.05f, "Flash"))
            .AddTransition("Spin", "Spin")
            .AddTransition("Glow", "Glow", fromState: "Idle");

    [Fact]
    public void Trigger_EntersItsState_ThenTheNextStates_AtTheClipEnds()
    {
        var log = new List<string>();
        var (game, animator) = Make(Wheel(log));
        animator.AddEventHandler("SpinEnd", () => log.Add($"SpinEnd@{game.Engine.Time.FrameCount}:{animator.CurrentStateName}"));
        Assert.Equal("Idle", animator.CurrentStateName);

        animator.SetTrigger("Spin");
        Assert.True(animator.IsInState("Spin"));
        game.Step(15);
        // 15 frames are 0.25 seconds, half of the clip, and so half of 360 degrees.
        Assert.Equal(180f, animator.GameObject.VisualRotation, 3);
        Assert.Equal(0.5f, animator.NormalizedTime, 3);

        game.Step(15);
        Assert.Equal("Settle", animator.CurrentStateName);
        // Settle has no rotation track, so the value goes back to rest instead of keeping the 360
        // degrees that Spin ended on.
        Assert.Equal(0f, animator.GameObject.VisualRotation);
        game.Step(15);
        Assert.Equal("Idle", animator.CurrentStateName);
        // The event sits exactly at the clip's end, yet it is raised in frame 30 while the state
        // is still Spin, before the move to Settle.
        Assert.Equal(["SpinEnd@30:Spin"], log);
        Assert.Equal(Vector3.Zero, animator.GameObject.LocalPosition);
    }

    [Fact]
    public void EventWhoseHandlerThrows_IsNotRaisedAgain_AndTheEventsAfterItStillAre()
    {
        // Under this policy a failing handler is counted and the step goes on, where otherwise the
        // exception would end the test.
        var game = new HeadlessGame(new EngineOptions { FaultPolicy = FaultPolicy.LogAndContinue });
        var animator = new GameObject(game.Engine, "Piece").AddComponent<Animator>();
        // Crack and Shards share the same moment, so the failure of the first must not swallow the
        // second, nor Pop later in the clip.
        animator.Controller = new AnimatorController("Piece")
            .AddState("Idle", new AnimationClip("Idle", 0f))
            .AddState("Burst", new AnimationClip("Burst", 0.5f).Event(0.1f, "Crack").Event(0.1f, "Shards").Event(0.3f, "Pop"), next: "Idle")
            .AddTransition("Burst", "Burst");
        var log = new List<string>();
        animator.AddEventHandler("Crack", () =>
        {
            log.Add("Crack");
            // Only the first call throws. A repeated one would succeed and leave a second "Crack"
            // in the log, where the comparison would find it.
            if (log.Count == 1)
            {
                throw new InvalidOperationException("broken on purpose");
            }
        });
        animator.AddEventHandler("Shards", () => log.Add("Shards"));
        animator.AddEventHandler("Pop", () => log.Add("Pop"));

        animator.SetTrigger("Burst");
        game.Step(40);

        // Raising an event twice would play its sound or blast twice; the one that failed is reported, not retried.
        Assert.Equal(["Crack", "Shards", "Pop"], log);
        Assert.Equal(1, game.Engine.FaultCount);
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Fact]
    public void LongFrame_PassesThroughEveryStateAndEvent()
    {
        var log = new List<string>();
        var (game, animator) = Make(Wheel(log));
        animator.AddEventHandler("SpinEnd", () => log.Add("SpinEnd"));
        animator.AddEventHandler("Tick", () => log.Add("Tick"));
        animator.SetTrigger("Spin");
        game.Engine.Step(0.1);
        game.Engine.Time.TimeScale = 10f;

        // At a scale of 10 this frame covers a whole second. Spin has 0.4 seconds left and Settle
        // takes 0.25, so both end inside it and their events must come in order.
        game.Engine.Step(0.1);

        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal(["SpinEnd", "Tick"], log);
    }

    [Fact]
    public void LoopingClipEvent_FiresOncePerPass()
    {
        var (game, animator) = Make(Wheel([]));
        var flashes = new List<long>();
        animator.AddEventHandler("Flash", () => flashes.Add(game.Engine.Time.FrameCount));
        animator.SetTrigger("Glow");

        game.Step(60);

        // The event at 0.05 seconds falls on frame 3, and each pass of 12 frames adds the next:
        // 15, 27, 39, 51.
        Assert.Equal([3, 15, 27, 39, 51], flashes);
        // Normalized time keeps counting passes in a loop instead of wrapping: 60 frames of a
        // 12-frame clip give 5.
        Assert.Equal(5f, animator.NormalizedTime, 3);
        Assert.Equal(1f, animator.GameObject.VisualAlpha, 3);
    }

    /// <summary>
    /// Glow is set during Spin, where its transition does not fit, so it stays pending. After 30
    /// frames of Spin and 15 of Settle the animator reaches Idle and takes it straight away. In the
    /// second half the reset removes the pending trigger, and Idle stays.
    /// </summary>
    [Fact]
    public void Trigger_WithNoFittingTransition_WaitsUntilOneFits_OrIsReset()
    {
        var (game, animator) = Make(Wheel([]));
        animator.SetTrigger("Spin");
        animator.SetTrigger("Glow");
        Assert.True(animator.IsInState("Spin"));

        game.Step(45);
        Assert.True(animator.IsInState("Glow"));

        animator.Play("Spin");
        animator.SetTrigger("Glow");
        animator.ResetTrigger("Glow");
        game.Step(45);
        Assert.True(animator.IsInState("Idle"));
    }

    /// <summary>
    /// Trigger names are compared with their case, and one that matches nothing neither throws nor
    /// changes the state.
    /// </summary>
    [Theory]
    [InlineData("spin")]
    [InlineData("Unknown")]
    public void UnknownOrMiscasedTrigger_IsIgnored(string trigger)
    {
        var (game, animator) = Make(Wheel([]));
        animator.SetTrigger(trigger);
        game.Step(5);
        Assert.True(animator.IsInState("Idle"));
    }

    [Fact]
    public void DisabledAnimator_LeavesTheObjectAtRest_AndRestartsFromTheDefaultState()
    {
        var (game, animator) = Make(StandardAnimations.BoardPiece());
        animator.SetTrigger(StandardAnimations.Kill);
        game.Step(6);
        Assert.True(animator.GameObject.VisualAlpha < 1f);

        animator.GameObject.SetActive(false);
        // The values are at rest as soon as the object is inactive, without a frame in between, so
        // a piece switched off halfway through Kill does not come back shrunken or faded.
        Assert.Equal(Vector2.One, animator.GameObject.VisualScale);
        Assert.Equal(1f, animator.GameObject.VisualAlpha);
        animator.GameObject.SetActive(true);
        game.Step();

        Assert.Equal(StandardAnimations.Idle, animator.CurrentStateName);
        Assert.Equal(1f, animator.GameObject.VisualAlpha);
    }

    [Fact]
    public void RealTimeAnimator_PlaysWhileGameTimeIsFrozen()
    {
        var (game, popup) = Make(StandardAnimations.Popup(), realTime: true);
        // A second animator on game time serves as the control: with the scale at 0 it has to stay
        // on the first values of its clip, scale 0.6 and alpha 0.
        var (_, frozen) = (game, new GameObject(game.Engine, "Frozen").AddComponent<Animator>());
        frozen.Controller = StandardAnimations.Popup();
        game.Engine.Time.TimeScale = 0f;

        game.Step(30);

        Assert.Equal(1f, popup.GameObject.VisualScale.X, 4);
        Assert.Equal(0.6f, frozen.GameObject.VisualScale.X, 4);
        Assert.Equal(0f, frozen.GameObject.VisualAlpha);
    }

    /// <summary>
    /// The handler runs at the clip's end, just when Spin would move on to Settle. The state it
    /// chose has to win over that next state.
    /// </summary>
    [Fact]
    public void EventHandler_ThatTriggersAnotherState_StopsTheOldClip()
    {
        var (game, animator) = Make(Wheel([]));
        animator.AddEventHandler("SpinEnd", () => animator.Play("Glow"));
        animator.SetTrigger("Spin");
        game.Step(31);
        Assert.True(animator.IsInState("Glow"));
    }

    [Fact]
    public void ManyAnimators_AllocateNothing_AfterWarmUp()
    {
        var game = new HeadlessGame();
        // Many animators with two kinds of controller, so that an allocation made per object or
        // per state change shows up clearly.
        var animators = new Animator[81];
        var events = 0;
        Action onEvent = () => events++;
        for (var i = 0; i < animators.Length; i++)
        {
            animators[i] = new GameObject(game.Engine).AddComponent<Animator>();
            animators[i].Controller = i % 2 == 0 ? StandardAnimations.BoardPiece() : Wheel([]);
            animators[i].AddEventHandler("Flash", onEvent);
        }

        string[] triggers = [StandardAnimations.SuggestedMatch, StandardAnimations.Falling, StandardAnimations.Reset, "Glow", "Spin"];
        void Run(int frames)
        {
            for (var frame = 0; frame < frames; frame++)
            {
                if (frame % 20 == 0)
                {
                    for (var i = 0; i < animators.Length; i++)
                    {
                        // Every 20 frames each animator gets another trigger, shifted by its
                        // index, so different states change in the same frame. Triggers a
                        // controller does not know are ignored.
                        animators[i].SetTrigger(triggers[(frame / 20 + i) % triggers.Length]);
                    }
                }

                game.Step();
            }
        }

        var eventsBefore = 0;
        Assert.Equal(0, SteadyState.AllocatedBytes(() =>
        {
            // Taken inside the measured run, so that the last check speaks of events raised during
            // it and not of earlier ones.
            eventsBefore = events;
            Run(400);
        }));
        Assert.True(events > eventsBefore);
    }

    [Fact]
    public void EventHandler_ThatRemovesItself_DoesNotKeepTheNextHandlerFromRunning()
    {
        var log = new List<string>();
        var (game, animator) = Make(Wheel(log));
        // Declared before the lambda is assigned, because the handler needs a reference to itself
        // in order to remove it.
        Action? once = null;
        once = () =>
        {
            log.Add("once");
            animator.RemoveEventHandler("SpinEnd", once!);
        };
        animator.AddEventHandler("SpinEnd", once);
        animator.AddEventHandler("SpinEnd", () => log.Add("always"));

        animator.SetTrigger("Spin");
        game.Step(31);
        // After 31 frames the animator is in Settle, and Spin can be triggered from there. This
        // second pass shows that the removal held, while the first shows that "always" was not
        // skipped.
        animator.SetTrigger("Spin");
        game.Step(31);

        Assert.Equal(["once", "always", "always"], log);
    }
}
