using System.Numerics;

namespace Quillpath.Platform;

/// <summary>
/// Base of everything an interface canvas draws (images, texts, solid panels). A graphic draws inside its
/// object's <see cref="UiRect"/> (added with it when missing) and, when <see cref="raycastTarget"/> is on, catches
/// the pointer there so nothing below it is pressed.
/// </summary>
public abstract class UiGraphic : Component, IHasAlpha
{
    private UiRect? rect;

    /// <summary>Tint and opacity.</summary>
    public Color color = Color.White;

    /// <summary>Whether the graphic catches the pointer.</summary>
    public bool raycastTarget = true;

    /// <summary>A multiplier widgets lay over <see cref="color"/> (pressed and disabled looks).</summary>
    public Color Tint { get; set; } = Color.White;

    /// <inheritdoc />
    public float Alpha
    {
        get => color.A;
        set => color = color.WithAlpha(value);
    }

    /// <summary>The rectangle the graphic fills.</summary>
    public UiRect Rect => rect ??= GameObject.GetOrAddComponent<UiRect>();

    /// <summary>The colour drawn with the inherited opacity applied.</summary>
    protected Color FinalColor(in UiDrawContext context)
    {
        var c = color * Tint;
        return c.WithAlpha(c.A * context.Alpha);
    }

    /// <summary>Appends the graphic's commands for the frame.</summary>
    protected internal abstract void Emit(in UiDrawContext context, DrawList list);

    /// <summary>True when a point of the object's own space hits the graphic; the whole rectangle by default.</summary>
    protected internal virtual bool HitTest(Vector2 local)
    {
        var (min, max) = Rect.LocalBounds();
        return UiMath.Contains(min, max, local);
    }

    /// <inheritdoc />
    protected internal override void Awake() => rect = GameObject.GetOrAddComponent<UiRect>();
}
