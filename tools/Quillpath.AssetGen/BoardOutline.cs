using Quillpath.Assets;
using SkiaSharp;

namespace Quillpath.AssetGen;

/// <summary>
/// The rounded outline that follows the playable cells round holes and edges. One piece is drawn per grid point,
/// for every way the four cells meeting there can be playable or not; the piece is one cell in size and centred on
/// the grid point, so it covers a quarter of each of those cells. The outline rounds the board's outer corners and
/// its inner corners alike, lays a soft shadow outside the cells and a dark inner shadow just inside them.
/// </summary>
internal static class BoardOutline
{
    private const int Cell = 120;
    private const float Half = Cell / 2f;
    private const float Radius = 22f;

    // Far enough beyond the piece that no edge of the helper shapes shows inside it.
    private const float Beyond = 200f;

    public static IEnumerable<Sprite> All()
    {
        for (var mask = 1; mask < 15; mask++)
        {
            var name = SpriteNames.BoardOutlines[mask]!;
            yield return new Sprite(name, Art.Draw(Cell, Cell, canvas => Draw(canvas, mask)));
        }
    }

    /// <summary>The playable area of one piece as a path in the piece's pixels, rounded where it turns.</summary>
    public static SKPath Region(int mask)
    {
        bool Has(int bit) => (mask & bit) != 0;
        var quadrants = new[] { Has(1), Has(2), Has(4), Has(8) };
        var count = quadrants.Count(q => q);
        var path = new SKPath();
        switch (count)
        {
            case 1:
            case 2 when mask is 9 or 6:
                // Lone cells meeting at this point: each gets its own rounded corner here.
                for (var q = 0; q < 4; q++)
                {
                    if (quadrants[q])
                    {
                        path.AddPath(Quadrant(q));
                    }
                }

                break;
            case 2:
                // Two side by side: a straight edge through the middle.
                var rect = mask switch
                {
                    3 => new SKRect(-Beyond, -Beyond, Beyond, Half),
                    12 => new SKRect(-Beyond, Half, Beyond, Beyond),
                    5 => new SKRect(-Beyond, -Beyond, Half, Beyond),
                    _ => new SKRect(Half, -Beyond, Beyond, Beyond),
                };
                path.AddRect(rect);
                break;
            default:
                // Three cells: everything but the missing quadrant, whose corner is rounded the other way.
                var missing = Array.IndexOf(quadrants, false);
                using (var all = new SKPath())
                {
                    all.AddRect(new SKRect(-Beyond, -Beyond, Beyond, Beyond));
                    using var hole = Quadrant(missing);
                    return all.Op(hole, SKPathOp.Difference) ?? throw new InvalidOperationException("Outline path failed.");
                }
        }

        return path;
    }

    // One quadrant reaching far out from the grid point, its corner at the grid point rounded.
    private static SKPath Quadrant(int q)
    {
        var left = q is 0 or 2;
        var top = q is 0 or 1;
        var rect = new SKRect(left ? -Beyond : Half, top ? -Beyond : Half, left ? Half : Beyond, top ? Half : Beyond);
        var path = new SKPath();
        path.AddRoundRect(new SKRoundRect(rect, Radius, Radius));
        return path;
    }

    private static void Draw(SKCanvas canvas, int mask)
    {
        using var region = Region(mask);

        // Outside: a soft dark shadow that lifts the tray off the backdrop.
        canvas.Save();
        canvas.ClipPath(region, SKClipOperation.Difference, true);
        using (var shadow = Art.Stroke(Art.Hex(0x120A26, 120), 16f))
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6f);
            canvas.Translate(0, 3);
            canvas.DrawPath(region, shadow);
        }

        canvas.Restore();

        // Inside: the tray's inner shadow, darkest at the rim and gone a quarter of a cell in.
        canvas.Save();
        canvas.ClipPath(region, SKClipOperation.Intersect, true);
        using (var inner = Art.Stroke(Art.Hex(0x0A0518, 150), 22f))
        {
            inner.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 8f);
            canvas.DrawPath(region, inner);
        }

        canvas.Restore();

        // The rim itself: a dark hairline outside a light lilac band.
        using (var dark = Art.Stroke(Art.Hex(0x1A0F3A, 210), 11f))
        {
            canvas.DrawPath(region, dark);
        }

        using var rim = Art.Stroke(Art.Hex(0xE6D8FF, 240), 6f);
        canvas.DrawPath(region, rim);
    }
}
