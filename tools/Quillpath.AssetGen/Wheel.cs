/*
 * Draws the spin wheel with its pointer and hub, and the daily bonus cells. All yields the small
 * pictures as sprites, drawing each as it is enumerated, while Texture returns the wheel itself as
 * a bare bitmap. The drawing methods work in fixed pixel coordinates that must agree with the
 * canvas sizes given there, and they paint from back to front.
 */
using SkiaSharp;

namespace Quillpath.AssetGen;

/// <summary>The spin wheel, its pointer and hub, and the daily bonus cells.</summary>
internal static class Wheel
{
    /// <summary>
    /// Segment colours in segment order: blue dark, green, yellow, orange, pink, red, purple, blue light. Segment i is
    /// centred i × 45 degrees clockwise from the top of the wheel.
    /// </summary>
    public static SKColor[] Segments { get; } =
    [
        Art.Hex(0x2450C8), Art.Hex(0x3EC24A), Art.Hex(0xFFD23A), Art.Hex(0xFF9424),
        Art.Hex(0xFF6FB0), Art.Hex(0xEE3B4B), Art.Hex(0x9A4BDB), Art.Hex(0x5CC8FF),
    ];

    public static IEnumerable<Sprite> All()
    {
        yield return new Sprite("Spin/Pointer", Art.Draw(120, 150, Pointer)) { PivotX = 0.5f, PivotY = 0.2f };
        yield return new Sprite("Spin/Hub", Art.Draw(180, 180, Hub));
        yield return new Sprite("Daily/CellNormal", Art.Draw(200, 240, k => Cell(k, Palette.Cream, Art.Hex(0xC79B70), false)));
        yield return new Sprite("Daily/CellToday", Art.Draw(200, 240, k => Cell(k, Art.Hex(0xFFF3B0), Art.Hex(0xFF9424), true)));
        yield return new Sprite("Daily/CellClaimed", Art.Draw(200, 240, k => Cell(k, Art.Hex(0xD9E8D0), Art.Hex(0x6FAE5A), false)));
    }

    /// <summary>
    /// The 880 pixel size is twice the centre coordinate c in SpinWheel, and the 432 pixel rim
    /// leaves 8 pixels free on each side.
    /// </summary>
    public static SKBitmap Texture() => Art.Draw(880, 880, SpinWheel);

    private static void SpinWheel(SKCanvas canvas)
    {
        const float c = 440f;
        const float r = 400f;
        using (var rim = Art.Circle(c, c, 432))
        {
            Art.Glossy(canvas, rim, Art.Hex(0xF2A81C), 5f);
        }

        var box = new SKRect(c - r, c - r, c + r, c + r);
        for (var i = 0; i < 8; i++)
        {
            // Skia measures angles clockwise from the right, so -90 is the top. Segment 0 runs
            // from -112.5 to -67.5 and segment 2 from -22.5 to 22.5, centred on the right.
            var start = -90f + (i * 45f) - 22.5f;
            using var wedge = new SKPath();
            wedge.MoveTo(c, c);
            // With forceMoveTo false, the arc is joined by a line to the centre point, which makes
            // the wedge's first side; Close adds the other.
            wedge.ArcTo(box, start, 45f, false);
            wedge.Close();
            using var fill = Art.Fill(Segments[i]);
            fill.Shader = Art.Radial(c, c, r, Art.Lighter(Segments[i], 0.35f), Segments[i], Art.Darker(Segments[i], 0.12f));
            canvas.DrawPath(wedge, fill);
            using var divider = Art.Stroke(SKColors.White.WithAlpha(230), 6f);
            // The next wedge's fill covers half of this line on the shared side, and its own
            // outline then draws the line again.
            canvas.DrawPath(wedge, divider);
        }

        // Bulbs round the rim, one on each divider and one in each segment.
        for (var i = 0; i < 16; i++)
        {
            // Starts on the divider at -112.5 degrees and moves half a segment each time, so even
            // bulbs sit on dividers and odd ones on segment centres. Radius 416 is midway between
            // the wedges at 400 and the rim at 432.
            var a = ((-90f - 22.5f) + (i * 22.5f)) * MathF.PI / 180f;
            using var bulb = Art.Circle(c + (416 * MathF.Cos(a)), c + (416 * MathF.Sin(a)), 11);
            Art.Glossy(canvas, bulb, i % 2 == 0 ? SKColors.White : Art.Hex(0xFFF3B0), 1.5f, shadow: false);
        }

        using var gloss = Art.Fill(SKColors.White);
        gloss.Shader = Art.Linear(0, c - r, 0, c, SKColors.White.WithAlpha(60), SKColors.White.WithAlpha(0));
        // Radius r keeps the sheen on the wedges; the bulbs begin at 416 - 11 = 405.
        canvas.DrawCircle(c, c, r, gloss);
    }

    private static void Pointer(SKCanvas canvas)
    {
        using var path = new SKPath();
        path.MoveTo(60, 144);
        path.CubicTo(40, 110, 12, 70, 12, 46);
        // The oval is centred on (60, 46) with radius 48, so the half turn starts exactly where
        // the left curve ended, at (12, 46), and finishes at (108, 46), where the right curve
        // begins.
        path.ArcTo(new SKRect(12, -2, 108, 94), 180, 180, false);
        path.CubicTo(108, 70, 80, 110, 60, 144);
        path.Close();
        Art.Glossy(canvas, path, Art.Hex(0xEE3B4B), 4f);
        using var jewel = Art.Circle(60, 46, 18);
        Art.Glossy(canvas, jewel, Palette.Gold, 2.5f, shadow: false);
    }

    private static void Hub(SKCanvas canvas)
    {
        using var outer = Art.Circle(90, 88, 80);
        Art.Glossy(canvas, outer, Art.Hex(0xF2A81C), 4f);
        using var inner = Art.Circle(90, 88, 62);
        // Leaves an 18 pixel ring of the outer disc visible, which already has the shadow.
        Art.Glossy(canvas, inner, Art.Hex(0xEE3B4B), 3f, shadow: false);
    }

    private static void Cell(SKCanvas canvas, SKColor body, SKColor border, bool glow)
    {
        using var shape = Art.RoundRect(10, 8, 180, 222, 30);
        // The halo must come before the body, whose fill hides the inner half of the blurred
        // stroke and leaves the glow outside the edge.
        if (glow)
        {
            using var halo = Art.Stroke(Art.Hex(0xFFE070, 200), 14f);
            halo.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5);
            canvas.DrawPath(shape, halo);
        }

        Art.Shadow(canvas, shape, 4, 4, 90);
        using (var fill = Art.Fill(body))
        {
            fill.Shader = Art.Linear(0, 8, 0, 230, Art.Lighter(body, 0.4f), body);
            canvas.DrawPath(shape, fill);
        }

        using (var edge = Art.Stroke(border, 6f))
        {
            canvas.DrawPath(shape, edge);
        }

        // A ribbon across the top for the day caption, drawn by the game.
        using var ribbon = Art.RoundRect(22, 18, 156, 44, 16);
        using var ribbonFill = Art.Fill(border);
        ribbonFill.Shader = Art.Linear(0, 18, 0, 62, Art.Lighter(border, 0.2f), border);
        canvas.DrawPath(ribbon, ribbonFill);
    }
}
