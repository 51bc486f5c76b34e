/*
 * Checks that a property of an object is driven by one tween at a time: when a newer tween of that
 * property starts, the older one is killed without completing, while tweens of other properties or
 * objects go on. The tests step a TweenFixture frame by frame and compare positions, handles and
 * callback logs. Property and Of give the different tween calls one shape, so that a single theory
 * can run over pairs of them. Later tests look at what depends on a tween that was replaced or
 * killed, such as its sequence, its kill callback or a waiting routine, and at the memory this
 * costs.
 */
using System.Collections;
using System.Numerics;
using Quillpath.Platform;

namespace Quillpath.Tests.Platform.Tweening;

public sealed class TweenConflictTests
{
    /// <summary>One animated property: how to tween it to a value, and how to read it back.</summary>
    private sealed class Property(Func<TweenFixture, float, float, TweenHandle> tween, Func<TweenFixture, float> read)
    {
        public TweenHandle To(TweenFixture f, float value, float seconds) => tween(f, value, seconds);

        public float Read(TweenFixture f) => read(f);

        /// <summary>
        /// Completing a tween of zero length sets the value at once, without stepping a frame, so
        /// each property starts from 0 whatever its default is.
        /// </summary>
        public void SetToZero(TweenFixture f) => tween(f, 0f, 0f).Complete();
    }

