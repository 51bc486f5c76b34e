using SkiaSharp;

namespace Quillpath.AssetGen;

/// <summary>One generated picture waiting to be packed, with its pivot and optional nine-slice borders.</summary>
internal sealed class Sprite(string name, SKBitmap bitmap)
{
    public string Name { get; } = name;
    public SKBitmap Bitmap { get; } = bitmap;
    public float PivotX { get; init; } = 0.5f;
    public float PivotY { get; init; } = 0.5f;

    /// <summary>Nine-slice borders left, top, right, bottom in pixels, or null for a plain picture.</summary>
    public int[]? Slice { get; init; }
}
