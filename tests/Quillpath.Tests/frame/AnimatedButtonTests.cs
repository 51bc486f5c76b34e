/*
 * Checks how AnimatedButton turns taps into actions: an accepted tap starts the press animation,
 * the action follows about a tenth of a second later, and further taps within half a second are
 * dropped. NewButton sets up a headless game with one button and notes the engine time of each
 * action. Because the action lags behind the tap, the tests run the game on before they count.
 */
using System.Numerics;
using Bonbrook.Game.UI;
using Quillpath.Assets;
using Quillpath.Platform;
using Quillpath.Tests.Progression;

namespace Quillpath.Tests.Frame;

public sealed class AnimatedButtonTests
{
    private static (HeadlessGame Game, AnimatedButton Button, List<double> Fired) NewButton()
    {
        var game = new HeadlessGame();
        var scene = ProfileGame.PlainScene(game.Engine);
        var node = new GameObject(game.Engine, "button", scene.canvas.GameObject);
        // Given a size but no position, the button lies in the middle of the canvas, where the
        // taps at Centre land.
        node.AddComponent(new UiRect { size = new Vector2(400f, 200f) });
        node.AddComponent<UiImage>();
        node.AddComponent(new Animator { Controller = StandardAnimations.Button() });
        var button = node.AddComponent<AnimatedButton>();
        var fired = new List<double>();
        button.onClick.Add(() => fired.Add(game.Engine.Time.Time));
        game.Step();
        return (game, button, fired);
    }

    private static readonly Vector2 Centre = new(ScreenInfo.ReferenceWidth / 2f, ScreenInfo.ReferenceHeight / 2f);

    // Seconds after the first tap at which the player taps again, and how many taps get through.
    public static TheoryData<double[], int> Taps => new()
    {
        { [0.2], 1 },
        { [0.45], 1 },
        { [0.6], 2 },
        { [0.1, 0.3, 0.6], 2 },
        { [0.6, 1.2], 3 },
    };

    /// <summary>
    /// Ignored taps do not restart the half second. With taps at 0.1, 0.3 and 0.6 the first two are
    /// dropped, and 0.6 is still measured from the tap at 0, so two get through. With 0.6 and 1.2
    /// each comes 0.6 after the last accepted one, so all three count.
    /// </summary>
    [Theory]
    [MemberData(nameof(Taps))]
    public void TapsWithinHalfASecondOfAnAcceptedOne_AreIgnored(double[] laterTaps, int accepted)
    {
        var (game, _, fired) = NewButton();
        var start = game.Engine.Time.Time;
        game.Tap(Centre);
        foreach (var at in laterTaps)
        {
            // The times count from the first tap, so only the part not yet played is run.
            game.RunFor(start + at - game.Engine.Time.Time);
            game.Tap(Centre);
        }

        // Long enough for the action of the last tap to run before the count.
        game.RunFor(0.3);
        Assert.Equal(accepted, fired.Count);
    }

    [Fact]
    public void TheAction_RunsATenthOfASecondAfterTheTap_AfterThePressAnimationStarts()
    {
        var (game, button, fired) = NewButton();
        var animator = button.GetComponent<Animator>()!;
        game.Tap(Centre);
        var tapped = game.Engine.Time.Time;
        Assert.Empty(fired);
        game.Step();
        Assert.Equal(StandardAnimations.Pressed, animator.CurrentStateName);
        game.RunFor(0.15);
        Assert.Single(fired);
        // Game time moves in frames, so the delay is checked as a range and not as an exact 0.1.
        Assert.InRange(fired[0] - tapped, 0.05, 0.12);
    }

    [Fact]
    public void AButtonThatIsNotInteractable_IgnoresTaps()
    {
        var (game, button, fired) = NewButton();
        button.interactable = false;
        game.Tap(Centre);
        game.RunFor(0.3);
        Assert.Empty(fired);
    }

    [Fact]
    public void PressingAHiddenButton_DoesNothing()
    {
        var (game, button, fired) = NewButton();
        button.GameObject.SetActive(false);
        button.Press();
        // The button is shown again before the wait, so a press that was merely held back while it
        // was hidden would fire and be caught.
        button.GameObject.SetActive(true);
        game.RunFor(0.3);
        Assert.Empty(fired);
    }
}