    /// <summary>
    /// Alpha and colour run from 0 to 1, so their rows divide by 100 on the way in and multiply on
    /// the way out. A target of 60 becomes an alpha of 0.6 and reads back as 60, which lets the
    /// rows share the same expected numbers.
    /// </summary>
    private static Property Of(string name) => name switch
    {
        "move" => new((f, v, s) => f.Tweens.Move(f.Piece, new Vector3(v, 0f, 0f), s), f => f.Piece.Position.X),
        "local move" => new((f, v, s) => f.Tweens.LocalMove(f.Piece, new Vector3(v, 0f, 0f), s), f => f.Piece.LocalPosition.X),
        "scale" => new((f, v, s) => f.Tweens.Scale(f.Piece, new Vector3(v, v, 1f), s), f => f.Piece.LocalScale.X),
        "rotate" => new((f, v, s) => f.Tweens.Rotate(f.Piece, v, s), f => f.Piece.LocalRotation),
        "visual fade" => new((f, v, s) => f.Tweens.FadeVisual(f.Piece, v / 100f, s), f => f.Piece.VisualAlpha * 100f),
        "fade" => new((f, v, s) => f.Tweens.Fade(Group(f), v / 100f, s), f => Group(f).alpha * 100f),
        "tint" => new((f, v, s) => f.Tweens.Tint(Sprite(f), new Color(v / 100f, 0f, 0f), s), f => Sprite(f).color.R * 100f),
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    /// <summary>
    /// The first call adds the component and later calls find it, so the tween and the read work on
    /// the same one.
    /// </summary>
    private static CanvasGroup Group(TweenFixture f) => f.Piece.GetOrAddComponent<CanvasGroup>();

    private static SpriteRenderer Sprite(TweenFixture f) => f.Piece.GetOrAddComponent<SpriteRenderer>();

    /// <summary>
    /// Move and local move are paired both ways because both drive the object's position, so either
    /// must replace the other. The other rows replace a tween of their own kind.
    /// </summary>
    public static TheoryData<string, string> SameProperty => new()
    {
        { "move", "move" },
        { "move", "local move" },
        { "local move", "move" },
        { "scale", "scale" },
        { "rotate", "rotate" },
        { "visual fade", "visual fade" },
        { "fade", "fade" },
        { "tint", "tint" },
    };

    [Theory]
    [MemberData(nameof(SameProperty))]
    public void NewTween_ReplacesTheRunningOneOfItsProperty_WhenItStarts_AndGoesOnFromWhereItStopped(string first, string second)
    {
        var f = new TweenFixture();
        var log = new List<string>();
        Of(first).SetToZero(f);
        // 60 units in 1 s at 60 frames a second is one unit a frame, so with linear easing the
        // value equals the number of frames stepped.
        var old = Of(first).To(f, 60f, 1f).SetEase(Ease.Linear).OnComplete(() => log.Add("old complete")).OnKill(() => log.Add("old kill"));
        f.Step(30);
        // The delay of 0.25 s is 15 frames. The 14 frames stepped next bring the old tween from 30
        // to 44, and the frame after them is the one in which this tween starts.
        var newer = Of(second).To(f, 90f, 0.5f).SetEase(Ease.Linear).SetDelay(0.25f).OnComplete(() => log.Add("new complete"));

        // During the delay the old tween still drives the property.
        f.Step(14);
        Assert.Equal(44f, Of(first).Read(f), 1);
        Assert.True(old.IsActive);
        Assert.Empty(log);

        // The frame the new one starts, the old one is killed without completing and the new one goes on from
        // where it stopped: 45 (the old one's value this frame) or 44 (last frame's), never back at the start.
        f.Step();
        Assert.False(old.IsActive);
        Assert.Equal(["old kill"], log);
        Assert.InRange(Of(second).Read(f), 44f - 0.01f, 45f + 0.01f);

        f.Step(30);
        Assert.Equal(90f, Of(second).Read(f), 3);
        Assert.False(newer.IsActive);
        Assert.Equal(["old kill", "new complete"], log);
        // The pool is back at its full capacity, so the replaced tween was returned to it just
        // like the finished ones.
        Assert.Equal(500, f.Tweens.PooledTweens);
    }

    [Fact]
    public void TweensOfDifferentProperties_OrOfAnotherObject_RunSideBySide()
    {
        var f = new TweenFixture();
        var other = new GameObject(f.Engine, "Other");
        var move = f.Tweens.Move(f.Piece, new Vector3(1f, 0f, 0f), 0.5f);
        var scale = f.Tweens.Scale(f.Piece, new Vector3(2f, 2f, 1f), 0.5f);
        var turn = f.Tweens.Rotate(f.Piece, 90f, 0.5f);
        var fade = f.Tweens.FadeVisual(f.Piece, 0.5f, 0.5f);
        var otherMove = f.Tweens.Move(other, new Vector3(3f, 0f, 0f), 0.5f);

        // 0.5 s is 30 frames; the extra one leaves room for rounding in the summed frame times.
        f.Step(31);

        Assert.False(move.IsActive || scale.IsActive || turn.IsActive || fade.IsActive || otherMove.IsActive);
        Assert.Equal((1f, 2f, 90f, 0.5f, 3f), (f.Piece.Position.X, f.Piece.LocalScale.X, f.Piece.LocalRotation, f.Piece.VisualAlpha, other.Position.X));
    }

    [Fact]
    public void TweenReplacedInsideASequence_LetsTheRestOfTheSequenceRun()
    {
        var f = new TweenFixture();
        var log = new List<string>();
        var bounce = f.Tweens.Move(f.Piece, new Vector3(1f, 0f, 0f), 0.5f).OnComplete(() => log.Add("bounce complete"));
        f.Tweens.Sequence()
            .Append(bounce)
            .Append(f.Tweens.Scale(f.Piece, new Vector3(3f, 3f, 1f), 0.2f))
            .OnComplete(() => log.Add("sequence complete"));
        f.Step(10);

        // Replaces the bounce a third of the way through, after 10 of its 30 frames, while the
        // sequence is still playing it.
        f.Tweens.Move(f.Piece, new Vector3(-2f, 0f, 0f), 0.2f);
        f.Step(60);

        // The bounce's own complete callback must be absent, yet the sequence still plays its
        // scale step and completes.
        Assert.Equal(["sequence complete"], log);
        Assert.Equal(-2f, f.Piece.Position.X);
        Assert.Equal(3f, f.Piece.LocalScale.X);
    }

    [Fact]
    public void KillCallbackThatStartsTheSameProperty_DoesNotUndoTheNewTween()
    {
        var f = new TweenFixture();
        // Starting the swap kills this move, and the callback then makes a third move of the same
        // property in the middle of that replacement. Its delay of 10 s outlasts the test, so it
        // never starts and must not take the property from the swap.
        f.Tweens.Move(f.Piece, new Vector3(1f, 0f, 0f), 1f).OnKill(() => f.Tweens.Move(f.Piece, new Vector3(5f, 0f, 0f), 0.1f).SetDelay(10f));
        f.Step(5);
        var swap = f.Tweens.Move(f.Piece, new Vector3(-1f, 0f, 0f), 0.2f);

        f.Step(20);

        Assert.Equal(-1f, f.Piece.Position.X);
        Assert.False(swap.IsActive);
    }

    private sealed class Waiter : Component
    {
        /// <summary>
        /// One wait object, pointed at a new tween or sequence before each yield, so that a routine
        /// can wait again and again without making another.
        /// </summary>
        public readonly WaitForTween wait = new();

        public List<string> Log { get; } = [];

        public IEnumerator WaitCached(TweenHandle tween, SequenceHandle sequence)
        {
            yield return wait.For(tween);
            Log.Add($"tween done at {Engine.Time.FrameCount}");
            yield return wait.For(sequence);
            Log.Add($"sequence done at {Engine.Time.FrameCount}");
        }

        /// <summary>
        /// The handle is a struct and the iterator yields object, so each yield boxes it. The
        /// engine has to understand this form as well as the cached one.
        /// </summary>
        public IEnumerator WaitBoxed(TweenHandle tween, SequenceHandle sequence)
        {
            yield return tween;
            Log.Add($"tween done at {Engine.Time.FrameCount}");
            yield return sequence;
            Log.Add($"sequence done at {Engine.Time.FrameCount}");
        }
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Routine_WaitsForATweenThenASequence_CompletedOrKilled(bool cached, bool killTween)
    {
        var f = new TweenFixture();
        var waiter = new GameObject(f.Engine, "Waiter").AddComponent<Waiter>();
        var tween = f.Tweens.Move(f.Piece, new Vector3(1f, 0f, 0f), 0.5f);
        var sequence = f.Tweens.Sequence().AppendInterval(1f);
        waiter.StartRoutine(cached ? waiter.WaitCached(tween, sequence) : waiter.WaitBoxed(tween, sequence));

        if (killTween)
        {
            f.Step(6);
            tween.Kill();
        }

        f.Step(90);

        // Each wait ends in the routine phase of the frame after its tween stopped.
        var tweenEnd = killTween ? 7 : 31;
        // The move ends in frame 30, or is killed after frame 6, so its wait ends in frame 31 or
        // 7. The sequence runs from the beginning, not from the moment it is waited for, so it
        // ends in frame 60 and its wait in 61 in each case.
        Assert.Equal([$"tween done at {tweenEnd}", "sequence done at 61"], waiter.Log);
    }

    [Fact]
    public void EightyOnePiecesGivenANewMoveEveryFrame_AllocateNothing_AndWaitingOnThemNeither()
    {
        var f = new TweenFixture();
        var pieces = new GameObject[81];
        for (var i = 0; i < pieces.Length; i++)
        {
            pieces[i] = new GameObject(f.Engine, "Piece");
        }

        var waiter = new GameObject(f.Engine, "Waiter").AddComponent<Waiter>();
        var frame = 0;
        void Run()
        {
            for (var n = 0; n < 120; n++)
            {
                // Kept outside Run so that the targets go on alternating if Run is called more
                // than once.
                frame++;
                for (var i = 0; i < pieces.Length; i++)
                {
                    // A move takes 18 frames but is replaced in the next one, so this load
                    // consists of replacements and not of completions.
                    f.Tweens.Move(pieces[i], new Vector3(i, frame % 2, 0f), 0.3f);
                }

                f.Step();
            }
        }

        // Started before the measurement, so the iterator object is not counted but its repeated
        // waits and rotations are.
        waiter.StartRoutine(Loop(waiter, pieces[0], f.Tweens));
        Assert.Equal(0, SteadyState.AllocatedBytes(Run));

        // Only the newest move of each piece is left running.
        Assert.Equal(81 + 1, f.Tweens.ActiveTweens);
    }

    /// <summary>
    /// Keeps one rotation running on the piece. Rotation is a different property from position, so
    /// the moves do not replace it, and it is the extra 1 in the count of active tweens.
    /// </summary>
    private static IEnumerator Loop(Waiter waiter, GameObject piece, TweenManager tweens)
    {
        while (true)
        {
            yield return waiter.wait.For(tweens.Rotate(piece, 10f, 0.05f));
        }
    }
}
