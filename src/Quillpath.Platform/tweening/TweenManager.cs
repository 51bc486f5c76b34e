namespace Quillpath.Platform;

/// <summary>
/// Runs every tween and sequence of one engine, as a frame system. Tweens and sequences come from pools made up
/// front and go back to them when they finish or are killed; callers hold versioned <see cref="TweenHandle"/> and
/// <see cref="SequenceHandle"/> values, so a handle kept after its tween ended is a harmless no-op.
/// <para>
/// Within a tick, tweens are stepped in the order they were made, then sequences. Tweens and sequences made during a
/// tick (from a callback) join after it and are first stepped in the next frame; those killed during a tick stop at
/// once and go back to their pool at its end. A tween whose object or component was destroyed is killed quietly. An
/// exception from a callback or setter is a fault (<see cref="FaultPolicy"/>): it is logged once and ends that tween
/// without completing it, and its kill callback still runs; a throwing completion callback is followed by the kill
/// callback too, so code that releases a flag in a kill callback always gets to.
/// </para>
/// Reach the engine's manager through <see cref="Tweens.Of"/>.
/// </summary>
public sealed partial class TweenManager : IFrameSystem
{
    /// <summary>Tweens made up front.</summary>
    public const int DefaultTweenCapacity = 500;

    /// <summary>Sequences made up front.</summary>
    public const int DefaultSequenceCapacity = 200;

    private readonly GameEngine engine;
    private readonly List<TweenData> tweens;
    private readonly List<TweenData> pendingTweens = new(64);
    private readonly Stack<TweenData> tweenPool;
    private readonly List<SequenceData> sequences;
    private readonly List<SequenceData> pendingSequences = new(32);
    private readonly Stack<SequenceData> sequencePool;
    private int tweenCapacity;
    private int sequenceCapacity;
    private bool filled;
    private int busy;

    /// <summary>
    /// Creates a manager whose pools hold <paramref name="tweenCapacity"/> tweens and <paramref name="sequenceCapacity"/>
    /// sequences; they are filled the first time a tween or sequence is made, so an engine that never tweens pays nothing.
    /// </summary>
    public TweenManager(GameEngine engine, int tweenCapacity = DefaultTweenCapacity, int sequenceCapacity = DefaultSequenceCapacity)
    {
        this.engine = engine;
        this.tweenCapacity = Math.Max(tweenCapacity, 0);
        this.sequenceCapacity = Math.Max(sequenceCapacity, 0);
        tweens = new List<TweenData>(this.tweenCapacity);
        tweenPool = new Stack<TweenData>(this.tweenCapacity);
        sequences = new List<SequenceData>(this.sequenceCapacity);
        sequencePool = new Stack<SequenceData>(this.sequenceCapacity);
    }

    /// <summary>Sets the pools to exactly these sizes and fills them now; refused while anything runs.</summary>
    public void SetPoolSizes(int tweenCapacity, int sequenceCapacity)
    {
        if (tweens.Count + pendingTweens.Count + sequences.Count + pendingSequences.Count > 0)
        {
            if (filled && tweenCapacity == this.tweenCapacity && sequenceCapacity == this.sequenceCapacity)
            {
                return;
            }

            throw new InvalidOperationException("Tween pools can only be sized while no tween or sequence runs.");
        }

        this.tweenCapacity = Math.Max(tweenCapacity, 0);
        this.sequenceCapacity = Math.Max(sequenceCapacity, 0);
        tweenPool.Clear();
        sequencePool.Clear();
        filled = false;
        FillPools();
    }

    /// <summary>Whether finished tweens go back to the pool (on by default); off, each tween is made fresh.</summary>
    public bool RecycleEnabled { get; set; } = true;

    /// <summary>Also hears of each exception from a callback or setter, in one line (the engine logs it in full).</summary>
    public Action<string>? Log { get; set; }

    /// <summary>Tweens running or waiting for their delay, not counting those inside sequences.</summary>
    public int ActiveTweens => CountAlive(tweens, owned: false) + CountAlive(pendingTweens, owned: false);

    /// <summary>Sequences running or waiting.</summary>
    public int ActiveSequences
    {
        get
        {
            var count = 0;
            for (var i = 0; i < sequences.Count; i++)
            {
                count += sequences[i].alive ? 1 : 0;
            }

            for (var i = 0; i < pendingSequences.Count; i++)
            {
                count += pendingSequences[i].alive ? 1 : 0;
            }

            return count;
        }
    }

    /// <summary>Tweens waiting in the pool.</summary>
    public int PooledTweens
    {
        get
        {
            FillPools();
            return tweenPool.Count;
        }
    }

    /// <summary>Sequences waiting in the pool.</summary>
    public int PooledSequences
    {
        get
        {
            FillPools();
            return sequencePool.Count;
        }
    }

