namespace Quillpath.Platform;

/// <summary>
/// Base of everything drawn in world space (sprites, particles). Renderers are drawn back to front by
/// <see cref="sortingOrder"/>; renderers of equal order keep the order in which they were enabled.
/// </summary>
public abstract class Renderer2D : Component
{
    internal int worldSlot = -1;

    /// <summary>Drawing order: higher draws on top.</summary>
    public int sortingOrder;

    internal long Sequence { get; set; }

    /// <summary>Appends this renderer's draw commands for the frame.</summary>
    protected internal abstract void Emit(RenderContext context, DrawList list);

    /// <inheritdoc />
    protected internal override void OnEnable() => Engine.Rendering.AddWorld(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => Engine.Rendering.RemoveWorld(this);
}
