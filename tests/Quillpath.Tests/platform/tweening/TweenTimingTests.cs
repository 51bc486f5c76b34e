/*
 * Checks when tweens start, advance and arrive, for delays, time scale, real time, frame size and
 * pausing, and that each kind of tween reaches its target. The tests step a headless game by whole
 * frames and compare values at frames worked out by hand, so a tween that is one frame early or
 * late fails.
 */
using Quillpath.Platform;

namespace Quillpath.Tests.Platform.Tweening;

public class TweenTimingTests
{
    /// <summary>
    /// Delay and move take 0.35 s, which is 21 frames. Half speed doubles that to 42, unless the
    /// tween runs on real time, which ignores the scale even at 0.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 21)]
    [InlineData(0.5f, false, 42)]
    [InlineData(0.5f, true, 21)]
    [InlineData(0f, true, 21)]
    public void DelayedMove_ArrivesExactlyInItsLastFrame(float timeScale, bool realTime, int arrivalFrame)
    {
        var f = new TweenFixture();
        f.Engine.Time.TimeScale = timeScale;
        var completions = 0;
        var xAtCompletion = float.NaN;
        f.Tweens.Move(f.Piece, TweenFixture.At(3f), 0.25f).SetDelay(0.1f).SetRealTime(realTime)
            .OnComplete(() => { completions++; xAtCompletion = f.X; });

        f.Step(arrivalFrame - 1);
        Assert.NotEqual(3f, f.X);
        Assert.Equal(0, completions);

        f.Step();
        Assert.Equal(3f, f.X);
        Assert.Equal(1, completions);
        // The final value has to be written before OnComplete runs, so that the callback sees the
        // piece at its target.
        Assert.Equal(3f, xAtCompletion);

        f.Step(10);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void StartValue_IsTakenWhenTheDelayEnds()
    {
        var f = new TweenFixture();
        var tween = f.Tweens.Move(f.Piece, TweenFixture.At(10f), 0.5f).SetDelay(0.25f).SetEase(Ease.Linear);
        f.Step(5);
        Assert.Equal(0f, f.X);

        // Game code moves the piece during the delay; the tween runs from there.
        f.Piece.Position = TweenFixture.At(6f);
        // The delay ends at frame 15 with the piece still at 6. Half of the 0.5 s move later it is
        // at 6 + 0.5 * (10 - 6) = 8; a start value taken at creation would give 5.
        f.Step(10);
        Assert.Equal(6f, f.X, 4);
        f.Step(15);
        Assert.Equal(8f, f.X, 3);
        Assert.True(tween.IsActive);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void State_DependsOnTheClockNotTheFrameSize(int framesPerStep)
    {
        var game = new HeadlessGame(frameSeconds: framesPerStep / 60.0);
        var tweens = Tweens.Install(game.Engine);
        var piece = new GameObject(game.Engine);
        tweens.Move(piece, TweenFixture.At(1f), 1f).SetEase(Ease.InQuad);

        // Both cases play 0.5 s, as 30 short steps or 10 long ones, and InQuad gives 0.5 * 0.5 =
        // 0.25. The division is between integers, so framesPerStep has to divide 30.
        game.Step(30 / framesPerStep);

        Assert.Equal(0.25f, piece.Position.X, 4);
    }

    [Fact]
    public void ZeroTimeScale_FreezesGameTimeTweensOnly()
    {
        var f = new TweenFixture();
        var popup = new GameObject(f.Engine, "Popup");
        f.Tweens.Move(f.Piece, TweenFixture.At(1f), 0.5f);
        f.Tweens.Scale(popup, new System.Numerics.Vector3(2f), 0.5f).SetRealTime();
        f.Engine.Time.TimeScale = 0f;

        f.Step(30);

        Assert.Equal(0f, f.X);
        Assert.Equal(2f, popup.LocalScale.X);
    }

    [Fact]
    public void PausedTween_ResumesWhereItStopped()
    {
        var f = new TweenFixture();
        var tween = f.Tweens.Move(f.Piece, TweenFixture.At(1f), 1f).SetEase(Ease.Linear);
        f.Step(30);
        tween.Pause();
        // The 60 paused frames would be enough to finish the move. A paused tween stays active, so
        // its handle remains usable for Play.
        f.Step(60);
        Assert.Equal(0.5f, f.X, 4);
        Assert.False(tween.IsPlaying);
        Assert.True(tween.IsActive);

        tween.Play();
        f.Step(15);
        Assert.Equal(0.75f, f.X, 4);
    }

    [Fact]
    public void EachKind_ReachesItsTarget()
    {
        var f = new TweenFixture();
        var parent = new GameObject(f.Engine, "Parent");
        parent.Position = TweenFixture.At(5f);
        // The child sits under a parent that is at 5 and being scaled, which makes its Move a test
        // of world position. The parent's scale changes only on y, so it does not disturb the
        // child's x.
        var child = new GameObject(f.Engine, "Child", parent);
        var renderer = child.AddComponent<SpriteRenderer>();
        var value = 0f;
        f.Tweens.Move(child, TweenFixture.At(7f), 0.2f);
        f.Tweens.LocalMove(f.Piece, new System.Numerics.Vector3(0f, 4f, 0f), 0.2f);
        f.Tweens.Scale(parent, new System.Numerics.Vector3(1f, 3f, 1f), 0.2f);
        f.Tweens.Rotate(f.Piece, 90f, 0.2f);
        f.Tweens.Fade(renderer, 0.25f, 0.2f);
        f.Tweens.FadeVisual(parent, 0f, 0.2f);
        // Fade and Tint work on the same renderer, but both aim for alpha 0.25, so the final
        // colour does not depend on which of them writes alpha last.
        f.Tweens.Tint(renderer, new Color(1f, 0f, 0f, 0.25f), 0.3f);
        f.Tweens.Value(2f, 9f, 0.2f, v => value = v);

        f.Step(20);

        Assert.Equal(7f, child.Position.X, 4);
        Assert.Equal(4f, f.Piece.LocalPosition.Y);
        Assert.Equal(3f, parent.LocalScale.Y);
        Assert.Equal(90f, f.Piece.LocalRotation);
        Assert.Equal(new Color(1f, 0f, 0f, 0.25f), renderer.color);
        Assert.Equal(0f, parent.VisualAlpha);
        Assert.Equal(9f, value);
        Assert.Equal(0, f.Tweens.ActiveTweens);
    }
}
