namespace Quillpath.AssetGen;

/// <summary>Where one sprite landed: its page and the rectangle of its own pixels (without the padding).</summary>
internal readonly record struct Placement(int Page, int X, int Y);

/// <summary>
/// A shelf packer: sprites sorted tallest first are laid left to right in rows; a row that no longer fits starts a
/// new page. Each sprite keeps <see cref="Padding"/> pixels on every side, which the writer fills by extruding the
/// sprite's edge pixels so bilinear filtering never picks up a neighbour.
/// </summary>
internal static class AtlasPacker
{
    public const int Padding = 2;
    public const int MaxSize = 2048;

    public static (Placement[] Placements, List<(int Width, int Height)> Pages) Pack(IReadOnlyList<(int W, int H)> sizes)
    {
        var order = Enumerable.Range(0, sizes.Count)
            .OrderByDescending(i => sizes[i].H).ThenByDescending(i => sizes[i].W).ThenBy(i => i).ToArray();
        var placements = new Placement[sizes.Count];
        var pages = new List<(int Width, int Height)>();
        int page = 0, x = 0, y = 0, shelf = 0, usedWidth = 0;
        foreach (var i in order)
        {
            var w = sizes[i].W + (2 * Padding);
            var h = sizes[i].H + (2 * Padding);
            if (w > MaxSize || h > MaxSize)
            {
                throw new InvalidOperationException($"Sprite {i} of {sizes[i].W} x {sizes[i].H} does not fit on a page.");
            }

            if (x + w > MaxSize)
            {
                y += shelf;
                x = 0;
                shelf = 0;
            }

            if (y + h > MaxSize)
            {
                pages.Add((PageSize(usedWidth), PageSize(y + shelf)));
                page++;
                x = y = shelf = usedWidth = 0;
            }

            placements[i] = new Placement(page, x + Padding, y + Padding);
            x += w;
            usedWidth = Math.Max(usedWidth, x);
            shelf = Math.Max(shelf, h);
        }

        pages.Add((PageSize(usedWidth), PageSize(y + shelf)));
        return (placements, pages);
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
