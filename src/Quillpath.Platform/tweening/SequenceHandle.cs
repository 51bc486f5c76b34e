namespace Quillpath.Platform;

/// <summary>
/// Names one sequence: tweens and callbacks laid out on a timeline that starts when the sequence is made. Tweens
/// added to a sequence are driven by it (their own delay shifts them along the timeline) and die with it. Like
/// <see cref="TweenHandle"/>, a stale handle is a harmless no-op.
/// </summary>
public readonly struct SequenceHandle : IEquatable<SequenceHandle>
{
    internal SequenceHandle(TweenManager manager, SequenceData data, int version)
    {
        Manager = manager;
        Data = data;
        Version = version;
    }

    internal TweenManager? Manager { get; }

    internal SequenceData? Data { get; }

    internal int Version { get; }

    /// <summary>True while the sequence runs or waits.</summary>
    public bool IsActive => Live != null;

    /// <summary>True while active and not paused.</summary>
    public bool IsPlaying => Live is { paused: false };

    /// <summary>Seconds from start to the end of the last entry.</summary>
    public float Duration => Live is { } sequence ? (float)sequence.Duration : 0f;

    /// <summary>Adds a tween after everything already in the sequence.</summary>
    public SequenceHandle Append(TweenHandle tween)
    {
        if (Live is { } sequence && Take(tween) is { } data)
        {
            var at = sequence.Duration;
            sequence.lastAppendStart = at;
            Place(sequence, data, at);
        }

        return this;
    }

    /// <summary>Adds a tween that starts together with the one appended last.</summary>
    public SequenceHandle Join(TweenHandle tween)
    {
        if (Live is { } sequence && Take(tween) is { } data)
        {
            Place(sequence, data, sequence.lastAppendStart);
        }

        return this;
    }

    /// <summary>Adds a tween at <paramref name="time"/> seconds from the sequence's start.</summary>
    public SequenceHandle Insert(float time, TweenHandle tween)
    {
        if (Live is { } sequence && Take(tween) is { } data)
        {
            Place(sequence, data, MathF.Max(time, 0f));
        }

        return this;
    }

    /// <summary>Adds a pause after everything already in the sequence.</summary>
    public SequenceHandle AppendInterval(float seconds)
    {
        if (Live is { } sequence)
        {
            sequence.appendEnd = sequence.Duration + MathF.Max(seconds, 0f);
        }

        return this;
    }

    /// <summary>Adds a callback after everything already in the sequence.</summary>
    public SequenceHandle AppendCallback(Action callback)
    {
        if (Live is { } sequence)
        {
            var entry = new SequenceEntry { time = sequence.Duration };
            entry.callback.Set(callback);
            sequence.Add(entry);
        }

        return this;
    }

    /// <summary>Like <see cref="AppendCallback(Action)"/>, passing <paramref name="state"/> so no closure is needed.</summary>
    public SequenceHandle AppendCallback<TState>(Action<TState> callback, TState state)
        where TState : class
    {
        if (Live is { } sequence)
        {
            var entry = new SequenceEntry { time = sequence.Duration };
            entry.callback.Set(callback, state);
            sequence.Add(entry);
        }

        return this;
    }

    /// <summary>Adds a callback at <paramref name="time"/> seconds from the sequence's start.</summary>
    public SequenceHandle InsertCallback(float time, Action callback)
    {
        if (Live is { } sequence)
        {
            var entry = new SequenceEntry { time = MathF.Max(time, 0f) };
            entry.callback.Set(callback);
            sequence.Add(entry);
        }

        return this;
    }

    /// <summary>Seconds before the sequence starts, counted from when it was made.</summary>
    public SequenceHandle SetDelay(float seconds)
    {
        Live?.delay = MathF.Max(seconds, 0f);
        return this;
    }

    /// <summary>Runs on real time, untouched by the time scale.</summary>
    public SequenceHandle SetRealTime(bool realTime = true)
    {
        if (Live is { } sequence && sequence.realTime != realTime)
        {
            sequence.realTime = realTime;
            sequence.createdAt = Manager!.Clock(realTime);
        }

        return this;
    }

    /// <summary>An id that <see cref="TweenManager.Kill"/> can find the sequence by.</summary>
    public SequenceHandle SetId(object id)
    {
        Live?.id = id;
        return this;
    }

    /// <summary>Runs once when the sequence's last entry is over, or when it is finished early.</summary>
    public SequenceHandle OnComplete(Action callback)
    {
        Live?.onComplete.Set(callback);
        return this;
    }

    /// <summary>Like <see cref="OnComplete(Action)"/>, passing <paramref name="state"/>.</summary>
    public SequenceHandle OnComplete<TState>(Action<TState> callback, TState state)
        where TState : class
    {
        Live?.onComplete.Set(callback, state);
        return this;
    }

    /// <summary>Runs once when the sequence stops for any reason.</summary>
    public SequenceHandle OnKill(Action callback)
    {
        Live?.onKill.Set(callback);
        return this;
    }

    /// <summary>Freezes the sequence.</summary>
    public void Pause()
    {
        if (Live is { paused: false } sequence)
        {
            sequence.paused = true;
            sequence.pausedAt = Manager!.Clock(sequence.realTime);
        }
    }

    /// <summary>Resumes a paused sequence.</summary>
    public void Play()
    {
        if (Live is { paused: true } sequence)
        {
            sequence.paused = false;
            sequence.createdAt += Manager!.Clock(sequence.realTime) - sequence.pausedAt;
        }
    }

    /// <summary>Stops the sequence and its tweens; with <paramref name="complete"/>, runs what is left to its end first.</summary>
    public void Kill(bool complete = false)
    {
        if (Live is { } sequence)
        {
            Manager!.KillSequence(sequence, complete);
        }
    }

    /// <summary>Finishes now: remaining tweens jump to their ends and remaining callbacks run, in order.</summary>
    public void Complete() => Kill(complete: true);

    private SequenceData? Live => Data != null && Data.version == Version && Data.alive ? Data : null;

    private TweenData? Take(TweenHandle tween)
    {
        var data = tween.Data;
        if (data == null || data.version != tween.Version || !data.alive || data.owner != null || data.started)
        {
            return null;
        }

        // A sequence needs an end: endless loops inside one run a single pass.
        if (data.loops < 0)
        {
            data.loops = 1;
        }

        data.paused = false;
        return data;
    }

    private static void Place(SequenceData sequence, TweenData data, double at)
    {
        data.owner = sequence;
        data.realTime = sequence.realTime;
        sequence.Add(new SequenceEntry { time = at + data.delay, tween = data, tweenVersion = data.version });
        sequence.appendEnd = Math.Max(sequence.appendEnd, at + data.delay + data.TotalDuration);
    }

    /// <inheritdoc />
    public bool Equals(SequenceHandle other) => Data == other.Data && Version == other.Version;

    /// <inheritdoc />
    public override bool Equals(object? obj) => obj is SequenceHandle other && Equals(other);

    /// <inheritdoc />
    public override int GetHashCode() => HashCode.Combine(Data, Version);

    /// <summary>Handle equality.</summary>
    public static bool operator ==(SequenceHandle left, SequenceHandle right) => left.Equals(right);

    /// <summary>Handle inequality.</summary>
    public static bool operator !=(SequenceHandle left, SequenceHandle right) => !left.Equals(right);
}
