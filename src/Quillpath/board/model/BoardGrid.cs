namespace Bonbrook.Game.Common;

/// <summary>
/// The board as plain data: one <see cref="GridCell"/> per cell at index x + y x width, x the column from the left
/// and y the row from the top. It holds the rules that only need the cells: runs and lines of three, whether a swap
/// makes a line, the four shape searches, the colour rule for a new candy and the reading of a level's fixed pieces.
/// Nothing here allocates once the grid has its size.
/// </summary>
public sealed partial class BoardGrid
{
    private GridCell[] cells = [];

    /// <summary>An empty grid of no cells; give it a size with <see cref="Resize"/>.</summary>
    public BoardGrid()
    {
    }

    /// <summary>An empty grid of <paramref name="width"/> x <paramref name="height"/> cells.</summary>
    public BoardGrid(int width, int height) => Resize(width, height);

    /// <summary>Number of columns.</summary>
    public int Width { get; private set; }

    /// <summary>Number of rows.</summary>
    public int Height { get; private set; }

    /// <summary>Number of cells.</summary>
    public int Count => Width * Height;

    /// <summary>The cell at (x, y); outside the board an empty cell.</summary>
    public GridCell this[int x, int y]
    {
        get => Contains(x, y) ? cells[x + (y * Width)] : GridCell.Empty;
        set
        {
            if (Contains(x, y))
            {
                cells[x + (y * Width)] = value;
            }
        }
    }

    /// <summary>The cell at grid index <paramref name="index"/>.</summary>
    public GridCell this[int index]
    {
        get => cells[index];
        set => cells[index] = value;
    }

    /// <summary>Empties every cell and sets the size; the storage is kept when it is large enough.</summary>
    public void Resize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(width);
        ArgumentOutOfRangeException.ThrowIfNegative(height);
        if (cells.Length < width * height)
        {
            cells = new GridCell[width * height];
        }

