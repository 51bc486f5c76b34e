using System.Numerics;
using Quillpath.Platform;

namespace Bonbrook.Game.Scenes;

/// <summary>
/// Animates a one-shot effect sprite from the moment it is taken out: it grows from <see cref="startScale"/> to
/// <see cref="endScale"/> (times <see cref="stretch"/> on each axis, for line blasts) while it fades out, over
/// <see cref="duration"/> seconds of game time. Its value comes from the clock, so it never drifts.
/// </summary>
public sealed class EffectBurst : Component, IUpdatable
{
    /// <summary>Scale when the effect appears.</summary>
    public float startScale = 0.5f;

    /// <summary>Scale when it has faded out.</summary>
    public float endScale = 1.3f;

    /// <summary>Extra stretch per axis, reached at the end (1, 1 for round bursts).</summary>
    public Vector2 stretch = Vector2.One;

    /// <summary>Seconds from full opacity to gone.</summary>
    public float duration = 0.45f;

    private double started;

    /// <inheritdoc />
    public void Update() => Apply();

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        started = Engine.Time.Time;
        Apply();
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        GameObject.VisualScale = Vector2.One;
        GameObject.VisualAlpha = 1f;
    }

    private void Apply()
    {
        var t = duration <= 0f ? 1f : Math.Clamp((float)((Engine.Time.Time - started) / duration), 0f, 1f);
        var grow = 1f - ((1f - t) * (1f - t));
        var scale = startScale + ((endScale - startScale) * grow);
        var axes = Vector2.One + ((stretch - Vector2.One) * grow);
        GameObject.VisualScale = new Vector2(scale * axes.X, scale * axes.Y);
        GameObject.VisualAlpha = 1f - (t * t);
    }
}
