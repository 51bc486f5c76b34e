/*
 * Checks how tweens and sequences end and what they leave behind, whether they finish, are killed,
 * lose their object or throw from a callback. Each test starts tweens on a TweenFixture, steps it
 * at 60 frames a second, and then compares positions, callback counts and handles. Ended tweens go
 * back to a pool while recycling is on, so a PooledTweens equal to the default capacity of 500
 * shows that none was lost. A handle can outlive its tween, and it must then have no effect.
 */
using Quillpath.Platform;

namespace Quillpath.Tests.Platform.Tweening;

public class TweenLifetimeTests
{
    [Theory]
    [InlineData(false, 1f, 0, 1)]
    [InlineData(true, 2f, 1, 1)]
    public void Kill_StopsWhere_OrFinishes(bool complete, float expectedX, int completions, int kills)
    {
        var f = new TweenFixture();
        var (completed, killed) = (0, 0);
        var tween = f.Tweens.Move(f.Piece, TweenFixture.At(2f), 0.5f).SetEase(Ease.Linear)
            .OnComplete(() => completed++).OnKill(() => killed++);
        // 15 of the 30 frames bring the linear move to 1, halfway to 2. A plain kill leaves it
        // there, while a completing kill jumps to 2 and runs the complete callback; the kill
        // callback runs once in both cases.
        f.Step(15);

        tween.Kill(complete);
        f.Step(60);

        Assert.Equal(expectedX, f.X, 4);
        Assert.Equal((completions, kills), (completed, killed));
    }

