using SkiaSharp;

namespace Quillpath.AssetGen;

/// <summary>
/// Cell elements and the checkerboard cells. Honey and syrup lie under the piece and fill the cell; ice lies over
/// the piece and is translucent so the candy shows through.
/// </summary>
internal static class Elements
{
    private const int Cell = 120;

    public static IEnumerable<Sprite> All()
    {
        yield return new Sprite("Game/Honey", Art.Draw(Cell, Cell, Honey));
        yield return new Sprite("Game/Ice", Art.Draw(Cell, Cell, Ice));
        yield return new Sprite("Game/Syrup1", Art.Draw(Cell, Cell, k => Syrup(k, 1)));
        yield return new Sprite("Game/Syrup2", Art.Draw(Cell, Cell, k => Syrup(k, 2)));
        yield return new Sprite("Game/LightBgTile", Art.Draw(Cell, Cell, k => Background(k, Art.Hex(0xDCE6F7, 215))));
        yield return new Sprite("Game/DarkBgTile", Art.Draw(Cell, Cell, k => Background(k, Art.Hex(0xC3D1EC, 215))));
    }

    private static void Background(SKCanvas canvas, SKColor color)
    {
        // Edge to edge so neighbouring cells join; only a faint inner sheen, the checkerboard should stay quiet.
        using var fill = Art.Fill(color);
        canvas.DrawRect(0, 0, Cell, Cell, fill);
        using var sheen = Art.Fill(SKColors.White);
        sheen.Shader = Art.Linear(0, 0, 0, Cell, SKColors.White.WithAlpha(28), SKColors.White.WithAlpha(0));
        canvas.DrawRect(0, 0, Cell, Cell, sheen);
    }

    private static void Honey(SKCanvas canvas)
    {
        using var pool = Art.RoundRect(3, 3, 114, 114, 18);
        using (var fill = Art.Fill(Palette.Gold))
        {
            // Deep amber rather than candy yellow, so a yellow star on honey still stands out.
            fill.Shader = Art.Radial(44, 36, 110, Art.Hex(0xE8A33A), Art.Hex(0xC97A12), Art.Hex(0xA45C08));
            canvas.DrawPath(pool, fill);
        }

        // A honeycomb pattern pressed into the surface.
        canvas.Save();
        canvas.ClipPath(pool, SKClipOperation.Intersect, true);
        using var comb = Art.Stroke(Art.Hex(0xF3C266, 150), 3f);
        for (var row = -1; row < 6; row++)
        {
            for (var col = -1; col < 6; col++)
            {
                var x = (col * 30f) + (row % 2 == 0 ? 0 : 15) + 8;
                var y = (row * 26f) + 10;
                using var hex = Art.RoundedPolygon(Art.Polygon(x, y, 15, 6, 30f), 3f);
                canvas.DrawPath(hex, comb);
            }
        }

        Art.Highlight(canvas, new SKRect(3, 3, 117, 117), 0.55f);
        canvas.Restore();
        using var edge = Art.Stroke(Art.Hex(0x7A4204, 210), 3f);
        canvas.DrawPath(pool, edge);
    }

    private static void Ice(SKCanvas canvas)
    {
        using var cube = Art.RoundRect(4, 4, 112, 112, 16);
        using (var fill = Art.Fill(SKColors.White))
        {
            // Clear in the middle so the candy underneath keeps its colour; frostier toward the corners.
            fill.Shader = Art.Radial(60, 60, 84, Art.Hex(0xCFEFFF, 22), Art.Hex(0xB5E3FA, 45), Art.Hex(0x8FD0F2, 150));
            canvas.DrawPath(cube, fill);
        }

        canvas.Save();
        canvas.ClipPath(cube, SKClipOperation.Intersect, true);

        // Frosted edges and two diagonal glints; the middle stays clear for the candy.
        using (var frost = Art.Stroke(SKColors.White.WithAlpha(130), 10f))
        {
            frost.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5f);
            canvas.DrawPath(cube, frost);
        }

        using (var glint = Art.Stroke(SKColors.White.WithAlpha(190), 7f))
        {
            canvas.DrawLine(16, 44, 44, 16, glint);
            glint.StrokeWidth = 4f;
            canvas.DrawLine(18, 62, 62, 18, glint);
            canvas.DrawLine(84, 108, 108, 84, glint);
        }

        canvas.Restore();
        using var edge = Art.Stroke(Art.Hex(0xE9FBFF, 230), 3f);
        canvas.DrawPath(cube, edge);
    }

    private static void Syrup(SKCanvas canvas, int layers)
    {
        // Sticky pink syrup with drips; the second layer is darker and thicker with a raised second puddle.
        var color = layers == 1 ? Art.Hex(0xF57FB0) : Art.Hex(0xC8407E);
        using var puddle = Puddle(4, 4, 112, 1.0f);
        using (var fill = Art.Fill(color))
        {
            fill.Shader = Art.Radial(44, 36, 110, Art.Lighter(color, 0.3f), color, Art.Darker(color, 0.2f));
            canvas.DrawPath(puddle, fill);
        }

        using (var edge = Art.Stroke(Art.Darker(color, 0.35f).WithAlpha(200), 3f))
        {
            canvas.DrawPath(puddle, edge);
        }

        if (layers == 2)
        {
            using var upper = Puddle(18, 18, 84, 0.8f);
            using var fill = Art.Fill(Art.Lighter(color, 0.12f));
            canvas.DrawPath(upper, fill);
            using var edge = Art.Stroke(Art.Darker(color, 0.45f).WithAlpha(220), 3f);
            canvas.DrawPath(upper, edge);
        }

        canvas.Save();
        canvas.ClipPath(puddle, SKClipOperation.Intersect, true);
        Art.Highlight(canvas, new SKRect(4, 4, 116, 116), 0.5f);
        canvas.Restore();
    }

    /// <summary>A rounded square whose bottom edge runs into drips.</summary>
    private static SKPath Puddle(float x, float y, float size, float drip)
    {
        var r = size * 0.16f;
        var path = new SKPath();
        var right = x + size;
        var bottom = y + size - (size * 0.1f);
        path.MoveTo(x + r, y);
        path.LineTo(right - r, y);
        path.QuadTo(right, y, right, y + r);
        path.LineTo(right, bottom - r);
        path.QuadTo(right, bottom, right - r, bottom);

        // Three drips hanging from the lower edge.
        var step = (size - (2 * r)) / 3f;
        for (var i = 2; i >= 0; i--)
        {
            var cx = x + r + (step * (i + 0.5f));
            var depth = size * 0.09f * drip * (i == 1 ? 1.2f : 0.8f);
            path.LineTo(cx + (step * 0.3f), bottom);
            path.CubicTo(cx + (step * 0.3f), bottom + depth, cx - (step * 0.3f), bottom + depth, cx - (step * 0.3f), bottom);
        }

        path.LineTo(x + r, bottom);
        path.QuadTo(x, bottom, x, bottom - r);
        path.LineTo(x, y + r);
        path.QuadTo(x, y, x + r, y);
        path.Close();
        return path;
    }
}
