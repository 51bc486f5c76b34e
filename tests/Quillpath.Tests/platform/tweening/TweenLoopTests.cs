/*
 * Checks where looping tweens stand in the middle of a pass, at the end of their counted passes
 * and when completed early. Each test loops a 0.5 s move from 0 to 1, so one pass takes 30 frames.
 */
using Quillpath.Platform;

namespace Quillpath.Tests.Platform.Tweening;

public class TweenLoopTests
{
    // A linear 0 -> 1 over 0.5 s; positions sampled at frame counts of 1/60 s.
    [Theory]
    [InlineData(LoopType.Yoyo, 15, 0.5f)]
    [InlineData(LoopType.Yoyo, 30, 1f)]
    [InlineData(LoopType.Yoyo, 45, 0.5f)]
    [InlineData(LoopType.Yoyo, 54, 0.2f)]
    [InlineData(LoopType.Yoyo, 66, 0.2f)]
    [InlineData(LoopType.Yoyo, 600, 0f)]
    [InlineData(LoopType.Restart, 45, 0.5f)]
    [InlineData(LoopType.Restart, 66, 0.2f)]
    public void EndlessLoop_IsAtKnownPositions(LoopType type, int frames, float expected)
    {
        // Yoyo runs every second pass backwards: frame 54 is 1.8 passes, giving 1 - 0.8 = 0.2, and
        // frame 66 is 2.2 passes, again 0.2. Restart begins at 0 each time.
        var f = new TweenFixture();
        var tween = f.Tweens.Move(f.Piece, TweenFixture.At(1f), 0.5f).SetEase(Ease.Linear).SetLoops(-1, type);

        f.Step(frames);

        Assert.Equal(expected, f.X, 3);
        Assert.True(tween.IsActive);
    }

    [Theory]
    [InlineData(LoopType.Yoyo, 2, 0f)]
    [InlineData(LoopType.Yoyo, 3, 1f)]
    [InlineData(LoopType.Restart, 2, 1f)]
    public void CountedLoops_EndOnTheRightValue_AfterAllPasses(LoopType type, int loops, float end)
    {
        var f = new TweenFixture();
        var completedAt = -1L;
        f.Tweens.Move(f.Piece, TweenFixture.At(1f), 0.5f).SetLoops(loops, type)
            .OnComplete(() => completedAt = f.Engine.Time.FrameCount);

        f.Step(30 * loops);

        // An even number of yoyo passes ends back at the start, an odd one at the target.
        Assert.Equal(end, f.X);
        Assert.Equal(30 * loops, completedAt);
    }

    [Fact]
    public void EndlessLoop_CompletedEarly_StopsAtTheEndValue()
    {
        var f = new TweenFixture();
        var tween = f.Tweens.Move(f.Piece, TweenFixture.At(1f), 0.5f).SetLoops(-1, LoopType.Yoyo);
        // Frame 40 is in the backward pass, yet completing goes to the target, not to the start.
        f.Step(40);
        tween.Complete();
        Assert.Equal(1f, f.X);
        Assert.False(tween.IsActive);
    }
}
