namespace Quillpath.Platform;

/// <summary>
/// An opacity group: its <see cref="alpha"/> multiplies everything drawn in its subtree; with
/// <see cref="blocksRaycasts"/> off (or at zero alpha) the subtree lets the pointer through, and with
/// <see cref="interactable"/> off the widgets below ignore presses while still catching them.
/// </summary>
public sealed class CanvasGroup : Component, IHasAlpha
{
    /// <summary>Opacity of the subtree, 0 to 1.</summary>
    public float alpha = 1f;

    /// <summary>Whether widgets in the subtree react.</summary>
    public bool interactable = true;

    /// <summary>Whether the subtree catches the pointer.</summary>
    public bool blocksRaycasts = true;

    /// <inheritdoc />
    public float Alpha
    {
        get => alpha;
        set => alpha = value;
    }
}
