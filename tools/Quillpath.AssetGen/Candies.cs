using SkiaSharp;

namespace Quillpath.AssetGen;

/// <summary>
/// The six candies, each with a silhouette of its own (round, leaf, cushion, hexagon, heart, star) so they stay
/// apart for colour-blind players, plus their striped and wrapped forms and the colour bomb. One board cell is
/// 120 pixels; candies fill about 100 of them, leaving room for the shadow.
/// </summary>
internal static class Candies
{
    private const int Cell = 120;

    /// <summary>
    /// Yields four sprites for each colour and then the colour bomb, 25 in all. BoardPreview looks
    /// sprites up by these names, so a changed name makes its lookup throw.
    /// </summary>
    public static IEnumerable<Sprite> All()
    {
        for (var c = 0; c < 6; c++)
        {
            var name = Palette.ColorNames[c];
            // The lambdas capture the loop variable itself, which a for loop shares between
            // passes, so they have to run before c moves on.
            yield return new Sprite($"Game/{name}Candy", Art.Draw(Cell, Cell, k => Plain(k, c, 1f)));
            yield return new Sprite($"Game/{name}CandyStripedHorizontal", Art.Draw(Cell, Cell, k => Striped(k, c, true)));
            yield return new Sprite($"Game/{name}CandyStripedVertical", Art.Draw(Cell, Cell, k => Striped(k, c, false)));
            yield return new Sprite($"Game/{name}CandyWrapped", Art.Draw(Cell, Cell, k => Wrapped(k, c)));
        }

        yield return new Sprite("Game/ColorBomb", Art.Draw(Cell, Cell, ColorBomb));
    }

    /// <summary>The silhouette of a candy colour, centred at (cx, cy), about 2·r across.</summary>
    public static SKPath Shape(int color, float cx, float cy, float r) => color switch
    {
        0 => Art.Circle(cx, cy, r * 0.94f),
        1 => Leaf(cx, cy, r),
        2 => Art.RoundRect(cx - (r * 0.86f), cy - (r * 0.86f), r * 1.72f, r * 1.72f, r * 0.42f),
        3 => Art.RoundedPolygon(Art.Polygon(cx, cy, r * 1.02f, 6, 0f), r * 0.18f),
        4 => Heart(cx, cy, r),
        _ => Art.RoundedPolygon(StarPoints(cx, cy + (r * 0.06f), r * 1.08f, 0.56f), r * 0.14f),
    };

    /// <summary>
    /// The scale changes the radius about the cell's centre, 48 pixels at scale 1, but not the
    /// stroke widths. BoosterIcons passes 1 and scales the canvas instead, which thins the strokes
    /// as well.
    /// </summary>
    public static void Plain(SKCanvas canvas, int color, float scale)
    {
        var r = 48f * scale;
        using var path = Shape(color, Cell / 2f, Cell / 2f, r);
        Art.Glossy(canvas, path, Palette.Candy[color], edgeColor: Palette.Outline[color]);
        Detail(canvas, color, r);
    }

    private static void Striped(SKCanvas canvas, int color, bool horizontal)
    {
        var r = 48f;
        using var path = Shape(color, Cell / 2f, Cell / 2f, r);
        var baseColor = Palette.Candy[color];
        Art.Shadow(canvas, path, 5f, 4f);
        using (var body = Art.Fill(baseColor))
        {
            body.Shader = Art.Radial(42, 36, 96, Art.Lighter(baseColor, 0.3f), baseColor, Art.Darker(baseColor, 0.3f));
            canvas.DrawPath(path, body);
        }

        canvas.Save();
        canvas.ClipPath(path, SKClipOperation.Intersect, true);

        // Three bold bands across the candy; the direction is the direction of the blast. White bands vanish on
        // yellow in grey, so the yellow candy gets deep amber ones; every band has a dark hairline either side.
        var stripeColor = color == 5 ? Art.Hex(0xD9780A) : SKColors.White.WithAlpha(240);
        using var stripe = Art.Fill(stripeColor);
        using var hairline = Art.Stroke(Art.Darker(Palette.Outline[color], 0.2f).WithAlpha(170), 2.5f);
        for (var i = -1; i <= 1; i++)
        {
            var o = (Cell / 2f) + (i * 27f) - 6.5f;
            var rect = horizontal ? new SKRect(-4, o, Cell + 4, o + 13f) : new SKRect(o, -4, o + 13f, Cell + 4);
            canvas.DrawRoundRect(rect, 4, 4, hairline);
            canvas.DrawRoundRect(rect, 4, 4, stripe);
        }

        Art.Highlight(canvas, path.Bounds, 0.8f);
        canvas.Restore();
        using var edge = Art.Stroke(Palette.Outline[color], 3f);
        canvas.DrawPath(path, edge);
    }