    /// <inheritdoc />
    public void Tick()
    {
        busy++;
        try
        {
            var scaled = engine.Time.Time;
            var real = engine.Time.RealTime;
            for (var i = 0; i < tweens.Count; i++)
            {
                var tween = tweens[i];
                if (tween.alive && tween.owner == null && !tween.paused)
                {
                    StepTween(tween, tween.realTime ? real : scaled);
                }
            }

            for (var i = 0; i < sequences.Count; i++)
            {
                var sequence = sequences[i];
                if (sequence.alive && !sequence.paused)
                {
                    StepSequence(sequence, sequence.realTime ? real : scaled);
                }
            }
        }
        finally
        {
            busy--;
            Flush();
        }
    }

    private void FillPools()
    {
        if (filled)
        {
            return;
        }

        filled = true;
        for (var i = 0; i < tweenCapacity; i++)
        {
            var tween = new TweenData();
            tween.Reset();
            tweenPool.Push(tween);
        }

        for (var i = 0; i < sequenceCapacity; i++)
        {
            sequencePool.Push(new SequenceData());
        }
    }

    internal double Clock(bool realTime) => realTime ? engine.Time.RealTime : engine.Time.Time;

    internal void KillTween(TweenData tween, bool complete)
    {
        if (!tween.alive)
        {
            return;
        }

        if (complete)
        {
            var reachedEnd = true;
            try
            {
                if (!tween.TargetGone)
                {
                    if (!tween.started)
                    {
                        Claim(tween);
                    }

                    tween.ApplyEnd();
                }
            }
            catch (Exception e)
            {
                // As when it fails while running: a tween that could not reach its end value does not complete.
                Report("tween setter", e);
                reachedEnd = false;
            }

            tween.alive = false;
            if (reachedEnd)
            {
                Invoke(tween.onComplete);
            }
        }
        else
        {
            tween.alive = false;
        }

        Invoke(tween.onKill);
        Flush();
    }

    private void StepTween(TweenData tween, double clock)
    {
        if (tween.TargetGone)
        {
            KillTween(tween, complete: false);
            return;
        }

        var elapsed = clock - tween.StartTime;
        if (elapsed < -TweenData.Tolerance)
        {
            return;
        }

        if (!tween.started)
        {
            Claim(tween);

            // The replaced tween's kill callback may have stopped this one too.
            if (!tween.alive)
            {
                return;
            }
        }

        bool finished;
        try
        {
            finished = tween.Advance(Math.Max(elapsed, 0));
        }
        catch (Exception e)
        {
            Report("tween setter", e);
            KillTween(tween, complete: false);
            return;
        }

        if (finished)
        {
            tween.alive = false;
            Invoke(tween.onComplete);
            Invoke(tween.onKill);
        }
    }

    /// <summary>
    /// Makes a tween that is starting the one driving its property on its target: a running tween of the same
    /// property there is killed without completing, and the new one then reads its start value where that one left it.
    /// </summary>
    internal void Claim(TweenData tween)
    {
        ref var slot = ref tween.Slot();
        if (System.Runtime.CompilerServices.Unsafe.IsNullRef(ref slot))
        {
            return;
        }

        var replaced = slot;
        slot = tween;
        if (replaced != null && replaced != tween && replaced.alive)
        {
            busy++;
            try
            {
                KillTween(replaced, complete: false);
            }
            finally
            {
                busy--;
            }
        }
    }

    private void Invoke(in TweenCallback callback)
    {
        if (!callback.IsSet)
        {
            return;
        }

        busy++;
        try
        {
            callback.Invoke();
        }
        catch (Exception e)
        {
            Report("tween callback", e);
        }
        finally
        {
            busy--;
        }
    }

    private void Report(string where, Exception e)
    {
        Log?.Invoke($"Error in {where}: {e.GetType().Name}: {e.Message}");
        engine.ReportFault($"A {where}", e);
    }

    /// <summary>Returns dead tweens and sequences to their pools and lets in those made during a walk.</summary>
    private void Flush()
    {
        if (busy > 0)
        {
            return;
        }

        var write = 0;
        for (var i = 0; i < tweens.Count; i++)
        {
            var tween = tweens[i];
            if (tween.alive)
            {
                tweens[write++] = tween;
            }
            else
            {
                tween.Reset();
                if (RecycleEnabled)
                {
                    tweenPool.Push(tween);
                }
            }
        }

        tweens.RemoveRange(write, tweens.Count - write);
        write = 0;
        for (var i = 0; i < sequences.Count; i++)
        {
            var sequence = sequences[i];
            if (sequence.alive)
            {
                sequences[write++] = sequence;
            }
            else
            {
                sequence.Reset();
                if (RecycleEnabled)
                {
                    sequencePool.Push(sequence);
                }
            }
        }

        sequences.RemoveRange(write, sequences.Count - write);

        // Tweens made during the walk may already have been killed; the next flush pools them.
        tweens.AddRange(pendingTweens);
        pendingTweens.Clear();
        sequences.AddRange(pendingSequences);
        pendingSequences.Clear();

        // A callback that threw while a tween was killed or finished between frames.
        engine.ThrowPendingFaultOutsideFrame();
    }

    private static int CountAlive(List<TweenData> list, bool owned)
    {
        var count = 0;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].alive && (list[i].owner != null) == owned)
            {
                count++;
            }
        }

        return count;
    }
}
