namespace Quillpath.Platform;

/// <summary>
/// Names one tween made by a <see cref="TweenManager"/>. The tween behind it is pooled: once it has finished or
/// been killed, the handle goes stale and every call through it does nothing (queries answer false). Setters return
/// the handle so calls chain; options set after the tween's delay has ended only affect what is still to come.
/// </summary>
public readonly struct TweenHandle : IEquatable<TweenHandle>
{
    internal TweenHandle(TweenManager manager, TweenData data, int version)
    {
        Manager = manager;
        Data = data;
        Version = version;
    }

    internal TweenManager? Manager { get; }

    internal TweenData? Data { get; }

    internal int Version { get; }

    /// <summary>True while the tween runs or waits for its delay.</summary>
    public bool IsActive => Live != null;

    /// <summary>True while the tween is active and not paused.</summary>
    public bool IsPlaying => Live is { paused: false };

    /// <summary>Seconds before the tween starts, counted from when it was made.</summary>
    public TweenHandle SetDelay(float seconds)
    {
        if (Live is { started: false } tween)
        {
            tween.delay = MathF.Max(seconds, 0f);
        }

        return this;
    }

    /// <summary>The shape of the tween's progress (<see cref="Ease.OutQuad"/> unless set).</summary>
    public TweenHandle SetEase(Ease ease)
    {
        Live?.ease = ease;
        return this;
    }

    /// <summary>Number of passes (-1: endless) and how each pass starts.</summary>
    public TweenHandle SetLoops(int count, LoopType type = LoopType.Restart)
    {
        if (Live is { } tween)
        {
            tween.loops = count < 0 ? -1 : Math.Max(count, 1);
            tween.loopType = type;
        }

        return this;
    }

    /// <summary>Runs on real time, untouched by the time scale (for popups shown while the game is frozen).</summary>
    public TweenHandle SetRealTime(bool realTime = true)
    {
        if (Live is { started: false } tween && tween.realTime != realTime)
        {
            tween.realTime = realTime;
            tween.createdAt = Manager!.Clock(realTime);
        }

        return this;
    }

    /// <summary>Sets the start value instead of reading it when the delay ends.</summary>
    public TweenHandle From(float value)
    {
        if (Live is { started: false } tween)
        {
            tween.from = new System.Numerics.Vector4(value, 0f, 0f, 0f);
            tween.fromSet = true;
        }

        return this;
    }

    /// <summary>An id (any object) that <see cref="TweenManager.Kill"/> can find the tween by.</summary>
    public TweenHandle SetId(object id)
    {
        Live?.id = id;
        return this;
    }

    /// <summary>Runs once when the tween ends normally or is finished early, after the final value is applied.</summary>
    public TweenHandle OnComplete(Action callback)
    {
        Live?.onComplete.Set(callback);
        return this;
    }

    /// <summary>Like <see cref="OnComplete(Action)"/>, passing <paramref name="state"/> so no closure is needed.</summary>
    public TweenHandle OnComplete<TState>(Action<TState> callback, TState state)
        where TState : class
    {
        Live?.onComplete.Set(callback, state);
        return this;
    }

    /// <summary>Runs once when the tween stops for any reason (completed or killed).</summary>
    public TweenHandle OnKill(Action callback)
    {
        Live?.onKill.Set(callback);
        return this;
    }

    /// <summary>Freezes the tween where it is.</summary>
    public void Pause()
    {
        if (Live is { paused: false, owner: null } tween)
        {
            tween.paused = true;
            tween.pausedAt = Manager!.Clock(tween.realTime);
        }
    }

    /// <summary>Resumes a paused tween from where it stopped.</summary>
    public void Play()
    {
        if (Live is { paused: true } tween)
        {
            tween.paused = false;
            tween.createdAt += Manager!.Clock(tween.realTime) - tween.pausedAt;
        }
    }

    /// <summary>Stops the tween: with <paramref name="complete"/>, jumps to the end value and runs completion first.</summary>
    public void Kill(bool complete = false)
    {
        if (Live is { } tween)
        {
            Manager!.KillTween(tween, complete);
        }
    }

    /// <summary>Finishes now: the end value, then the completion callback.</summary>
    public void Complete() => Kill(complete: true);

    private TweenData? Live => Data != null && Data.version == Version && Data.alive ? Data : null;

    /// <inheritdoc />
    public bool Equals(TweenHandle other) => Data == other.Data && Version == other.Version;

    /// <inheritdoc />
    public override bool Equals(object? obj) => obj is TweenHandle other && Equals(other);

    /// <inheritdoc />
    public override int GetHashCode() => HashCode.Combine(Data, Version);

    /// <summary>Handle equality.</summary>
    public static bool operator ==(TweenHandle left, TweenHandle right) => left.Equals(right);

    /// <summary>Handle inequality.</summary>
    public static bool operator !=(TweenHandle left, TweenHandle right) => !left.Equals(right);
}
