using Bonbrook.Core;
using Bonbrook.Game.Common;
using Quillpath.Platform;

namespace Quillpath.Tests.Board;

/// <summary>
/// Boards written as rows of the cell codes the game prints (see <see cref="CellCodes"/>), codes separated by
/// spaces: B G O P R Y plain candies, B- horizontal stripes, B| vertical stripes, B# wrapped, * colour bomb, M C U
/// blocks, c w collectables, . empty, x hole, and, here only, ? a random candy. Optional element rows use . h i s1 s2.
/// Used to build plain grids, whole headless boards, and to print a grid back for comparison.
/// </summary>
internal static class GridText
{
    private const string Ns = "Bonbrook.Game.Common.";
    internal const string AllColors = "\"Blue\", \"Green\", \"Orange\", \"Purple\", \"Red\", \"Yellow\"";

    /// <summary>A plain grid of the rows (random candies stay empty).</summary>
    public static BoardGrid Grid(string[] rows, string[]? elements = null)
    {
        var cells = Parse(rows, elements);
        var grid = new BoardGrid(cells.GetLength(0), cells.GetLength(1));
        for (var y = 0; y < grid.Height; y++)
        {
            for (var x = 0; x < grid.Width; x++)
            {
                grid[x, y] = cells[x, y].Cell;
            }
        }

        return grid;
    }

    /// <summary>A headless game scene on the level the rows describe, run for its first frame.</summary>
    public static BoardFixture Start(string[] rows, string[]? elements = null, string goals = BoardFixture.EndlessGoals, string colors = AllColors,
        int seed = 1, string? configuration = null) =>
        BoardFixture.Open(BoardFixture.CreateGameFromJson(LevelJson(rows, elements, goals, colors), seed, configuration: configuration));

    /// <summary>
    /// Puts a new piece for <paramref name="cell"/> at (x, y) on a running board, as the board itself would: taken from
    /// its pool, placed on the cell's slot and recorded in the grid. A piece already there goes back to its pool; a
    /// cell without a piece is emptied.
    /// </summary>
    public static GameObject? Place(GameBoard board, int x, int y, GridCell cell)
    {
        var index = x + (y * board.level.width);
        if (board.tiles[index] is { } old)
        {
            old.GetComponent<PooledObject>()!.Return();
        }

        if (board.tilePool.GetPool(cell) is not { } pool)
        {
            board.SetTile(null, x, y);
            return null;
        }

        var piece = pool.GetObject();
        var tile = piece.GetComponent<Tile>()!;
        (tile.board, tile.x, tile.y) = (board, x, y);
        piece.Position = board.tilePositions[index];
        board.SetTile(piece, x, y);
        return piece;
    }

    /// <summary>Sets every cell of a running board to the pieces of <paramref name="cells"/> (row by row), leaving elements alone.</summary>
    public static void Fill(GameBoard board, GridCell[] cells)
    {
        for (var i = 0; i < cells.Length; i++)
        {
            Place(board, i % board.level.width, i / board.level.width, cells[i]);
        }
    }

    /// <summary>The pieces of the rows, row by row, for <see cref="Fill"/>.</summary>
    public static GridCell[] Cells(string[] rows)
    {
        var grid = Grid(rows);
        return Enumerable.Range(0, grid.Count).Select(i => grid[i]).ToArray();
    }

    /// <summary>The level file text for the rows.</summary>
    public static string LevelJson(string[] rows, string[]? elements, string goals, string colors)
    {
        var cells = Parse(rows, elements);
        var width = cells.GetLength(0);
        var height = cells.GetLength(1);
        var json = new List<string>();
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                json.Add(CellJson(cells[x, y].Cell, cells[x, y].Random));
            }
        }

        return BoardFixture.LevelJson(width, height, json, goals, colors);
    }

    /// <summary>The grid's pieces as rows of codes, one string per row.</summary>
    public static string[] Rows(BoardGrid grid) => Print(grid, cell => CellCodes.PieceCode(cell));

    /// <summary>The grid's element layers as rows of codes.</summary>
    public static string[] Elements(BoardGrid grid) => Print(grid, cell => CellCodes.ElementCode(cell.element));

    private static string[] Print(BoardGrid grid, Func<GridCell, string> code) =>
        Enumerable.Range(0, grid.Height)
            .Select(y => string.Join(' ', Enumerable.Range(0, grid.Width).Select(x => code(grid[x, y]))))
            .ToArray();

    private static (GridCell Cell, bool Random)[,] Parse(string[] rows, string[]? elements)
    {
        var codes = rows.Select(Split).ToArray();
        var layers = elements?.Select(Split).ToArray();
        var width = codes[0].Length;
        var cells = new (GridCell, bool)[width, codes.Length];
        for (var y = 0; y < codes.Length; y++)
        {
            if (codes[y].Length != width || (layers != null && layers[y].Length != width))
            {
                throw new ArgumentException($"row {y} is not {width} cells wide");
            }

            for (var x = 0; x < width; x++)
            {
                var random = codes[y][x] == "?";
                if (!random && !CellCodes.TryParsePiece(codes[y][x], out _))
                {
                    throw new ArgumentException($"unknown cell code '{codes[y][x]}'");
                }

                CellCodes.TryParsePiece(random ? "." : codes[y][x], out var cell);
                var element = ElementType.None;
                if (layers != null && !CellCodes.TryParseElement(layers[y][x], out element))
                {
                    throw new ArgumentException($"unknown element code '{layers[y][x]}'");
                }

                cells[x, y] = (cell.WithElement(element), random);
            }
        }

        return cells;
    }

    private static string[] Split(string row) => row.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    private static string CellJson(GridCell cell, bool random)
    {
        var element = $"\"elementType\": \"{cell.element}\"";
        if (random)
        {
            return $"{{ \"$type\": \"{Ns}CandyTile\", \"type\": \"RandomCandy\", {element} }}";
        }

        return cell.piece switch
        {
            PieceKind.Candy => $"{{ \"$type\": \"{Ns}CandyTile\", \"type\": \"{cell.color}Candy\", {element} }}",
            PieceKind.StripedCandy => $"{{ \"$type\": \"{Ns}SpecialCandyTile\", \"type\": \"{cell.color}Candy{cell.direction}Striped\", {element} }}",
            PieceKind.WrappedCandy => $"{{ \"$type\": \"{Ns}SpecialCandyTile\", \"type\": \"{cell.color}CandyWrapped\", {element} }}",
            PieceKind.ColorBomb => $"{{ \"$type\": \"{Ns}SpecialCandyTile\", \"type\": \"ColorBomb\", {element} }}",
            PieceKind.SpecialBlock => $"{{ \"$type\": \"{Ns}SpecialBlockTile\", \"type\": \"{cell.block}\", {element} }}",
            PieceKind.Collectable => $"{{ \"$type\": \"{Ns}CollectableTile\", \"type\": \"{cell.collectable}\", {element} }}",
            _ when cell.hole => $"{{ \"$type\": \"{Ns}HoleTile\", {element} }}",
            _ => $"{{ {element} }}",
        };
    }
}
