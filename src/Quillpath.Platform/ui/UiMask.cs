namespace Quillpath.Platform;

/// <summary>
/// Clips the object's children to its <see cref="UiRect"/> (its screen bounding box when turned), for drawing and
/// for the pointer alike. The object's own graphic is drawn unclipped, under the children.
/// </summary>
public sealed class UiMask : Component
{
    private UiRect? rect;

    /// <summary>The clipping rectangle.</summary>
    public UiRect Rect => rect ??= GameObject.GetOrAddComponent<UiRect>();

    /// <inheritdoc />
    protected internal override void Awake() => rect = GameObject.GetOrAddComponent<UiRect>();
}
