using System.Numerics;

namespace Quillpath.Platform;

/// <summary>
/// One anchor rule: a region given as fractions of its parent's rectangle (<see cref="anchorMin"/> to
/// <see cref="anchorMax"/>, 0 to 1 from the lower left), shrunk by a <see cref="margin"/> in canvas units, and
/// optionally kept at a width-to-height <see cref="aspect"/> (the largest such box, placed by <see cref="align"/>).
/// </summary>
public struct UiAnchors
{
    /// <summary>Lower-left anchor as a fraction of the parent.</summary>
    public Vector2 anchorMin;

    /// <summary>Upper-right anchor as a fraction of the parent.</summary>
    public Vector2 anchorMax;

    /// <summary>Canvas units kept inside the anchored box: (left, bottom, right, top).</summary>
    public Vector4 margin;

    /// <summary>Width-to-height ratio to keep, or 0 to fill the anchored box.</summary>
    public float aspect;

    /// <summary>Where a box of fixed aspect sits in the room it has (0.5, 0.5 centres it).</summary>
    public Vector2 align;

    /// <summary>The whole parent.</summary>
    public static UiAnchors Fill => Between(Vector2.Zero, Vector2.One);

    /// <summary>The part of the parent between two anchors, centred when an aspect is set.</summary>
    public static UiAnchors Between(Vector2 min, Vector2 max) => new() { anchorMin = min, anchorMax = max, align = new Vector2(0.5f) };

    /// <summary>This rule with a margin on every side.</summary>
    public readonly UiAnchors WithMargin(float all) => this with { margin = new Vector4(all) };

    /// <summary>This rule keeping a width-to-height ratio.</summary>
    public readonly UiAnchors WithAspect(float ratio) => this with { aspect = ratio };

    /// <summary>Places the region inside <paramref name="parent"/>.</summary>
    public readonly UiBox Place(UiBox parent)
    {
        var size = parent.Size;
        var box = new UiBox(parent.Min + (size * anchorMin), parent.Min + (size * anchorMax)).Inset(margin);
        return aspect > 0f ? box.FitAspect(aspect, align) : box;
    }
}
