/*
 * Measures that a steady load of tweens on 64 objects allocates no memory once it has warmed up.
 * Each wave starts moves, fades and a sequence whose callback makes one more tween, and a shared
 * Counter shows that the work really ran to its end. The delegates are static and get their state
 * as an argument, because a lambda that captures variables would allocate by itself.
 */
using Quillpath.Platform;

namespace Quillpath.Tests.Platform.Tweening;

/// <summary>
/// xUnit does not run tests of the same collection in parallel with each other.
/// </summary>
[Collection(AllocationMeasurements.Name)]
public class TweenAllocationTests
{
    private static readonly Action<float, GameObject> SetAlpha = static (v, o) => o.VisualAlpha = v;
    private static readonly Action<Counter> Count = static c => c.completed++;

    // Made from inside the tick, so the queued-creation path is exercised too.
    private static readonly Action<Counter> Chain = static c =>
    {
        c.completed++;
        c.tweens!.Value(0f, 1f, 0.05f, SetAlpha, c.piece!).OnComplete(Count, c);
    };

    [Fact]
    public void BusyTweening_AllocatesNothing_AfterWarmUp()
    {
        var f = new TweenFixture();
        var pieces = new GameObject[64];
        for (var i = 0; i < pieces.Length; i++)
        {
            pieces[i] = new GameObject(f.Engine, "Piece");
        }

        var counter = new Counter { tweens = f.Tweens, piece = pieces[1] };
        void Frame(int frame)
        {
            // A new wave every 10 frames: falls with delays, fades, and a sequence with a callback. Each fall ends
            // before the next wave's starts, so none is replaced and every one completes.
            if (frame % 10 == 0)
            {
                for (var i = 0; i < pieces.Length; i++)
                {
                    var target = new System.Numerics.Vector3(i, frame % 20 == 0 ? 1f : -1f, 0f);
                    // The longest delay is 0.08 s, so the last fall ends 0.16 s into the wave,
                    // just under its 10 frames.
                    f.Tweens.Move(pieces[i], target, 0.08f).SetDelay(0.02f * (i % 5)).SetEase(Ease.InQuad).OnComplete(Count, counter);
                    f.Tweens.Value(0f, 1f, 0.15f, SetAlpha, pieces[i]).SetLoops(2, LoopType.Yoyo);
                }

                f.Tweens.Sequence()
                    .Append(f.Tweens.Rotate(pieces[0], frame, 0.1f))
                    .AppendCallback(Chain, counter)
                    .AppendInterval(0.05f);
            }

            f.Step();
        }

        var completedBefore = 0;
        void Run()
        {
            // Taken anew at each call of Run, so the final difference counts the latest run alone,
            // however often it is repeated.
            completedBefore = counter.completed;
            for (var frame = 0; frame < 600; frame++)
            {
                Frame(frame);
            }
        }

        Assert.Equal(0, SteadyState.AllocatedBytes(Run));
        // 600 frames make 60 waves. Each completes 64 falls, plus one count from Chain and one
        // from the tween Chain starts, which gives 66.
        Assert.Equal(60 * 66, counter.completed - completedBefore);
    }

    private sealed class Counter
    {
        public int completed;
        public TweenManager? tweens;
        public GameObject? piece;
    }
}
