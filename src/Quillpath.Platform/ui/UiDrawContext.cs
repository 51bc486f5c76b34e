using System.Numerics;

namespace Quillpath.Platform;

/// <summary>
/// What an interface graphic needs to draw itself: its matrix into canvas space (visual offsets included), the
/// opacity inherited from its parents and opacity groups, and the canvas's scale onto the screen.
/// </summary>
public readonly struct UiDrawContext
{
    internal UiDrawContext(Matrix3x2 matrix, float alpha, float scale, Vector2 screenCentre)
    {
        Matrix = matrix;
        Alpha = alpha;
        Scale = scale;
        ScreenCentre = screenCentre;
    }

    /// <summary>From the element's own space to canvas space.</summary>
    public Matrix3x2 Matrix { get; }

    /// <summary>Opacity of the element's parents, visual fades and opacity groups multiplied together.</summary>
    public float Alpha { get; }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float Scale { get; }

    /// <summary>The middle of the screen in pixels, where the canvas origin sits.</summary>
    public Vector2 ScreenCentre { get; }

    /// <summary>Turns a point of the element's own space into a screen pixel.</summary>
    public Vector2 ToScreen(Vector2 local)
    {
        var canvas = Vector2.Transform(local, Matrix);
        return new Vector2(ScreenCentre.X + (canvas.X * Scale), ScreenCentre.Y - (canvas.Y * Scale));
    }

    /// <summary>The screen rectangle (top-left, size) covering a local rectangle; rotation is dropped.</summary>
    public (Vector2 TopLeft, Vector2 Size) ScreenRect(Vector2 localMin, Vector2 localMax)
    {
        var (min, max) = UiMath.Bounds(localMin, localMax, Matrix);
        var topLeft = new Vector2(ScreenCentre.X + (min.X * Scale), ScreenCentre.Y - (max.Y * Scale));
        return (topLeft, (max - min) * Scale);
    }

    /// <summary>Screen pixels per local unit along x and y.</summary>
    public Vector2 PixelScale => UiMath.AxisScale(Matrix) * Scale;

    /// <summary>True when the drawing is mirrored (an odd number of negative scales on the way down).</summary>
    public bool Mirrored => (Matrix.M11 * Matrix.M22) - (Matrix.M12 * Matrix.M21) < 0f;

    /// <summary>Clockwise rotation on screen in degrees, of the mirrored image when <see cref="Mirrored"/>.</summary>
    public float ScreenRotation => -(Mirrored ? MathF.Atan2(-Matrix.M21, Matrix.M22) : MathF.Atan2(Matrix.M12, Matrix.M11)) * (180f / MathF.PI);
}
