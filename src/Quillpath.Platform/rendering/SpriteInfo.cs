namespace Quillpath.Platform;

/// <summary>Where one sprite sits in the atlas: its page, pixel rectangle, pivot and nine-slice borders.</summary>
public sealed class SpriteInfo
{
    /// <summary>Sprite id used by draw commands; the index in <see cref="SpriteAtlas"/>.</summary>
    public int Id { get; init; }

    /// <summary>Resource name ("Game/RedCandy").</summary>
    public required string Name { get; init; }

    /// <summary>Atlas page index, or -1 for a standalone texture.</summary>
    public int Page { get; init; }

    /// <summary>File of a standalone texture (relative to the atlas folder), or null for atlas sprites.</summary>
    public string? File { get; init; }

    /// <summary>Left edge in page pixels.</summary>
    public int X { get; init; }

    /// <summary>Top edge in page pixels.</summary>
    public int Y { get; init; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; init; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; init; }

    /// <summary>Pivot, 0 to 1 from the left.</summary>
    public float PivotX { get; init; } = 0.5f;

    /// <summary>Pivot, 0 to 1 from the top.</summary>
    public float PivotY { get; init; } = 0.5f;

    /// <summary>Nine-slice borders in pixels (left, top, right, bottom); all zero for plain sprites.</summary>
    public (int Left, int Top, int Right, int Bottom) Slice { get; init; }

    /// <summary>True when the sprite has nine-slice borders.</summary>
    public bool IsSliced => Slice.Left + Slice.Top + Slice.Right + Slice.Bottom > 0;
}
