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

        // The tray: dark translucent cells with only a faint checker, so light pieces stand off it as well as dark
        // ones; the backdrop glows through a little.
        yield return new Sprite("Game/LightBgTile", Art.Draw(Cell, Cell, k => Background(k, Art.Hex(0x1C1238, 178))));
        yield return new Sprite("Game/DarkBgTile", Art.Draw(Cell, Cell, k => Background(k, Art.Hex(0x170F30, 196))));
    }

    private static void Background(SKCanvas canvas, SKColor color)
    {
        // Edge to edge so neighbouring cells join; only a faint inner sheen, the checkerboard should stay quiet.
        using var fill = Art.Fill(color);
        canvas.DrawRect(0, 0, Cell, Cell, fill);
        using var sheen = Art.Fill(SKColors.White);
        sheen.Shader = Art.Linear(0, 0, 0, Cell, SKColors.White.WithAlpha(10), SKColors.White.WithAlpha(0));
        canvas.DrawRect(0, 0, Cell, Cell, sheen);
    }

    private static void Honey(SKCanvas canvas)
    {
        using var pool = Art.RoundRect(3, 3, 114, 114, 18);
        using (var fill = Art.Fill(Palette.Gold))
        {
            // Dark amber, well below the orange and yellow candies in lightness, so both stand out on it.
            fill.Shader = Art.Radial(44, 36, 110, Art.Hex(0xA86810), Art.Hex(0x7E4808), Art.Hex(0x5E3204));
            canvas.DrawPath(pool, fill);
        }

        // A honeycomb pattern pressed into the surface: bright wax walls round darker cells.
        canvas.Save();
        canvas.ClipPath(pool, SKClipOperation.Intersect, true);
        using var comb = Art.Stroke(Art.Hex(0xF2B440, 200), 4f);
        using var cellShade = Art.Fill(Art.Hex(0x4A2804, 60));
        for (var row = -1; row < 6; row++)
        {
            for (var col = -1; col < 6; col++)
            {
                var x = (col * 30f) + (row % 2 == 0 ? 0 : 15) + 8;
                var y = (row * 26f) + 10;
                using var hex = Art.RoundedPolygon(Art.Polygon(x, y, 15, 6, 30f), 3f);
                canvas.DrawPath(hex, cellShade);
                canvas.DrawPath(hex, comb);
            }
        }

        Art.Highlight(canvas, new SKRect(3, 3, 117, 117), 0.4f);
        canvas.Restore();
        using var edge = Art.Stroke(Art.Hex(0xFFC85A, 230), 3f);
        canvas.DrawPath(pool, edge);
    }

    private static void Ice(SKCanvas canvas)
    {
        using var cube = Art.RoundRect(4, 4, 112, 112, 16);
        using (var fill = Art.Fill(SKColors.White))
        {
            // Clearer in the middle so the candy underneath keeps its colour; frosted thick toward the edges.
            fill.Shader = SKShader.CreateRadialGradient(new SKPoint(60, 60), 82,
                [Art.Hex(0xDFF4FF, 40), Art.Hex(0xC8ECFF, 70), Art.Hex(0xE6F7FF, 200), Art.Hex(0xF4FBFF, 235)],
                [0f, 0.5f, 0.8f, 1f], SKShaderTileMode.Clamp);
            canvas.DrawPath(cube, fill);
        }

        canvas.Save();
        canvas.ClipPath(cube, SKClipOperation.Intersect, true);

        // Frost: fine speckles gathered along the edges and in the corners, seeded so they never move.
        var random = new Random(21);
        using (var speck = Art.Fill(SKColors.White.WithAlpha(210)))
        {
            for (var i = 0; i < 260; i++)
            {
                var x = (float)(random.NextDouble() * Cell);
                var y = (float)(random.NextDouble() * Cell);
                var edgeDistance = Math.Min(Math.Min(x, Cell - x), Math.Min(y, Cell - y));
                if (random.NextDouble() * 34 > edgeDistance)
                {
                    canvas.DrawCircle(x, y, 0.8f + (float)(random.NextDouble() * 1.6), speck);
                }
            }
        }

        // Crystals: six-armed frost stars in two corners.
        foreach (var (x, y, r) in new[] { (22f, 22f, 13f), (97f, 97f, 11f), (98f, 24f, 7f), (24f, 96f, 6f) })
        {
            Crystal(canvas, x, y, r);
        }

        // Bevel: a bright bevel on the upper left edges, a blue shade on the lower right.
        using (var light = Art.Stroke(SKColors.White.WithAlpha(235), 5f))
        {
            using var upper = new SKPath();
            upper.MoveTo(8, 96);
            upper.LineTo(8, 24);
            upper.QuadTo(8, 8, 24, 8);
            upper.LineTo(96, 8);
            canvas.DrawPath(upper, light);
        }

        using (var shade = Art.Stroke(Art.Hex(0x5FA8D8, 190), 5f))
        {
            using var lower = new SKPath();
            lower.MoveTo(112, 24);
            lower.LineTo(112, 96);
            lower.QuadTo(112, 112, 96, 112);
            lower.LineTo(24, 112);
            canvas.DrawPath(lower, shade);
        }

        using (var glint = Art.Stroke(SKColors.White.WithAlpha(200), 5f))
        {
            canvas.DrawLine(20, 50, 50, 20, glint);
            glint.StrokeWidth = 3f;
            canvas.DrawLine(74, 104, 104, 74, glint);
        }

        canvas.Restore();
        using var edge = Art.Stroke(Art.Hex(0x8FD3F5, 240), 2.5f);
        canvas.DrawPath(cube, edge);
    }

    private static void Crystal(SKCanvas canvas, float cx, float cy, float r)
    {
        using var arm = Art.Stroke(SKColors.White.WithAlpha(235), Math.Max(1.6f, r * 0.16f));
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.PI / 3f;
            var (dx, dy) = (MathF.Cos(a), MathF.Sin(a));
            canvas.DrawLine(cx, cy, cx + (dx * r), cy + (dy * r), arm);

            // Two little barbs on each arm.
            var bx = cx + (dx * r * 0.55f);
            var by = cy + (dy * r * 0.55f);
            foreach (var turn in new[] { 0.6f, -0.6f })
            {
                var b = a + turn;
                canvas.DrawLine(bx, by, bx + (MathF.Cos(b) * r * 0.35f), by + (MathF.Sin(b) * r * 0.35f), arm);
            }
        }
    }

    private static void Syrup(SKCanvas canvas, int layers)
    {
        // Sticky syrup with drips. One layer is a light candy pink; two layers are a deep cherry red, much darker
        // than the red candy, under a glossy raised second puddle.
        var color = layers == 1 ? Art.Hex(0xF58CC0) : Art.Hex(0x4C0A12);
        using var puddle = Puddle(4, 4, 112, 1.0f);
        using (var fill = Art.Fill(color))
        {
            fill.Shader = Art.Radial(44, 36, 110, Art.Lighter(color, 0.25f), color, Art.Darker(color, 0.2f));
            canvas.DrawPath(puddle, fill);
        }

        using (var edge = Art.Stroke(layers == 1 ? Art.Darker(color, 0.35f).WithAlpha(200) : Art.Hex(0xE060A8, 230), 3f))
        {
            canvas.DrawPath(puddle, edge);
        }

        if (layers == 2)
        {
            using var upper = Puddle(16, 16, 88, 0.8f);
            using var fill = Art.Fill(Art.Lighter(color, 0.1f));
            fill.Shader = Art.Radial(44, 40, 80, Art.Hex(0x7C1C20), Art.Hex(0x5C0E16), Art.Hex(0x40060C));
            canvas.DrawPath(upper, fill);
            using var edge = Art.Stroke(Art.Hex(0xF080C0, 220), 3f);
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
