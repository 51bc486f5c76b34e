using System.Numerics;

namespace Quillpath.Platform;

/// <summary>
/// The pooled state of one tween. Its value is a function of the time since its start, so a tween stepped frame by
/// frame and one whose clock jumped agree. Values of every kind are kept in a <see cref="Vector4"/>.
/// </summary>
internal sealed class TweenData
{
    public const double Tolerance = 1e-6;

    public int version = 1;
    public bool alive;
    public bool paused;
    public bool started;
    public bool fromSet;
    public TweenKind kind;
    public GameObject? target;
    public IHasAlpha? alphaTarget;
    public SpriteRenderer? colorTarget;
    public object? id;
    public Vector4 from;
    public Vector4 to;
    public float duration;
    public float delay;
    public double createdAt;
    public double pausedAt;
    public Ease ease;
    public int loops;
    public LoopType loopType;
    public bool realTime;
    public SequenceData? owner;
    public FloatSetter setter;
    public TweenCallback onComplete;
    public TweenCallback onKill;

    public double StartTime => createdAt + delay;

    public bool Endless => loops < 0;

    /// <summary>Seconds from the start to the end of the last pass; infinite for endless loops.</summary>
    public double TotalDuration => Endless ? double.PositiveInfinity : (double)duration * Math.Max(loops, 1);

    public void Reset()
    {
        ref var slot = ref Slot();
        if (!System.Runtime.CompilerServices.Unsafe.IsNullRef(ref slot) && slot == this)
        {
            slot = null;
        }

        version++;
        alive = false;
        paused = false;
        started = false;
        fromSet = false;
        target = null;
        alphaTarget = null;
        colorTarget = null;
        id = null;
        owner = null;
        from = default;
        to = default;
        duration = 0f;
        delay = 0f;
        ease = Ease.OutQuad;
        loops = 1;
        loopType = LoopType.Restart;
        realTime = false;
        setter = default;
        onComplete = default;
        onKill = default;
    }

    /// <summary>
    /// The field on the target that names its running tween of this tween's property (position for world and local
    /// moves alike), or a null reference for value tweens and targets without one.
    /// </summary>
    public ref TweenData? Slot()
    {
        switch (kind)
        {
            case TweenKind.Move:
            case TweenKind.LocalMove:
                if (target != null)
                {
                    return ref target.positionTween;
                }

                break;
            case TweenKind.Scale:
                if (target != null)
                {
                    return ref target.scaleTween;
                }

                break;
            case TweenKind.Rotate:
                if (target != null)
                {
                    return ref target.rotationTween;
                }

                break;
            case TweenKind.VisualFade:
                if (target != null)
                {
                    return ref target.visualAlphaTween;
                }

                break;
            case TweenKind.Fade:
                if (alphaTarget is Component faded)
                {
                    return ref faded.fadeTween;
                }

                break;
            case TweenKind.Color:
                if (colorTarget != null)
                {
                    return ref colorTarget.tintTween;
                }

                break;
        }

        return ref System.Runtime.CompilerServices.Unsafe.NullRef<TweenData?>();
    }

    /// <summary>True when the object or component the tween drives (a value tween's state included) has gone.</summary>
    public bool TargetGone =>
        (target != null && (target.IsDestroyed || target.IsDestroyPending))
        || (alphaTarget is Component { Destroyed: true })
        || (colorTarget != null && colorTarget.Destroyed)
        || setter.State is Component { Destroyed: true }
        || setter.State is GameObject { IsDestroyed: true } or GameObject { IsDestroyPending: true };

    /// <summary>Applies the value at <paramref name="elapsed"/> seconds after the start; true when the last pass is over.</summary>
    public bool Advance(double elapsed)
    {
        if (!started)
        {
            started = true;
            if (!fromSet)
            {
                from = Read();
            }
        }

        var total = TotalDuration;
        if (elapsed >= total - Tolerance)
        {
            Apply(EndProgress());
            return true;
        }

        Apply(ProgressAt(elapsed));
        return false;
    }

    /// <summary>Jumps to the final value, capturing the start value first if the delay had not ended.</summary>
    public void ApplyEnd()
    {
        if (!started)
        {
            started = true;
            if (!fromSet)
            {
                from = Read();
            }
        }

        Apply(EndProgress());
    }

    private float EndProgress()
    {
        // An even number of yoyo passes ends back at the start value.
        var passes = Endless ? 1 : Math.Max(loops, 1);
        return loopType == LoopType.Yoyo && passes % 2 == 0 ? 0f : 1f;
    }

    private float ProgressAt(double elapsed)
    {
        if (duration <= 0f)
        {
            return 1f;
        }

        var pass = Math.Floor((elapsed + Tolerance) / duration);
        var within = (float)((elapsed - (pass * duration)) / duration);
        if (within < 0f)
        {
            within = 0f;
        }

        var forward = loopType != LoopType.Yoyo || ((long)pass % 2) == 0;
        return forward ? within : 1f - within;
    }

    private Vector4 Read()
    {
        switch (kind)
        {
            case TweenKind.Move:
                return new Vector4(target!.Position, 0f);
            case TweenKind.LocalMove:
                return new Vector4(target!.LocalPosition, 0f);
            case TweenKind.Scale:
                return new Vector4(target!.LocalScale, 0f);
            case TweenKind.Rotate:
                return new Vector4(target!.LocalRotation, 0f, 0f, 0f);
            case TweenKind.Fade:
                return new Vector4(alphaTarget!.Alpha, 0f, 0f, 0f);
            case TweenKind.VisualFade:
                return new Vector4(target!.VisualAlpha, 0f, 0f, 0f);
            case TweenKind.Color:
                var c = colorTarget!.color;
                return new Vector4(c.R, c.G, c.B, c.A);
            default:
                return from;
        }
    }

    private void Apply(float progress)
    {
        var eased = Easing.Evaluate(ease, progress);
        // Exact ends, so a finished move lands on its target to the last bit.
        var value = progress >= 1f ? to : progress <= 0f ? from : from + ((to - from) * eased);

        switch (kind)
        {
            case TweenKind.Move:
                target!.Position = new Vector3(value.X, value.Y, value.Z);
                break;
            case TweenKind.LocalMove:
                target!.LocalPosition = new Vector3(value.X, value.Y, value.Z);
                break;
            case TweenKind.Scale:
                target!.LocalScale = new Vector3(value.X, value.Y, value.Z);
                break;
            case TweenKind.Rotate:
                target!.LocalRotation = value.X;
                break;
            case TweenKind.Fade:
                alphaTarget!.Alpha = value.X;
                break;
            case TweenKind.VisualFade:
                target!.VisualAlpha = value.X;
                break;
            case TweenKind.Color:
                colorTarget!.color = new Color(value.X, value.Y, value.Z, value.W);
                break;
            default:
                setter.Invoke(value.X);
                break;
        }
    }
}
