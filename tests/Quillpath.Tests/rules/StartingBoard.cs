using Bonbrook.Game.Common;

namespace Quillpath.Tests.Rules;

/// <summary>
/// The colours a level starts with, drawn the way the board fills random cells: row by row, each random cell avoiding
/// the colour of a same-coloured pair to its left or above it. Enough to check shipped levels, not a board.
/// </summary>
internal sealed class StartingBoard
{
    private readonly int width;
    private readonly int height;
    private readonly CandyColor?[] colors;
    private readonly bool[] movable;

    private StartingBoard(Level level)
    {
        width = level.width;
        height = level.height;
        colors = new CandyColor?[width * height];
        movable = new bool[width * height];
    }

    /// <summary>Draws the random cells with <paramref name="random"/>; with null they stay empty and only fixed candies count.</summary>
    public static StartingBoard Draw(Level level, Random? random)
    {
        var board = new StartingBoard(level);
        for (var y = 0; y < level.height; y++)
        {
            for (var x = 0; x < level.width; x++)
            {
                var i = x + y * level.width;
                var cell = level.tiles![i];
                var color = LevelChecker.FixedColor(level, x, y);
                if (cell is CandyTile { type: CandyType.RandomCandy } && random is not null)
                {
                    var candidates = level.availableColors!.ToList();
                    if (board.Pair(x - 1, y, x - 2, y) is { } left)
                        candidates.Remove(left);
                    if (board.Pair(x, y - 1, x, y - 2) is { } above)
                        candidates.Remove(above);
                    color = candidates[random.Next(candidates.Count)];
                }

                board.colors[i] = color;
                board.movable[i] = color is not null && cell!.elementType != ElementType.Ice;
            }
        }

        return board;
    }

    public string? FindLine()
    {
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                if (At(x, y) is { } c && ((At(x + 1, y) == c && At(x + 2, y) == c) || (At(x, y + 1) == c && At(x, y + 2) == c)))
                    return $"{c} line at column {x}, row {y}";
            }
        }

        return null;
    }

    public bool HasSwapMakingALine()
    {
        for (var i = 0; i < colors.Length; i++)
        {
            foreach (var j in new[] { i % width + 1 < width ? i + 1 : -1, i + width < colors.Length ? i + width : -1 })
            {
                if (j < 0 || !movable[i] || !movable[j] || colors[i] == colors[j])
                    continue;
                (colors[i], colors[j]) = (colors[j], colors[i]);
                var line = FindLine() is not null;
                (colors[i], colors[j]) = (colors[j], colors[i]);
                if (line)
                    return true;
            }
        }

        return false;
    }

    private CandyColor? At(int x, int y) => x >= 0 && y >= 0 && x < width && y < height ? colors[x + y * width] : null;

    private CandyColor? Pair(int x1, int y1, int x2, int y2) => At(x1, y1) is { } c && At(x2, y2) == c ? c : null;
}
