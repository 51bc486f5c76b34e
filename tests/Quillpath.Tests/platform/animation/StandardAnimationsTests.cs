/*
 * Drives the stock animator controllers in a headless game and checks which state a trigger leads
 * to, and what alpha and scale the object is left with. Each test builds its own game, puts an
 * Animator on a fresh object, gives it a controller, then alternates between setting triggers and
 * stepping frames. The theory takes its cases from a table of names, which a helper turns into
 * controllers; the other tests follow the piece and popup controllers more closely.
 */
using System.Numerics;
using Quillpath.Platform;
using Quillpath.Assets;

namespace Quillpath.Tests.Platform.Animation;

public class StandardAnimationsTests
{
    /// <summary>
    /// Rows that name one state twice check that it holds, such as Kill after 60 frames. Rows
    /// ending in Idle check that the animation has run out by then, such as Falling after 12.
    /// </summary>
    public static TheoryData<string, string, string, int, string> Flows() => new()
    {
        // controller, trigger, state right after, frames later, state then
        { "piece", "Pressed", "Pressed", 60, "Pressed" },
        { "piece", "Kill", "Kill", 60, "Kill" },
        { "piece", "Falling", "Falling", 12, "Idle" },
        { "piece", "SuggestedMatch", "SuggestedMatch", 600, "SuggestedMatch" },
        { "popup", "Close", "Close", 60, "Close" },
        { "button", "Pressed", "Pressed", 15, "Idle" },
        { "star", "Pop", "Pop", 60, "Pop" },
        { "avatar", "Happy", "Happy", 36, "Idle" },
        { "goal", "GoalAchieved", "GoalAchieved", 24, "Idle" },
    };

    /// <summary>
    /// "goal" has no arm of its own and is reached through the default, so a further controller
    /// needs an arm here as well as rows in the table.
    /// </summary>
    private static AnimatorController Controller(string name) => name switch
    {
        "piece" => StandardAnimations.BoardPiece(),
        "popup" => StandardAnimations.Popup(),
        "button" => StandardAnimations.Button(),
        "star" => StandardAnimations.Star(),
        "avatar" => StandardAnimations.Avatar(),
        _ => StandardAnimations.Goal(),
    };

    [Theory]
    [MemberData(nameof(Flows))]
    public void Trigger_LeadsThroughTheExpectedStates(string controller, string trigger, string first, int frames, string then)
    {
        var game = new HeadlessGame();
        var animator = new GameObject(game.Engine).AddComponent<Animator>();
        animator.Controller = Controller(controller);
        game.Step();

        animator.SetTrigger(trigger);
        // No frame runs between the trigger and this check, so SetTrigger itself has to change the
        // state.
        Assert.Equal(first, animator.CurrentStateName);
        game.Step(frames);

        Assert.Equal(then, animator.CurrentStateName);
    }

    [Fact]
    public void KilledPiece_EndsInvisible_AndResetBringsItBack()
    {
        var game = new HeadlessGame();
        var animator = new GameObject(game.Engine).AddComponent<Animator>();
        animator.Controller = StandardAnimations.BoardPiece();
        animator.SetTrigger(StandardAnimations.Kill);
        game.Step(15);
        Assert.Equal(0f, animator.GameObject.VisualAlpha);
        Assert.Equal(Vector2.Zero, animator.GameObject.VisualScale);

        // Again no step follows: Reset must restore alpha and scale at once, not in the next
        // frame.
        animator.SetTrigger(StandardAnimations.Reset);

        Assert.Equal(1f, animator.GameObject.VisualAlpha);
        Assert.Equal(Vector2.One, animator.GameObject.VisualScale);
    }

    [Fact]
    public void ClosingPopup_RaisesClosedOnce_WhenFadedOut()
    {
        var game = new HeadlessGame();
        var animator = new GameObject(game.Engine).AddComponent<Animator>();
        animator.Controller = StandardAnimations.Popup();
        var closedAt = new List<long>();
        // Recording the frame number lets one list check both how often the event is raised and
        // when.
        animator.AddEventHandler(StandardAnimations.ClosedEvent, () => closedAt.Add(game.Engine.Time.FrameCount));
        game.Step(30);
        Assert.Equal(1f, animator.GameObject.VisualAlpha);

        animator.SetTrigger(StandardAnimations.Close);
        game.Step(60);

        // Closing starts after frame 30 and the event comes 30 frames later, at 60. Stepping on to
        // frame 90 would reveal a second one.
        Assert.Equal([60L], closedAt);
        Assert.Equal(0f, animator.GameObject.VisualAlpha);
    }
}