    /// <summary>
    /// A wrapped candy: the colour's own shape at full size, wrapped in clear cellophane whose twisted ends poke out
    /// at the left and right inside the cell, with a crinkled sheen over the candy.
    /// </summary>
    private static void Wrapped(SKCanvas canvas, int color)
    {
        var baseColor = Palette.Candy[color];
        var wrap = baseColor;

        // The twisted ends: a pinch at the candy's edge that fans out into a pleated bow, all within the cell.
        foreach (var side in new[] { -1f, 1f })
        {
            using var flap = new SKPath();
            var pinch = 60 + (side * 44);
            var tip = 60 + (side * 59);
            flap.MoveTo(pinch, 54);
            flap.CubicTo(pinch + (side * 6), 50, tip - (side * 4), 28, tip, 32);
            flap.QuadTo(tip - (side * 7), 60, tip, 88);
            flap.CubicTo(tip - (side * 4), 92, pinch + (side * 6), 70, pinch, 66);
            flap.Close();
            Art.Glossy(canvas, flap, wrap, 2f, shadow: false, edgeColor: Palette.Outline[color]);
            using var fold = Art.Stroke(Art.Darker(wrap, 0.25f).WithAlpha(170), 2f);
            canvas.DrawLine(pinch + (side * 5), 60, tip - (side * 3), 44, fold);
            canvas.DrawLine(pinch + (side * 5), 60, tip - (side * 3), 76, fold);
        }

        using var path = Shape(color, 60, 60, 48f);
        Art.Glossy(canvas, path, baseColor, edgeColor: Palette.Outline[color]);
        Detail(canvas, color, 48f);

        // The cellophane: crinkle lines and a bright pinched band where the ends are gathered, over the candy.
        canvas.Save();
        canvas.ClipPath(path, SKClipOperation.Intersect, true);
        using (var crinkle = Art.Stroke(SKColors.White.WithAlpha(190), 2.2f))
        {
            foreach (var (x0, y0, x1, y1) in new[] { (22f, 40f, 40f, 30f), (80f, 28f, 98f, 42f), (24f, 82f, 44f, 92f), (78f, 94f, 98f, 80f) })
            {
                canvas.DrawLine(x0, y0, x1, y1, crinkle);
            }
        }

        using (var seam = Art.Stroke(Art.Darker(baseColor, 0.3f).WithAlpha(120), 1.5f))
        {
            canvas.DrawLine(14, 52, 106, 52, seam);
            canvas.DrawLine(14, 68, 106, 68, seam);
        }

        canvas.Restore();
    }

    public static void ColorBomb(SKCanvas canvas)
    {
        // Its own glow: a soft rainbow halo round the ball, so it shines even among bright candies.
        for (var i = 0; i < 6; i++)
        {
            using var halo = Art.Stroke(Palette.Candy[i].WithAlpha(70), 5f);
            halo.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4f);
            canvas.DrawArc(new SKRect(9, 9, 111, 111), (i * 60) - 90, 62, false, halo);
        }

        using (var glow = Art.Fill(SKColors.White))
        {
            glow.Shader = Art.Radial(60, 60, 58, SKColors.White.WithAlpha(0), SKColors.White.WithAlpha(0), Art.Hex(0xFFF6C8, 120), SKColors.White.WithAlpha(0));
            canvas.DrawCircle(60, 60, 58, glow);
        }

        using var ball = Art.Circle(60, 60, 45);
        Art.Glossy(canvas, ball, Art.Hex(0x8A5A48));
        var random = new Random(0xC0B0);
        canvas.Save();
        canvas.ClipPath(ball, SKClipOperation.Intersect, true);

        // Bright sprinkles of every candy colour, packed on rings so none overlap.
        for (var ring = 0; ring < 4; ring++)
        {
            var radius = 8f + (ring * 11f);
            var count = 4 + (ring * 5);
            for (var i = 0; i < count; i++)
            {
                var a = ((i + (ring * 0.5f)) / count * MathF.PI * 2f) + (float)(random.NextDouble() * 0.3);
                var x = 60 + (radius * MathF.Cos(a));
                var y = 60 + (radius * MathF.Sin(a));
                var c = Palette.Candy[(i + ring) % 6];
                using var sprinkle = Art.Stroke(Art.Lighter(c, 0.35f), 6f);
                var t = (float)(random.NextDouble() * MathF.PI);
                canvas.DrawLine(x - (4 * MathF.Cos(t)), y - (4 * MathF.Sin(t)), x + (4 * MathF.Cos(t)), y + (4 * MathF.Sin(t)), sprinkle);
            }
        }

