using System.Numerics;

namespace Quillpath.Desktop;

/// <summary>
/// How the virtual screen sits in the window: scaled uniformly to fit, centred, with bars on the two sides that do
/// not fit. The same numbers place the picture and map the mouse back into virtual pixels.
/// </summary>
/// <param name="Scale">Window pixels per virtual pixel.</param>
/// <param name="Offset">Window pixel of the virtual screen's top-left corner.</param>
/// <param name="VirtualSize">The virtual screen's size.</param>
public readonly record struct Letterbox(float Scale, Vector2 Offset, Vector2 VirtualSize)
{
    /// <summary>Fits a virtual screen of <paramref name="virtualSize"/> into a window of <paramref name="windowSize"/>.</summary>
    public static Letterbox Fit(Vector2 windowSize, Vector2 virtualSize)
    {
        var scale = MathF.Min(windowSize.X / virtualSize.X, windowSize.Y / virtualSize.Y);
        if (!(scale > 0f))
        {
            // A minimised window reports zero size; keep the mapping finite.
            scale = 1e-3f;
        }

        var offset = (windowSize - (virtualSize * scale)) * 0.5f;
        return new Letterbox(scale, offset, virtualSize);
    }

    /// <summary>The window rectangle the picture fills (x, y, width, height).</summary>
    public Vector4 Destination => new(Offset.X, Offset.Y, VirtualSize.X * Scale, VirtualSize.Y * Scale);

    /// <summary>A window pixel in virtual pixels (points on the bars map outside the virtual screen).</summary>
    public Vector2 ToVirtual(Vector2 window) => (window - Offset) / Scale;

    /// <summary>A virtual pixel in window pixels.</summary>
    public Vector2 ToWindow(Vector2 virtualPoint) => (virtualPoint * Scale) + Offset;
}