        Width = width;
        Height = height;
        Array.Clear(cells, 0, width * height);
    }

    /// <summary>A grid holding the fixed pieces, elements and holes of <paramref name="level"/>; random candies leave their cells empty.</summary>
    public static BoardGrid FromLevel(Level level)
    {
        ArgumentNullException.ThrowIfNull(level);
        var grid = new BoardGrid(level.width, level.height);
        grid.LoadFixedPieces(level);
        return grid;
    }

    /// <summary>Sets every cell from the level's records: fixed pieces, elements and holes; random candies stay empty.</summary>
    public void LoadFixedPieces(Level level)
    {
        ArgumentNullException.ThrowIfNull(level);
        Resize(level.width, level.height);
        var records = level.tiles;
        for (var i = 0; i < Count && records != null && i < records.Count; i++)
        {
            cells[i] = GridCell.FromLevelTile(records[i], out _);
        }
    }

    /// <summary>True when (x, y) is inside the board.</summary>
    public bool Contains(int x, int y) => x >= 0 && y >= 0 && x < Width && y < Height;

    /// <summary>The grid index of (x, y).</summary>
    public int IndexOf(int x, int y) => x + (y * Width);

    /// <summary>True when (x, y) is inside the board and holds a candy of <paramref name="color"/>.</summary>
    public bool IsMatchable(int x, int y, CandyColor color) => Contains(x, y) && cells[x + (y * Width)].IsMatchable(color);

    /// <summary>
    /// The length of the same-coloured run through (x, y) along (dx, dy) and its opposite, counting (x, y) itself;
    /// 0 when the cell holds no candy.
    /// </summary>
    public int RunLength(int x, int y, int dx, int dy)
    {
        var cell = this[x, y];
        if (!cell.IsCandy)
        {
            return 0;
        }

        var count = 1;
        for (var step = 1; IsMatchable(x - (dx * step), y - (dy * step), cell.color); step++)
        {
            count++;
        }

        for (var step = 1; IsMatchable(x + (dx * step), y + (dy * step), cell.color); step++)
        {
            count++;
        }

        return count;
    }

    /// <summary>A row of three or more same-coloured candies through (x, y).</summary>
    public bool HasHorizontalLine(int x, int y) => RunLength(x, y, 1, 0) >= 3;

    /// <summary>A column of three or more same-coloured candies through (x, y).</summary>
    public bool HasVerticalLine(int x, int y) => RunLength(x, y, 0, 1) >= 3;

    /// <summary>A line of three or more through (x, y), across or down.</summary>
    public bool HasLine(int x, int y) => HasHorizontalLine(x, y) || HasVerticalLine(x, y);

    /// <summary>True when three candies of one colour start at (x, y) and go on along (dx, dy).</summary>
    public bool LineStartsAt(int x, int y, int dx, int dy)
    {
        var cell = this[x, y];
        return cell.IsCandy && IsMatchable(x + dx, y + dy, cell.color) && IsMatchable(x + (2 * dx), y + (2 * dy), cell.color);
    }

    /// <summary>True when a line of three lies anywhere on the board.</summary>
    public bool HasAnyLine() => FindLine(out _, out _, out _);

    /// <summary>
    /// The first line of three, visiting cells row by row from the top: the cell it starts at and whether it runs
    /// across (else down). False when there is none.
    /// </summary>
    public bool FindLine(out int x, out int y, out bool across)
    {
        for (y = 0; y < Height; y++)
        {
            for (x = 0; x < Width; x++)
            {
                if (LineStartsAt(x, y, 1, 0))
                {
                    across = true;
                    return true;
                }

                if (LineStartsAt(x, y, 0, 1))
                {
                    across = false;
                    return true;
                }
            }
        }

        x = y = -1;
        across = false;
        return false;
    }

    /// <summary>Exchanges the contents of two cells (pieces only; each cell keeps its element and hole flag).</summary>
    public void SwapPieces(int x1, int y1, int x2, int y2)
    {
        var a = this[x1, y1];
        var b = this[x2, y2];
        this[x1, y1] = a.WithPieceOf(b);
        this[x2, y2] = b.WithPieceOf(a);
    }

    /// <summary>True when exchanging the pieces of the two cells makes a line through either; the grid is left as it was.</summary>
    public bool SwapMakesLine(int x1, int y1, int x2, int y2)
    {
        if (!Contains(x1, y1) || !Contains(x2, y2))
        {
            return false;
        }

        SwapPieces(x1, y1, x2, y2);
        var line = HasLine(x1, y1) || HasLine(x2, y2);
        SwapPieces(x1, y1, x2, y2);
        return line;
    }

    /// <summary>
    /// The colour rule for a new candy at (x, y): removes from <paramref name="candidates"/> every copy of the colour
    /// of a same-coloured pair of candies directly to its left, and of a pair directly above it, so the new candy
    /// cannot complete a line with them.
    /// </summary>
    public void ExcludeLineColors(int x, int y, List<CandyColor> candidates)
    {
        ArgumentNullException.ThrowIfNull(candidates);
        ExcludePair(this[x - 1, y], this[x - 2, y], candidates);
        ExcludePair(this[x, y - 1], this[x, y - 2], candidates);
    }

    /// <summary>Counts the cells holding a block of <paramref name="type"/>.</summary>
    public int CountBlocks(SpecialBlockType type)
    {
        var count = 0;
        for (var i = 0; i < Count; i++)
        {
            if (cells[i].piece == PieceKind.SpecialBlock && cells[i].block == type)
            {
                count++;
            }
        }

        return count;
    }

    private static void ExcludePair(GridCell near, GridCell far, List<CandyColor> candidates)
    {
        if (!near.IsCandy || !far.IsMatchable(near.color))
        {
            return;
        }

        for (var i = candidates.Count - 1; i >= 0; i--)
        {
            if (candidates[i] == near.color)
            {
                candidates.RemoveAt(i);
            }
        }
    }
}