    [Fact]
    public void StaleHandle_DoesNothing_AfterItsTweenIsReused()
    {
        // With room for a single tween, the second move must reuse the object of the first, which
        // is the case where an old handle could reach the wrong tween.
        var f = new TweenFixture(tweenCapacity: 1);
        var first = f.Tweens.Move(f.Piece, TweenFixture.At(1f), 0.1f);
        f.Step(6);
        Assert.False(first.IsActive);

        var second = f.Tweens.Move(f.Piece, TweenFixture.At(5f), 0.5f);
        first.Kill();
        first.Complete();
        // If any of these calls got through, the second move would change its easing, loop, or
        // throw when it completes.
        first.SetEase(Ease.InBack).SetLoops(3).OnComplete(() => throw new InvalidOperationException());
        f.Step(30);

        Assert.True(second.IsActive || f.X == 5f);
        Assert.Equal(5f, f.X);
        Assert.False(first.IsActive);
        // A default handle belongs to no tween, and its calls must be harmless too.
        Assert.False(default(TweenHandle).IsActive);
        default(TweenHandle).Kill();
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void TweensOfADestroyedObject_AreKilledQuietly()
    {
        var f = new TweenFixture();
        var renderer = new GameObject(f.Engine, "Sprite").AddComponent<SpriteRenderer>();
        var completed = false;
        var move = f.Tweens.Move(f.Piece, TweenFixture.At(1f), 0.5f).OnComplete(() => completed = true);
        var fade = f.Tweens.Fade(renderer, 0f, 0.5f);
        f.Step(5);

        f.Piece.Destroy();
        renderer.GameObject.Destroy();
        f.Step(60);

        Assert.False(move.IsActive);
        Assert.False(fade.IsActive);
        Assert.False(completed);
        Assert.Empty(f.Errors);
        Assert.Equal(500, f.Tweens.PooledTweens);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ValueTweenWhoseStateWasDestroyed_IsKilledQuietly(bool stateIsComponent)
    {
        var f = new TweenFixture();
        // The state may be the game object or one of its components, and the destruction must be
        // noticed through either.
        object state = stateIsComponent ? f.Piece.AddComponent<SpriteRenderer>() : f.Piece;
        var writes = 0;
        var completed = false;
        var tween = f.Tweens.Value(0f, 1f, 0.5f, (_, _) => writes++, state).OnComplete(() => completed = true);
        f.Step(5);
        var before = writes;

        f.Piece.Destroy();
        f.Step(60);

        Assert.False(tween.IsActive);
        Assert.False(completed);
        // One late write is allowed after Destroy, but not the 25 or so that the rest of the 30
        // frames would bring.
        Assert.True(writes <= before + 1, "the setter went on after its object was destroyed");
        Assert.Empty(f.Errors);
        Assert.Equal(500, f.Tweens.PooledTweens);
    }

    [Fact]
    public void KillByTarget_StopsOnlyThatTargetsTweens()
    {
        var f = new TweenFixture();
        var other = new GameObject(f.Engine, "Other");
        var tag = new object();
        f.Tweens.Move(f.Piece, TweenFixture.At(1f), 1f);
        f.Tweens.Scale(f.Piece, new System.Numerics.Vector3(2f), 1f);
        f.Tweens.Value(0f, 1f, 1f, static (v, o) => o.VisualAlpha = v, f.Piece);
        // This tween has no object to be found by, so the id is the only way to kill it by target.
        f.Tweens.Value(0f, 1f, 1f, _ => { }).SetId(tag);
        var survivor = f.Tweens.Move(other, TweenFixture.At(1f), 1f);

        // The three are the move, the scale and the value tween that has the piece as its state.
        Assert.Equal(3, f.Tweens.Kill(f.Piece));
        Assert.Equal(1, f.Tweens.Kill(tag));

        Assert.False(f.Tweens.IsTweening(f.Piece));
        Assert.True(survivor.IsActive);
        Assert.Equal(1, f.Tweens.ActiveTweens);
    }

    [Fact]
    public void Callbacks_CanStartAndKillTweensDuringTheTick()
    {
        var f = new TweenFixture();
        var victim = f.Tweens.Move(new GameObject(f.Engine), TweenFixture.At(9f), 1f);
        TweenHandle chained = default;
        f.Tweens.Move(f.Piece, TweenFixture.At(1f), 0.25f).OnComplete(() =>
        {
            victim.Kill();
            chained = f.Tweens.Move(f.Piece, TweenFixture.At(3f), 0.25f);
            // Runs while the first move is completing and must also stop the move made one line
            // earlier. The move made after it has to survive, so chained ends up as the one to 2.
            f.Tweens.Kill(f.Piece, complete: false);
            chained = f.Tweens.Move(f.Piece, TweenFixture.At(2f), 0.25f).SetEase(Ease.Linear);
        });

        f.Step(15);
        Assert.Equal(1f, f.X);
        Assert.False(victim.IsActive);
        Assert.True(chained.IsActive);

        // The chained tween is first stepped in the next frame and ends 0.25 s after it was made.
        f.Step(1);
        // 0.25 s is 15 frames, so one linear frame covers a fifteenth of the way from 1 to 2.
        Assert.Equal(1f + (1f / 15f), f.X, 4);
        f.Step(14);
        Assert.Equal(2f, f.X);
        Assert.Equal(500, f.Tweens.PooledTweens);
    }

    [Fact]
    public void ThrowingCallback_IsLogged_AndOtherTweensGoOn()
    {
        // The fixture's default policy would throw the exception out of Step and end the test.
        var f = new TweenFixture(faults: FaultPolicy.LogAndContinue);
        var other = new GameObject(f.Engine);
        f.Tweens.Value(0f, 1f, 0.1f, _ => throw new InvalidOperationException("setter broke"));
        f.Tweens.Move(f.Piece, TweenFixture.At(1f), 0.1f).OnComplete(() => throw new InvalidOperationException("callback broke"));
        f.Tweens.Move(other, TweenFixture.At(1f), 0.2f);

        f.Step(12);

        Assert.Equal(1f, other.Position.X);
        // The broken setter is reported once and not in each of its frames, because its tween ends
        // at the first exception.
        Assert.Equal(2, f.Errors.Count);
        Assert.Contains(f.Errors, e => e.Contains("setter broke", StringComparison.Ordinal));
        Assert.Contains(f.Errors, e => e.Contains("callback broke", StringComparison.Ordinal));
        Assert.Equal(500, f.Tweens.PooledTweens);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TweenWhoseSetterThrows_EndsWithoutCompleting_AloneOrInASequence(bool inSequence)
    {
        var f = new TweenFixture(faults: FaultPolicy.LogAndContinue);
        var log = new List<string>();
        var broken = f.Tweens.Value(0f, 1f, 0.2f, _ => throw new InvalidOperationException("setter broke"))
            .OnComplete(() => log.Add("complete"))
            .OnKill(() => log.Add("kill"));
        if (inSequence)
        {
            f.Tweens.Sequence().Append(broken).Append(f.Tweens.Move(f.Piece, TweenFixture.At(1f), 0.1f));
        }

        f.Step(30);

        Assert.Equal(["kill"], log);
        Assert.Single(f.Errors);
        // In a sequence the move after the broken tween still runs and reaches 1. Alone there is
        // no such move, so the piece stays at 0.
        Assert.Equal(inSequence ? 1f : 0f, f.X);
        Assert.Equal(500, f.Tweens.PooledTweens);
    }

    [Fact]
    public void Pools_AreFullAfterTweensEnd_AndGrowWhenEmpty()
    {
        var f = new TweenFixture(tweenCapacity: 4, sequenceCapacity: 1);
        // Six moves from a pool of four force it to grow by two. They share one property, but none
        // has started before the first step, so all six still count as active.
        for (var i = 0; i < 6; i++)
        {
            f.Tweens.Move(f.Piece, TweenFixture.At(i), 0.1f);
        }

        f.Tweens.Sequence().AppendInterval(0.05f);
        f.Tweens.Sequence().AppendInterval(0.05f);
        Assert.Equal(0, f.Tweens.PooledTweens);
        Assert.Equal(6, f.Tweens.ActiveTweens);
        Assert.Equal(2, f.Tweens.ActiveSequences);

        f.Step(6);

        // Replaced and finished moves both come back, so the pool now holds 6, more than the 4 it
        // began with.
        Assert.Equal(6, f.Tweens.PooledTweens);
        Assert.Equal(2, f.Tweens.PooledSequences);
        Assert.Equal(0, f.Tweens.ActiveTweens);
    }

    [Fact]
    public void WithRecyclingOff_FinishedTweensAreNotPooledAgain()
    {
        var f = new TweenFixture(tweenCapacity: 3);
        f.Tweens.RecycleEnabled = false;
        var first = f.Tweens.Move(f.Piece, TweenFixture.At(1f), 0.1f);
        f.Step(6);

        // One of the three was taken and not returned. The second move below takes another, which
        // leaves 1.
        Assert.Equal(2, f.Tweens.PooledTweens);
        Assert.False(first.IsActive);
        var second = f.Tweens.Move(f.Piece, TweenFixture.At(2f), 0.1f);
        Assert.NotEqual(first, second);
        f.Step(6);
        Assert.Equal(2f, f.X);
        Assert.Equal(1, f.Tweens.PooledTweens);
    }

    [Fact]
    public void DestroyedTargetInsideASequence_IsSkipped_AndTheRestRuns()
    {
        var f = new TweenFixture();
        var doomed = new GameObject(f.Engine, "Doomed");
        var done = 0;
        f.Tweens.Sequence()
            .Append(f.Tweens.Move(doomed, TweenFixture.At(1f), 0.2f))
            .Append(f.Tweens.Move(f.Piece, TweenFixture.At(3f), 0.2f))
            .OnComplete(() => done++);
        // Stops 3 frames into the 12 of the first move, so the object is destroyed while the
        // sequence is playing its tween.
        f.Step(3);

        doomed.Destroy();
        f.Step(30);

        Assert.Equal(3f, f.X);
        Assert.Equal(1, done);
        Assert.Empty(f.Errors);
        Assert.Equal(500, f.Tweens.PooledTweens);
    }

    [Fact]
    public void FinishingATweenStillInItsDelay_JumpsToTheEnd_Once()
    {
        var f = new TweenFixture();
        var completions = 0;
        TweenHandle tween = default;
        // The callback completes its own tween again, and that inner call must not run the
        // callback a second time. The handle is declared beforehand so that the lambda can capture
        // it.
        tween = f.Tweens.Move(f.Piece, TweenFixture.At(4f), 0.5f).SetDelay(1f).OnComplete(() =>
        {
            completions++;
            tween.Complete();
        });
        f.Step(10);

        tween.Complete();
        // 120 frames go beyond the 90 that delay and move would have taken, so a second completion
        // at the normal end would show up in the count.
        f.Step(120);

        Assert.Equal(4f, f.X);
        Assert.Equal(1, completions);
        Assert.Equal(500, f.Tweens.PooledTweens);
    }
}
