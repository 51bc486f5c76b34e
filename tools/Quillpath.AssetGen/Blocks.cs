/*
 * Paints five board-cell pictures as layered vector shapes and hands them out as named sprites.
 * All is a lazy iterator: each step passes one private painter to Art.Draw on a 120 by 120 canvas,
 * so nothing is drawn until a caller enumerates, and enumerating twice draws twice. The painters
 * share no state. Within each one the order of calls is the layering, back to front, so moving a
 * draw call changes what covers what.
 */
using SkiaSharp;

namespace Quillpath.AssetGen;

/// <summary>Special blocks (marshmallow, chocolate, unbreakable) and the two collectables, one board cell each.</summary>
internal static class Blocks
{
    /// <summary>
    /// The painters use literal pixel positions laid out for 120, so changing this value resizes
    /// the canvas without scaling the art.
    /// </summary>
    private const int Cell = 120;

    /// <summary>
    /// BoardPreview finds these sprites by their exact names in a dictionary, so a renamed sprite
    /// must be renamed there too or the lookup throws.
    /// </summary>
    public static IEnumerable<Sprite> All()
    {
        yield return new Sprite("Game/Marshmallow", Art.Draw(Cell, Cell, Marshmallow));
        yield return new Sprite("Game/Chocolate", Art.Draw(Cell, Cell, Chocolate));
        yield return new Sprite("Game/Unbreakable", Art.Draw(Cell, Cell, Unbreakable));
        yield return new Sprite("Game/Cherry", Art.Draw(Cell, Cell, Cherry));
        yield return new Sprite("Game/Watermelon", Art.Draw(Cell, Cell, Watermelon));
    }