        Art.Highlight(canvas, ball.Bounds, 1f);
        canvas.Restore();
        using var rim = Art.Stroke(Art.Hex(0xFFF1B8, 200), 2f);
        canvas.DrawCircle(60, 60, 46.5f, rim);
    }

    /// <summary>Small touches that make each silhouette read even smaller: a leaf vein, a heart shine, a star core.</summary>
    private static void Detail(SKCanvas canvas, int color, float r)
    {
        var c = Palette.Candy[color];
        // Only leaf (1), cushion (2) and hexagon (3) get a mark; other indices draw nothing here.
        // The marks sit about the fixed cell centre (60, 60), so they fit a silhouette placed
        // there.
        switch (color)
        {
            case 1:
                using (var vein = Art.Stroke(Art.Darker(c, 0.28f).WithAlpha(150), 3f))
                {
                    canvas.DrawLine(60, 60 - (r * 0.55f), 60, 60 + (r * 0.7f), vein);
                }

                break;
            case 2:
                using (var swirl = Art.Stroke(Art.Lighter(c, 0.5f).WithAlpha(170), 4f))
                {
                    canvas.DrawCircle(60, 62, r * 0.42f, swirl);
                }

                break;
            case 3:
                using (var facet = Art.Stroke(Art.Lighter(c, 0.4f).WithAlpha(120), 2.5f))
                {
                    using var inner = Art.RoundedPolygon(Art.Polygon(60, 60, r * 0.55f, 6, 0f), 4f);
                    canvas.DrawPath(inner, facet);
                }

                break;
        }
    }

    /// <summary>
    /// Three curves run clockwise from the tip; with r = 48 at (60, 60) the tip is near (97, 16).
    /// The control points on either side of the bottom and left joins lie in line, so moving one
    /// alone makes a corner.
    /// </summary>
    private static SKPath Leaf(float cx, float cy, float r)
    {
        // A drop leaning like a leaf: pointed at the top right, round at the bottom left.
        var path = new SKPath();
        path.MoveTo(cx + (r * 0.78f), cy - (r * 0.92f));
        path.CubicTo(cx + (r * 1.06f), cy + (r * 0.1f), cx + (r * 0.7f), cy + (r * 0.96f), cx - (r * 0.1f), cy + (r * 0.96f));
        path.CubicTo(cx - (r * 0.8f), cy + (r * 0.96f), cx - (r * 1.02f), cy + (r * 0.3f), cx - (r * 0.86f), cy - (r * 0.14f));
        path.CubicTo(cx - (r * 0.6f), cy - (r * 0.86f), cx + (r * 0.2f), cy - (r * 0.98f), cx + (r * 0.78f), cy - (r * 0.92f));
        path.Close();
        return path;
    }

    /// <summary>
    /// Starts at the bottom tip, climbs the left lobe to the notch at cy - 0.5r, then mirrors the
    /// same numbers down the right. Change both halves together or the heart turns lopsided.
    /// </summary>
    private static SKPath Heart(float cx, float cy, float r)
    {
        var path = new SKPath();
        path.MoveTo(cx, cy + (r * 0.95f));
        path.CubicTo(cx - (r * 0.35f), cy + (r * 0.62f), cx - (r * 1.05f), cy + (r * 0.22f), cx - (r * 1.0f), cy - (r * 0.34f));
        path.CubicTo(cx - (r * 0.96f), cy - (r * 0.86f), cx - (r * 0.28f), cy - (r * 1.02f), cx, cy - (r * 0.5f));
        path.CubicTo(cx + (r * 0.28f), cy - (r * 1.02f), cx + (r * 0.96f), cy - (r * 0.86f), cx + (r * 1.0f), cy - (r * 0.34f));
        path.CubicTo(cx + (r * 1.05f), cy + (r * 0.22f), cx + (r * 0.35f), cy + (r * 0.62f), cx, cy + (r * 0.95f));
        path.Close();
        return path;
    }

    /// <summary>
    /// Ten corners 36 degrees apart, even ones at r and odd ones at r * inner. Starting at -90
    /// degrees points the first tip up, as y grows downward; i = 1 is an inner corner at -54
    /// degrees.
    /// </summary>
    private static SKPoint[] StarPoints(float cx, float cy, float r, float inner)
    {
        var points = new SKPoint[10];
        for (var i = 0; i < 10; i++)
        {
            var rr = i % 2 == 0 ? r : r * inner;
            var a = (-90f + (i * 36f)) * MathF.PI / 180f;
            points[i] = new SKPoint(cx + (rr * MathF.Cos(a)), cy + (rr * MathF.Sin(a)));
        }

        return points;
    }
}
