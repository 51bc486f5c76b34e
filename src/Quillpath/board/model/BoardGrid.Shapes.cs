namespace Bonbrook.Game.Common;

/// <summary>The four shape searches: straight runs across and down, T shapes and L shapes.</summary>
public sealed partial class BoardGrid
{
    // A pattern is anchored at the visited cell: its four required cells (which, after the anchor, are also the
    // match's order) and the arms it may grow along, each a first cell and a direction.
    private readonly record struct Arm(int X, int Y, int Dx, int Dy);

    private sealed record Pattern((int X, int Y)[] Required, Arm[] Arms);

    private static readonly Pattern[] TPatterns =
    [
        // bar of three to the right, crossed at its left end
        new([(1, 0), (2, 0), (0, -1), (0, 1)], [new(3, 0, 1, 0), new(0, -2, 0, -1), new(0, 2, 0, 1)]),
        // bar of three to the right, crossed at its right end
        new([(1, 0), (2, 0), (2, -1), (2, 1)], [new(-1, 0, -1, 0), new(2, -2, 0, -1), new(2, 2, 0, 1)]),
        // bar centred on the anchor, stem going up
        new([(-1, 0), (1, 0), (0, -1), (0, -2)], [new(-2, 0, -1, 0), new(2, 0, 1, 0), new(0, -3, 0, -1)]),
        // bar centred on the anchor, stem going down
        new([(-1, 0), (1, 0), (0, 1), (0, 2)], [new(-2, 0, -1, 0), new(2, 0, 1, 0), new(0, 3, 0, 1)]),
    ];

    private static readonly Pattern[] LPatterns =
    [
        new([(1, 0), (2, 0), (0, 1), (0, 2)], [new(3, 0, 1, 0), new(0, 3, 0, 1)]),
        new([(1, 0), (2, 0), (0, -1), (0, -2)], [new(3, 0, 1, 0), new(0, -3, 0, -1)]),
        new([(-1, 0), (-2, 0), (0, 1), (0, 2)], [new(-3, 0, -1, 0), new(0, 3, 0, 1)]),
        new([(-1, 0), (-2, 0), (0, -1), (0, -2)], [new(-3, 0, -1, 0), new(0, -3, 0, -1)]),
    ];

    /// <summary>
    /// Appends every run of three or more same-coloured candies across a row, rows from the top and each row from the
    /// left; a run holds its cells from left to right and runs never overlap.
    /// </summary>
    public void FindHorizontalRuns(MatchList into)
    {
        ArgumentNullException.ThrowIfNull(into);
        for (var y = 0; y < Height; y++)
        {
            FindRuns(into, 0, y, 1, 0, Width, MatchType.Horizontal);
        }
    }

    /// <summary>
    /// Appends every run of three or more same-coloured candies down a column, columns from the left and each column
    /// from the top; a run holds its cells from top to bottom.
    /// </summary>
    public void FindVerticalRuns(MatchList into)
    {
        ArgumentNullException.ThrowIfNull(into);
        for (var x = 0; x < Width; x++)
        {
            FindRuns(into, x, 0, 0, 1, Height, MatchType.Vertical);
        }
    }

    /// <summary>
    /// Appends every T shape: each cell row by row is tried as the anchor of four patterns (bar to the right crossed
    /// at its left end, crossed at its right end, bar centred with a stem up, with a stem down), each that fits giving
    /// a match of its five cells and its arms' extensions.
    /// </summary>
    public void FindTShapes(MatchList into) => FindShapes(into, TPatterns, MatchType.TShaped);

    /// <summary>
    /// Appends every L shape: each cell row by row is tried as the corner of four patterns (arms right and down,
    /// right and up, left and down, left and up), each that fits giving a match of its five cells and its extensions.
    /// </summary>
    public void FindLShapes(MatchList into) => FindShapes(into, LPatterns, MatchType.LShaped);

    private void FindRuns(MatchList into, int x0, int y0, int dx, int dy, int length, MatchType type)
    {
        var i = 0;
        while (i < length - 2)
        {
            var x = x0 + (dx * i);
            var y = y0 + (dy * i);
            var cell = this[x, y];
            if (cell.IsCandy && IsMatchable(x + dx, y + dy, cell.color) && IsMatchable(x + (2 * dx), y + (2 * dy), cell.color))
            {
                var match = into.Add(type);
                match.cells.Add(IndexOf(x, y));
                while (IsMatchable(x0 + (dx * (i + 1)), y0 + (dy * (i + 1)), cell.color))
                {
                    i++;
                    match.cells.Add(IndexOf(x0 + (dx * i), y0 + (dy * i)));
                }
            }

            i++;
        }
    }

    private void FindShapes(MatchList into, Pattern[] patterns, MatchType type)
    {
        ArgumentNullException.ThrowIfNull(into);
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var cell = cells[x + (y * Width)];
                if (!cell.IsCandy)
                {
                    continue;
                }

                for (var p = 0; p < patterns.Length; p++)
                {
                    if (Fits(patterns[p], x, y, cell.color))
                    {
                        AddShape(into.Add(type), patterns[p], x, y, cell.color);
                    }
                }
            }
        }
    }

    private bool Fits(Pattern pattern, int x, int y, CandyColor color)
    {
        var required = pattern.Required;
        for (var r = 0; r < required.Length; r++)
        {
            if (!IsMatchable(x + required[r].X, y + required[r].Y, color))
            {
                return false;
            }
        }

        return true;
    }

    private void AddShape(Match match, Pattern pattern, int x, int y, CandyColor color)
    {
        match.cells.Add(IndexOf(x, y));
        var required = pattern.Required;
        for (var r = 0; r < required.Length; r++)
        {
            match.cells.Add(IndexOf(x + required[r].X, y + required[r].Y));
        }

        var arms = pattern.Arms;
        for (var a = 0; a < arms.Length; a++)
        {
            var arm = arms[a];
            for (int ax = x + arm.X, ay = y + arm.Y; IsMatchable(ax, ay, color); ax += arm.Dx, ay += arm.Dy)
            {
                match.cells.Add(IndexOf(ax, ay));
            }
        }
    }
}