    private static void Marshmallow(SKCanvas canvas)
    {
        // A soft pillow: a squarish cylinder seen from slightly above, pink top and cream side.
        using var side = Art.RoundRect(10, 22, 100, 88, 34);
        Art.Glossy(canvas, side, Art.Hex(0xF6E2EC), 2.5f);
        // The top spans rows 12 to 76 and the side reaches down to 110, which leaves 34 rows of
        // side showing below it.
        using var top = Art.RoundRect(14, 12, 92, 64, 30);
        Art.Glossy(canvas, top, Art.Hex(0xFFB3D3), 2.5f, shadow: false);
        using var puff = Art.Fill(SKColors.White.WithAlpha(120));
        puff.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6);
        canvas.DrawOval(new SKRect(30, 80, 90, 100), puff);
    }

    private static void Chocolate(SKCanvas canvas)
    {
        using var slab = Art.RoundRect(8, 8, 104, 104, 14);
        Art.Glossy(canvas, slab, Palette.Chocolate, 3f);

        // Four raised squares, the classic bar pattern.
        for (var i = 0; i < 2; i++)
        {
            for (var j = 0; j < 2; j++)
            {
                // The step of 46 is a 42-pixel square plus a 4-pixel gap: squares start at 16 and
                // 62, and the last ends at 104, leaving the same 8-pixel margin to the slab on
                // both sides.
                var x = 16 + (i * 46);
                var y = 16 + (j * 46);
                using var square = Art.RoundRect(x, y, 42, 42, 8);
                using var paint = Art.Fill(Palette.Chocolate);
                paint.Shader = Art.Linear(x, y, x + 42, y + 42, Art.Lighter(Palette.Chocolate, 0.25f), Art.Darker(Palette.Chocolate, 0.3f));
                canvas.DrawPath(square, paint);
                // Inset by 7 on each side (42 - 14 = 28), the flat face covers the middle of the
                // gradient and leaves its border visible as a bevel.
                using var inner = Art.RoundRect(x + 7, y + 7, 28, 28, 5);
                using var face = Art.Fill(Art.Lighter(Palette.Chocolate, 0.06f));
                canvas.DrawPath(inner, face);
            }
        }

        // The clip holds the highlight inside the slab's rounded corners, and Save and Restore
        // keep that clip from outliving it.
        canvas.Save();
        canvas.ClipPath(slab, SKClipOperation.Intersect, true);
        Art.Highlight(canvas, slab.Bounds, 0.45f);
        canvas.Restore();
    }

    private static void Unbreakable(SKCanvas canvas)
    {
        using var block = Art.RoundRect(6, 6, 108, 108, 16);
        Art.Glossy(canvas, block, Art.Hex(0x8C97A8), 3f);
        using var plate = Art.RoundRect(20, 20, 80, 80, 10);
        using var plateFill = Art.Fill(Art.Hex(0x7A8596));
        // Dark at the top left and light at the bottom right, the reverse of the chocolate
        // squares, so the plate looks sunk in instead of raised.
        plateFill.Shader = Art.Linear(20, 20, 100, 100, Art.Hex(0x6B7586), Art.Hex(0xA8B2C2));
        canvas.DrawPath(plate, plateFill);

        // Rivets in the corners and a cross brace, so it reads as "cannot be broken".
        using var brace = Art.Stroke(Art.Hex(0x5B6576), 7f);
        canvas.DrawLine(30, 30, 90, 90, brace);
        canvas.DrawLine(90, 30, 30, 90, brace);
        foreach (var (x, y) in new[] { (18f, 18f), (102f, 18f), (18f, 102f), (102f, 102f) })
        {
            using var rivet = Art.Circle(x, y, 6);
            Art.Glossy(canvas, rivet, Art.Hex(0xC9D0DA), 1.5f, shadow: false);
        }
    }

    private static void Cherry(SKCanvas canvas)
    {
        using var stem = Art.Stroke(Art.Hex(0x3E8A2A), 5f);
        using var stems = new SKPath();
        // Two separate strokes in one path: the second MoveTo lifts the pen, and both curves end
        // at (72, 16), where the leaf also starts.
        stems.MoveTo(38, 78);
        stems.QuadTo(48, 38, 72, 16);
        stems.MoveTo(84, 82);
        stems.QuadTo(80, 44, 72, 16);
        canvas.DrawPath(stems, stem);
        using var leaf = new SKPath();
        leaf.MoveTo(72, 16);
        leaf.QuadTo(92, 4, 106, 18);
        leaf.QuadTo(88, 30, 72, 16);
        Art.Glossy(canvas, leaf, Art.Hex(0x4FBF3A), 2f, shadow: false);
        // The cherries come after the stems to hide their lower ends; this stem starts at (38,
        // 78), well inside the circle.
        using var left = Art.Circle(38, 82, 24);
        Art.Glossy(canvas, left, Art.Hex(0xC8102E));
        using var right = Art.Circle(82, 86, 24);
        Art.Glossy(canvas, right, Art.Hex(0xD81B3C));
    }

    private static void Watermelon(SKCanvas canvas)
    {
        // A wedge: green rind arc, pale band, red flesh with seeds. The wedge spans rows 27 to 110 as drawn, so it is
        // lifted to sit centred in its cell.
        canvas.Translate(0, -8.5f);
        // Angles run clockwise from three o'clock, so 20 plus a sweep of 140 ends at 160,
        // symmetric about straight down. The point (60, 27) is the centre of the oval. The pale
        // and flesh wedges share that centre but start 2 degrees later and end 2 degrees earlier
        // each time, so a strip of the layer beneath shows along the cut sides as well as the arc.
        var wedge = new SKPath();
        wedge.AddArc(new SKRect(8, -56, 112, 110), 20, 140);
        wedge.LineTo(60, 27);
        wedge.Close();
        Art.Glossy(canvas, wedge, Art.Hex(0x2E9E3E), 3f);
        using var pale = new SKPath();
        pale.AddArc(new SKRect(16, -46, 104, 100), 22, 136);
        pale.LineTo(60, 27);
        pale.Close();
        using var paleFill = Art.Fill(Art.Hex(0xD9F5B8));
        canvas.DrawPath(pale, paleFill);
        using var flesh = new SKPath();
        flesh.AddArc(new SKRect(22, -38, 98, 92), 24, 132);
        flesh.LineTo(60, 27);
        flesh.Close();
        using var fleshFill = Art.Fill(Art.Hex(0xF2405A));
        fleshFill.Shader = Art.Radial(60, 30, 70, Art.Hex(0xFF7088), Art.Hex(0xE8304C));
        canvas.DrawPath(flesh, fleshFill);
        using var seed = Art.Fill(Art.Hex(0x2A1A1A));
        foreach (var (x, y) in new[] { (44f, 62f), (60f, 72f), (76f, 62f), (52f, 50f), (68f, 50f) })
        {
            canvas.DrawOval(new SKRect(x - 3, y - 4.5f, x + 3, y + 4.5f), seed);
        }

        canvas.Save();
        canvas.ClipPath(wedge, SKClipOperation.Intersect, true);
        Art.Highlight(canvas, new SKRect(20, 27, 100, 80), 0.5f);
        canvas.Restore();
        wedge.Dispose();
    }
}
