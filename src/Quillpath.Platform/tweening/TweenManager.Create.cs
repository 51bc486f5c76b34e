using System.Numerics;

namespace Quillpath.Platform;

/// <summary>Making tweens: one method per kind of value driven.</summary>
public sealed partial class TweenManager
{
    /// <summary>Moves the object's world position to <paramref name="to"/>.</summary>
    public TweenHandle Move(GameObject target, Vector3 to, float duration)
    {
        var tween = Rent(TweenKind.Move, duration);
        tween.target = target;
        tween.to = new Vector4(to, 0f);
        return Add(tween);
    }

    /// <summary>Moves the object's local position to <paramref name="to"/>.</summary>
    public TweenHandle LocalMove(GameObject target, Vector3 to, float duration)
    {
        var tween = Rent(TweenKind.LocalMove, duration);
        tween.target = target;
        tween.to = new Vector4(to, 0f);
        return Add(tween);
    }

    /// <summary>Scales the object's local scale to <paramref name="to"/>.</summary>
    public TweenHandle Scale(GameObject target, Vector3 to, float duration)
    {
        var tween = Rent(TweenKind.Scale, duration);
        tween.target = target;
        tween.to = new Vector4(to, 0f);
        return Add(tween);
    }

    /// <summary>Turns the object's local rotation to <paramref name="degrees"/>.</summary>
    public TweenHandle Rotate(GameObject target, float degrees, float duration)
    {
        var tween = Rent(TweenKind.Rotate, duration);
        tween.target = target;
        tween.to = new Vector4(degrees, 0f, 0f, 0f);
        return Add(tween);
    }

    /// <summary>Fades anything with an opacity to <paramref name="alpha"/>.</summary>
    public TweenHandle Fade(IHasAlpha target, float alpha, float duration)
    {
        var tween = Rent(TweenKind.Fade, duration);
        tween.alphaTarget = target;
        tween.to = new Vector4(alpha, 0f, 0f, 0f);
        return Add(tween);
    }

    /// <summary>Fades the object's <see cref="GameObject.VisualAlpha"/> (and so its whole subtree) to <paramref name="alpha"/>.</summary>
    public TweenHandle FadeVisual(GameObject target, float alpha, float duration)
    {
        var tween = Rent(TweenKind.VisualFade, duration);
        tween.target = target;
        tween.to = new Vector4(alpha, 0f, 0f, 0f);
        return Add(tween);
    }

    /// <summary>Changes a sprite's tint to <paramref name="to"/>.</summary>
    public TweenHandle Tint(SpriteRenderer target, Color to, float duration)
    {
        var tween = Rent(TweenKind.Color, duration);
        tween.colorTarget = target;
        tween.to = new Vector4(to.R, to.G, to.B, to.A);
        return Add(tween);
    }

    /// <summary>Runs a float from <paramref name="from"/> to <paramref name="to"/> through <paramref name="setter"/>.</summary>
    public TweenHandle Value(float from, float to, float duration, Action<float> setter)
    {
        var tween = Rent(TweenKind.Value, duration);
        tween.from = new Vector4(from, 0f, 0f, 0f);
        tween.to = new Vector4(to, 0f, 0f, 0f);
        tween.fromSet = true;
        tween.setter.Set(setter);
        return Add(tween);
    }

    /// <summary>
    /// Runs a float through a setter that gets <paramref name="state"/> with each value, so the caller can pass a
    /// cached static delegate instead of a closure. The state also serves as the tween's target for <see cref="Kill"/>,
    /// and a state that is a scene object or component ends the tween quietly when it is destroyed.
    /// </summary>
    public TweenHandle Value<TState>(float from, float to, float duration, Action<float, TState> setter, TState state)
        where TState : class
    {
        var tween = Rent(TweenKind.Value, duration);
        tween.from = new Vector4(from, 0f, 0f, 0f);
        tween.to = new Vector4(to, 0f, 0f, 0f);
        tween.fromSet = true;
        tween.setter.Set(setter, state);
        return Add(tween);
    }

    /// <summary>Starts an empty sequence at the current time; fill it with the handle's methods.</summary>
    public SequenceHandle Sequence()
    {
        FillPools();
        var sequence = sequencePool.Count > 0 ? sequencePool.Pop() : new SequenceData();
        sequence.alive = true;
        sequence.createdAt = Clock(false);
        if (busy > 0)
        {
            pendingSequences.Add(sequence);
        }
        else
        {
            sequences.Add(sequence);
        }

        return new SequenceHandle(this, sequence, sequence.version);
    }

    private TweenData Rent(TweenKind kind, float duration)
    {
        FillPools();
        TweenData tween;
        if (tweenPool.Count > 0)
        {
            tween = tweenPool.Pop();
        }
        else
        {
            tween = new TweenData();
            tween.Reset();
        }

        tween.kind = kind;
        tween.duration = MathF.Max(duration, 0f);
        tween.alive = true;
        tween.createdAt = Clock(false);
        return tween;
    }

    private TweenHandle Add(TweenData tween)
    {
        if (busy > 0)
        {
            pendingTweens.Add(tween);
        }
        else
        {
            tweens.Add(tween);
        }

        return new TweenHandle(this, tween, tween.version);
    }
}
