namespace Quillpath.AssetGen;

/// <summary>Where one sprite landed: its page and the top-left corner of its own pixels (inside the padding).</summary>
internal readonly record struct Placement(int Page, int X, int Y);

/// <summary>
/// A skyline packer: sprites, tallest first, each go to the lowest spot along the page's current top edge where
/// they fit (leftmost on a tie); when none is left, a new page starts. Each sprite keeps <see cref="Padding"/>
/// pixels on every side, which the writer fills by extruding the sprite's edge pixels so bilinear filtering never
/// picks up a neighbour.
/// </summary>
internal static class AtlasPacker
{
    public const int Padding = 2;
    public const int MaxSize = 2048;

    public static (Placement[] Placements, List<(int Width, int Height)> Pages) Pack(IReadOnlyList<(int W, int H)> sizes)
    {
        var order = Enumerable.Range(0, sizes.Count)
            .OrderByDescending(i => sizes[i].H).ThenByDescending(i => sizes[i].W).ThenBy(i => i).ToList();
        var placements = new Placement[sizes.Count];
        var pages = new List<(int Width, int Height)>();
        while (order.Count > 0)
        {
            // The skyline: segments (x, width, height of the packed area's top edge there), left to right.
            var skyline = new List<(int X, int W, int Y)> { (0, MaxSize, 0) };
            int usedW = 0, usedH = 0;
            var left = new List<int>();
            foreach (var i in order)
            {
                var w = sizes[i].W + (2 * Padding);
                var h = sizes[i].H + (2 * Padding);
                if (w > MaxSize || h > MaxSize)
                {
                    throw new InvalidOperationException($"Sprite {i} of {sizes[i].W} x {sizes[i].H} does not fit on a page.");
                }

                var (x, y) = FindSpot(skyline, w, h);
                if (x < 0)
                {
                    left.Add(i);
                    continue;
                }

                Raise(skyline, x, w, y + h);
                placements[i] = new Placement(pages.Count, x + Padding, y + Padding);
                usedW = Math.Max(usedW, x + w);
                usedH = Math.Max(usedH, y + h);
            }

            pages.Add((PageSize(usedW), PageSize(usedH)));
            order = left;
        }

        return (placements, pages);
    }

    private static (int X, int Y) FindSpot(List<(int X, int W, int Y)> skyline, int w, int h)
    {
        int bestX = -1, bestY = int.MaxValue;
        for (var s = 0; s < skyline.Count; s++)
        {
            var x = skyline[s].X;
            if (x + w > MaxSize)
            {
                break;
            }

            // The rectangle rests on the highest segment under its width.
            var y = 0;
            for (var t = s; t < skyline.Count && skyline[t].X < x + w; t++)
            {
                y = Math.Max(y, skyline[t].Y);
            }

            if (y + h <= MaxSize && y < bestY)
            {
                bestX = x;
                bestY = y;
            }
        }

        return (bestX, bestY);
    }

    private static void Raise(List<(int X, int W, int Y)> skyline, int x, int w, int top)
    {
        var updated = new List<(int X, int W, int Y)>();
        foreach (var (sx, sw, sy) in skyline)
        {
            var end = sx + sw;
            if (end <= x || sx >= x + w)
            {
                updated.Add((sx, sw, sy));
                continue;
            }

            if (sx < x)
            {
                updated.Add((sx, x - sx, sy));
            }

            if (end > x + w)
            {
                updated.Add((x + w, end - (x + w), sy));
            }
        }

        updated.Add((x, w, top));
        updated.Sort((a, b) => a.X.CompareTo(b.X));

        // Merge neighbours of equal height so the skyline stays short.
        skyline.Clear();
        foreach (var seg in updated)
        {
            if (skyline.Count > 0 && skyline[^1].Y == seg.Y && skyline[^1].X + skyline[^1].W == seg.X)
            {
                skyline[^1] = (skyline[^1].X, skyline[^1].W + seg.W, seg.Y);
            }
            else
            {
                skyline.Add(seg);
            }
        }
    }

    /// <summary>Pages are powers of two, which every GPU handles best.</summary>
    private static int PageSize(int used)
    {
        var size = 64;
        while (size < used)
        {
            size *= 2;
        }

        return size;
    }
}
