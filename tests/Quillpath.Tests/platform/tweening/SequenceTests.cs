/*
 * Checks how a sequence lays tweens, callbacks and gaps on one timeline, and what becomes of its
 * parts when it ends, is killed or outlives a recycled tween. Each test builds its own fixture,
 * chains parts onto a sequence, steps whole frames of 1/60 s, then reads positions, handles or
 * pool counts. A time of 0.25 s therefore falls on frame 15.
 */
using Quillpath.Platform;

namespace Quillpath.Tests.Platform.Tweening;

public class SequenceTests
{
    [Fact]
    public void Sequence_RunsTweensAndCallbacksInTimelineOrder()
    {
        var f = new TweenFixture();
        var other = new GameObject(f.Engine, "Other");
        var log = new List<string>();
        void Note(string what) => log.Add($"{what}@{f.Engine.Time.FrameCount}");

        // Join starts with the move before it and lasts 0.5 s, so the callback waits for frame 30,
        // not 15. The gap runs to frame 45 and the last move to 60. Insert uses absolute time: 0.1
        // + 0.1 s is frame 12.
        f.Tweens.Sequence()
            .Append(f.Tweens.Move(f.Piece, TweenFixture.At(1f), 0.25f).OnComplete(() => Note("move")))
            .Join(f.Tweens.Move(other, TweenFixture.At(2f), 0.5f).OnComplete(() => Note("join")))
            .AppendCallback(() => Note("call"))
            .AppendInterval(0.25f)
            .Append(f.Tweens.Move(f.Piece, TweenFixture.At(5f), 0.25f).OnComplete(() => Note("back")))
            .Insert(0.1f, f.Tweens.Rotate(other, 45f, 0.1f).OnComplete(() => Note("insert")))
            .OnComplete(() => Note("done"));

        f.Step(15);
        Assert.Equal(1f, f.X);
        Assert.True(other.Position.X < 2f);
        f.Step(60);

        // Where two entries share a frame, the order counts too: a tween completes before the
        // callback appended after it, and the sequence completes last.
        Assert.Equal(["insert@12", "move@15", "join@30", "call@30", "back@60", "done@60"], log);
        Assert.Equal(5f, f.X);
        Assert.Equal(2f, other.Position.X);
        Assert.Equal(0, f.Tweens.ActiveSequences);
        Assert.Equal(500, f.Tweens.PooledTweens);
        Assert.Equal(200, f.Tweens.PooledSequences);
    }

    [Fact]
    public void SecondMove_StartsFromWhereTheFirstEnded()
    {
        var f = new TweenFixture();
        f.Tweens.Sequence()
            .Append(f.Tweens.Move(f.Piece, TweenFixture.At(4f), 0.25f))
            .Append(f.Tweens.Move(f.Piece, TweenFixture.At(0f), 0.25f).SetEase(Ease.Linear));

        // The second move must take its start when its turn comes. Had it read X when it was
        // created, it would run from 0 to 0. After 8 of its 15 frames, 7/15 of the way from 4 back
        // to 0 is left.
        f.Step(15);
        Assert.Equal(4f, f.X);
        f.Step(8);
        Assert.Equal(4f * (7f / 15f), f.X, 3);
    }

    [Theory]
    [InlineData(false, 1f, 0)]
    [InlineData(true, 3f, 2)]
    public void KilledSequence_StopsOrFinishesEverythingLeft(bool complete, float endX, int callbacks)
    {
        var f = new TweenFixture();
        var calls = 0;
        var sequence = f.Tweens.Sequence()
            .Append(f.Tweens.Move(f.Piece, TweenFixture.At(1f), 0.25f))
            .Append(f.Tweens.Move(f.Piece, TweenFixture.At(3f), 0.25f))
            .AppendCallback(() => calls++)
            .OnComplete(() => calls++);
        // Frame 15 is the seam: the first move is over at 1 and the second has yet to move the
        // piece. Completing must still run the second move to 3, the appended callback and
        // OnComplete, hence two calls.
        f.Step(15);

        sequence.Kill(complete);
        f.Step(60);

        Assert.Equal(endX, f.X);
        Assert.Equal(callbacks, calls);
        Assert.False(sequence.IsActive);
        Assert.Equal(500, f.Tweens.PooledTweens);
    }

    [Fact]
    public void SequenceWithId_IsKilledByIt()
    {
        var f = new TweenFixture();
        var owner = new object();
        f.Tweens.Sequence().SetId(owner).Append(f.Tweens.Move(f.Piece, TweenFixture.At(1f), 1f));
        Assert.True(f.Tweens.IsTweening(owner));

        // The count is 1: the move inside the sequence is not counted on its own.
        Assert.Equal(1, f.Tweens.Kill(owner));

        Assert.False(f.Tweens.IsTweening(owner));
        Assert.Equal(0, f.Tweens.ActiveSequences);
    }

    [Fact]
    public void TweenInASequence_IsInactiveOnceItsPartIsOver()
    {
        var f = new TweenFixture();
        var first = f.Tweens.Move(f.Piece, TweenFixture.At(1f), 0.1f);
        var second = f.Tweens.Move(f.Piece, TweenFixture.At(2f), 0.4f);
        var sequence = f.Tweens.Sequence().Append(first).Append(second);

        // Frame 12 is 0.2 s, past the first part (0 to 0.1 s) and inside the second (0.1 to 0.5
        // s).
        f.Step(12);

        Assert.False(first.IsActive);
        Assert.True(second.IsActive);
        Assert.True(sequence.IsActive);
        Assert.Equal(0.5f, sequence.Duration, 5);
    }

    [Fact]
    public void Sequence_KeepsItsLength_WhenAFinishedTweenIsReusedByAnEndlessOne()
    {
        // A small pool makes the first tween's slot the next one rented once it has been returned.
        var f = new TweenFixture(tweenCapacity: 2);
        var other = new GameObject(f.Engine, "Other");
        var completed = 0;
        var sequence = f.Tweens.Sequence()
            .Append(f.Tweens.Move(f.Piece, TweenFixture.At(1f), 0.1f))
            .Append(f.Tweens.Move(f.Piece, TweenFixture.At(2f), 0.2f))
            .OnComplete(() => completed++);

        // The first move ended at frame 6, so by frame 9 its slot is free while the sequence still
        // runs.
        f.Step(9);
        var pulse = f.Tweens.Scale(other, new System.Numerics.Vector3(2f, 2f, 1f), 0.5f).SetLoops(-1, LoopType.Yoyo);
        Assert.Equal(0, f.Tweens.PooledTweens);
        // The slot now belongs to an endless tween, so the sequence must not take its length from
        // there; it would then never complete. Its own 0.3 s end at frame 18, within the 21 frames
        // stepped.
        Assert.Equal(0.3f, sequence.Duration, 5);

        f.Step(12);

        Assert.Equal(1, completed);
        Assert.False(sequence.IsActive);
        Assert.True(pulse.IsActive);
        Assert.Equal(2f, f.X);
    }
}
