using Bonbrook.Game.Common;
using Quillpath.Platform;

namespace Quillpath.Tests.Board;

/// <summary>
/// Busy boards dealt from a seed (candies of three colours, every special candy, blocks, a collectable and element
/// layers), resolved as a cascade, as a player's match or as the first combo on them. Whatever happened, the board
/// must still be one consistent thing: each piece in one cell, awake and knowing its cell; the grid model saying
/// what the pieces say; each element record matching its one sprite; and every removed candy, block and layer
/// counted exactly once.
/// </summary>
public sealed class ResolutionBookkeepingTests
{
    private const int Side = 6;
    private static readonly string[] Pieces = ["R", "R", "R", "G", "G", "G", "B", "B", "B", "R-", "G|", "B#", "R#", "*", "M", "C", "U", "c"];
    private static readonly string[] Layers = [".", ".", "h", "i", "s1", "s2"];

    public enum Resolution
    {
        Cascade,
        PlayerMatch,
        FirstCombo,
    }

    public static TheoryData<Resolution> Resolutions => new() { Resolution.Cascade, Resolution.PlayerMatch, Resolution.FirstCombo };

    [Theory]
    [MemberData(nameof(Resolutions))]
    public void AfterAResolution_PiecesGridLayersAndCountersAgree(Resolution resolution)
    {
        var resolved = 0;
        for (var seed = 1; seed <= 60; seed++)
        {
            var dealer = new GameRandom(seed);
            var board = GridText.Start(Deal(dealer, Pieces), Deal(dealer, Layers), seed: seed).Board;
            var before = Cells(board.grid);
            var where = new Dictionary<GameObject, int>();
            for (var i = 0; i < board.tiles.Count; i++)
            {
                if (board.tiles[i] is { } piece)
                {
                    where[piece] = i;
                }
            }

            if (!Resolve(board, resolution))
            {
                continue;
            }

            resolved++;
            var problems = Problems(board, before, where, countCandies: resolution != Resolution.FirstCombo);
            Assert.True(problems.Count == 0, $"seed {seed}: {string.Join("; ", problems)}");
        }

        // The deal has to give the check something to look at.
        Assert.True(resolved >= 10, $"only {resolved} boards resolved anything");
    }

    private static string[] Deal(GameRandom dealer, string[] codes) =>
        Enumerable.Range(0, Side).Select(_ => string.Join(' ', Enumerable.Range(0, Side).Select(_ => codes[dealer.Range(0, codes.Length)]))).ToArray();

    private static GridCell[] Cells(BoardGrid grid) => Enumerable.Range(0, grid.Count).Select(i => grid[i]).ToArray();

    private static bool Resolve(GameBoard board, Resolution resolution)
    {
        if (resolution == Resolution.PlayerMatch)
        {
            board.lastSelectedTile = board.GetTile(2, 2);
            (board.lastSelectedTileX, board.lastSelectedTileY) = (2, 2);
            board.lastSelectedCandyColor = board.grid[2, 2].color;
        }

        if (resolution != Resolution.FirstCombo)
        {
            return board.HandleMatches(resolution == Resolution.PlayerMatch);
        }

        for (var i = 0; i < Side * Side; i++)
        {
            var (x, y) = (i % Side, i / Side);
            var combo = board.comboDetector.GetCombo(board.GetTile(x, y), board.GetTile(x + 1, y))
                ?? board.comboDetector.GetCombo(board.GetTile(x, y), board.GetTile(x, y + 1));
            if (combo != null)
            {
                // Checked before any frame runs: the refill that follows is not the combo's doing.
                combo.Resolve(board, board.tiles, board.fxPool);
                return true;
            }
        }

        return false;
    }

    private static List<string> Problems(GameBoard board, GridCell[] before, Dictionary<GameObject, int> where, bool countCandies)
    {
        var problems = new List<string>();
        var seen = new HashSet<GameObject>();
        for (var i = 0; i < board.tiles.Count; i++)
        {
            if (board.tiles[i] is not { } piece)
            {
                continue;
            }

            var tile = piece.GetComponent<Tile>()!;
            if (!seen.Add(piece))
            {
                problems.Add($"one piece in two cells ({i})");
            }

            if (!piece.ActiveSelf)
            {
                problems.Add($"a pooled piece in cell {i}");
            }

            if (tile.x + (tile.y * Side) != i)
            {
                problems.Add($"the piece in cell {i} thinks it is at ({tile.x}, {tile.y})");
            }
        }

        var after = Cells(board.grid);
        board.SyncGrid();
        for (var i = 0; i < after.Length; i++)
        {
            if (after[i] != board.grid[i])
            {
                problems.Add($"grid cell {i} says {after[i]}, its piece {board.grid[i]}");
            }

            var record = board.level.tiles![i]?.elementType ?? ElementType.None;
            var sprites = new[] { board.honeys[i], board.ices[i], board.syrups1[i], board.syrups2[i] }.Count(s => s != null);
            if (after[i].element != record || sprites != (record == ElementType.None ? 0 : 1))
            {
                problems.Add($"cell {i} has layer {after[i].element}, record {record} and {sprites} sprites");
            }
        }

        var state = board.gameState;
        foreach (var layer in new[] { ElementType.Honey, ElementType.Ice, ElementType.Syrup2 })
        {
            var gone = Count(before, c => c.element == layer) - Count(after, c => c.element == layer);
            if (state.collectedElements[layer] != gone)
            {
                problems.Add($"{gone} {layer} layers went, {state.collectedElements[layer]} counted");
            }
        }

        // A two-layer syrup hit once leaves a one-layer syrup behind.
        var thin = Count(before, c => c.element == ElementType.Syrup1) + state.collectedElements[ElementType.Syrup2] - state.collectedElements[ElementType.Syrup1];
        if (Count(after, c => c.element == ElementType.Syrup1) != thin)
        {
            problems.Add("one-layer syrups do not add up");
        }

        foreach (var block in new[] { SpecialBlockType.Marshmallow, SpecialBlockType.Chocolate, SpecialBlockType.Unbreakable })
        {
            var gone = Count(before, c => c.piece == PieceKind.SpecialBlock && c.block == block) - board.grid.CountBlocks(block);
            if (state.collectedSpecialBlocks[block] != gone)
            {
                problems.Add($"{gone} {block} blocks went, {state.collectedSpecialBlocks[block]} counted");
            }
        }

        if (countCandies)
        {
            foreach (var color in new[] { CandyColor.Red, CandyColor.Green, CandyColor.Blue })
            {
                // Candies still standing where they stood; the one special candy a resolution makes may itself be
                // blown up by a later match of it, which is one count more than the candies gone from the start.
                var kept = 0;
                for (var i = 0; i < after.Length; i++)
                {
                    if (after[i].IsMatchable(color) && where.TryGetValue(board.tiles[i]!, out var at) && at == i && before[i].piece == after[i].piece)
                    {
                        kept++;
                    }
                }

                var extra = state.collectedCandies[color] - (Count(before, c => c.IsMatchable(color)) - kept);
                if (extra is < 0 or > 1)
                {
                    problems.Add($"{color}: {extra} counts more than the candies that went");
                }
            }
        }

        return problems;
    }

    private static int Count(GridCell[] cells, Func<GridCell, bool> which) => cells.Count(which);
}
