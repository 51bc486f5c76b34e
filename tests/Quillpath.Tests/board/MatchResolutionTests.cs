using Bonbrook.Game.Common;
using Bonbrook.Game.UI;

namespace Quillpath.Tests.Board;

public sealed class MatchResolutionTests
{
    private static GameBoard Board(string[] rows, string[]? elements = null, string? configuration = null, int seed = 1) =>
        GridText.Start(rows, elements, configuration: configuration, seed: seed).Board;

    // The player moved the piece now at (x, y); the swap partner is remembered as the other piece when given.
    private static void MovedOnto(GameBoard board, int x, int y, GameBoard.SwapDirection direction, (int X, int Y)? other = null)
    {
        board.lastSelectedTile = board.GetTile(x, y);
        (board.lastSelectedTileX, board.lastSelectedTileY) = (x, y);
        board.lastSelectedCandyColor = board.grid[x, y].color;
        board.lastOtherSelectedTile = other is { } o ? board.GetTile(o.X, o.Y) : null;
        (board.lastOtherSelectedTileX, board.lastOtherSelectedTileY) = other ?? (0, 0);
        board.lastOtherSelectedCandyColor = other is { } p ? board.grid[p.X, p.Y].color : default;
        board.swapDirection = direction;
    }

    public static TheoryData<string[], int, int, GameBoard.SwapDirection, string[]> PlayerMatches => new()
    {
        // a line of five makes a colour bomb where the moved candy landed
        { ["R R R R R", "G B G B G"], 3, 0, GameBoard.SwapDirection.Vertical, [". . . * .", "G B G B G"] },
        // a line of four makes a striped candy in the direction of the swap
        { ["R R R R G", "G B G B O"], 1, 0, GameBoard.SwapDirection.Horizontal, [". R- . . G", "G B G B O"] },
        { ["R R R R G", "G B G B O"], 1, 0, GameBoard.SwapDirection.Vertical, [". R| . . G", "G B G B O"] },
        // a T of five makes a wrapped candy, and its straight parts are not resolved again
        { ["G G G B", "O G O B", "O G O R"], 1, 2, GameBoard.SwapDirection.Vertical, [". . . B", "O . O B", "O G# O R"] },
        // an L of five makes a wrapped candy too
        { ["R R R", "R G B", "R B G"], 0, 2, GameBoard.SwapDirection.Vertical, [". . .", ". G B", "R# B G"] },
        // a line of five beside a T: the straight lines win and make the colour bomb
        { ["R R R R R", "B G G G O", "O B G O B", "B O G B O"], 0, 0, GameBoard.SwapDirection.Vertical, ["* . . . .", "B . . . O", "O B . O B", "B O . B O"] },
        // two separate lines of four: only the first in order (across, row by row) makes a striped candy
        { ["R R R R", "G B O B", "G O B O", "G B O B", "G O B Y"], 3, 0, GameBoard.SwapDirection.Horizontal, [". . . R-", ". B O B", ". O B O", ". B O B", ". O B Y"] },
        // the line of four takes the striped candy of a column of five and makes a new stripe of its kind, which its
        // pool may hand out as the same piece; the column, resolved next, must not blow the new stripe up
        { ["R R| R R G", "G R B G B", "B R G B G", "G R B G B", "B R G B O"], 3, 0, GameBoard.SwapDirection.Vertical, [". . . R| G", "G . B G B", "B . G B G", "G . B G B", "B . G B O"] },
        // no moved piece in the line of four: nothing is made
        { ["R R R R", "G B G B"], 0, 1, GameBoard.SwapDirection.Horizontal, [". . . .", "G B G B"] },
    };

    [Theory]
    [MemberData(nameof(PlayerMatches))]
    public void PlayerMatch_MakesAtMostOneSpecialCandy_WhereTheMovedCandyLanded(string[] rows, int x, int y, GameBoard.SwapDirection direction, string[] after)
    {
        var board = Board(rows);
        MovedOnto(board, x, y, direction);

        Assert.True(board.HandleMatches(true));

        Assert.Equal(after, GridText.Rows(board.grid));
    }

    [Fact]
    public void PlayerMatch_FallsBackToTheSwapPartner_WhenTheMovedCandyIsNotInTheLine()
    {
        var board = Board(["R R R R", "G B G B"]);
        MovedOnto(board, 0, 1, GameBoard.SwapDirection.Vertical, other: (2, 0));

        board.HandleMatches(true);

        Assert.Equal([". . R| .", "G B G B"], GridText.Rows(board.grid));
    }

    public static TheoryData<string[], GameBoard.SwapDirection, string, int[]> Cascades => new()
    {
        { ["R R R R R", "G B G B G"], GameBoard.SwapDirection.Horizontal, "*", [0, 1, 2, 3, 4] },
        // the stripe follows the player's last swap, also in a cascade
        { ["B", "R", "R", "R", "R"], GameBoard.SwapDirection.Vertical, "R|", [1, 2, 3, 4] },
        { ["B", "R", "R", "R", "R"], GameBoard.SwapDirection.Horizontal, "R-", [1, 2, 3, 4] },
    };

    [Theory]
    [MemberData(nameof(Cascades))]
    public void Cascade_PutsTheSpecialCandyOnOneCellOfTheLine(string[] rows, GameBoard.SwapDirection direction, string made, int[] lineCells)
    {
        for (var seed = 1; seed <= 6; seed++)
        {
            var board = Board(rows, seed: seed);
            board.swapDirection = direction;

            Assert.True(board.HandleMatches(false));

            var before = rows.SelectMany(r => r.Split(' ')).ToArray();
            var changedToAPiece = Enumerable.Range(0, board.grid.Count)
                .Where(i => board.grid[i].HasPiece && CellCodes.PieceCode(board.grid[i]) != before[i]);
            var at = Assert.Single(changedToAPiece);
            Assert.Contains(at, lineCells);
            Assert.Equal(made, CellCodes.PieceCode(board.grid[at]));
            Assert.Equal(lineCells.Length - 1, lineCells.Count(i => !board.grid[i].HasPiece));
        }
    }

    [Fact]
    public void NoMatch_ReturnsFalse_AndChangesNothing()
    {
        var board = Board(["R G R", "G R G"]);
        var before = GridText.Rows(board.grid);

        Assert.False(board.HandleMatches(true));

        Assert.Equal(before, GridText.Rows(board.grid));
        Assert.Equal(0, board.gameState.score);
    }

    public static TheoryData<string[], string[]> Blasts => new()
    {
        // a striped candy in a line clears its whole row or column
        { ["G B G O", "R R| R O", "B G O G"], ["G . G O", ". . . O", "B . O G"] },
        { ["G B G O", "R- R R O", "B G O G"], ["G B G O", ". . . .", "B G O G"] },
        // a wrapped candy clears the block around it
        { ["G B G O", "R R# R O", "B G O G"], [". . . O", ". . . O", ". . . G"] },
        // a stripe reaching another stripe fires it; a colour bomb in its way just goes
        { ["G B O *", "R- R R O|", "B G O G", "G O B O"], ["G B O .", ". . . .", "B G O .", "G O B ."] },
        // an unbreakable block and a collectable stay in a blast's way
        { ["U R c", "R R- R", "B G O"], ["U R c", ". . .", "B G O"] },
    };

    [Theory]
    [MemberData(nameof(Blasts))]
    public void SpecialCandiesInAMatch_FireTheirPatterns(string[] rows, string[] after)
    {
        var board = Board(rows);

        board.HandleMatches(false);

        Assert.Equal(after, GridText.Rows(board.grid));
    }

    [Fact]
    public void ColourBombCaughtInABlast_CountsTowardNoCandyGoal()
    {
        var board = Board(["R- R R *", "G B G B"]);

        board.HandleMatches(false);

        Assert.Equal([". . . .", "G B G B"], GridText.Rows(board.grid));
        Assert.Equal(3, board.gameState.collectedCandies.Values.Sum());
        Assert.Equal(3, board.gameState.collectedCandies[CandyColor.Red]);
    }

    public static TheoryData<string, string, ElementType, string> Layers => new()
    {
        // element under the match, element left after one clear, the layer counted, element left after a second
        { "h", ".", ElementType.Honey, "." },
        { "i", ".", ElementType.Ice, "." },
        { "s1", ".", ElementType.Syrup1, "." },
        { "s2", "s1", ElementType.Syrup2, "." },
    };

    [Theory]
    [MemberData(nameof(Layers))]
    public void EachExplosion_ClearsOneElementLayer(string element, string afterOne, ElementType counted, string afterTwo)
    {
        string[] rows = ["R R R", "G B G"];
        var board = Board(rows, [$"{element} . .", ". . ."]);

        board.HandleMatches(false);
        Assert.Equal(afterOne, GridText.Elements(board.grid)[0].Split(' ')[0]);
        Assert.Equal(1, board.gameState.collectedElements[counted]);
        Assert.Equal(afterOne == "s1", board.syrups1[0] != null);

        GridText.Fill(board, GridText.Cells(rows));
        board.HandleMatches(false);
        Assert.Equal(afterTwo, GridText.Elements(board.grid)[0].Split(' ')[0]);
        Assert.Equal(1, board.gameState.collectedElements[counted]);
        Assert.Equal(element is "s1" or "s2" ? 1 : 0, board.gameState.collectedElements[ElementType.Syrup1]);
        Assert.Null(board.syrups1[0]);
        Assert.Null(board.syrups2[0]);
    }

    public static TheoryData<string[], string[], int> BlocksNextToMatches => new()
    {
        // the block touched by two matched candies goes once
        { ["R R R M", "B G O G", "O B G G", "B O B G"], [". . . .", "B G O .", "O B G .", "B O B ."], 1 },
        { ["M R R R", "G B G B"], [". . . .", "G B G B"], 1 },
        // a match that held a striped candy does not break the blocks beside it
        { ["R R- R B", "M G B G"], [". . . .", "M G B G"], 0 },
        // an unbreakable block stays
        { ["U R R R", "G B G B"], ["U . . .", "G B G B"], 0 },
    };

    [Theory]
    [MemberData(nameof(BlocksNextToMatches))]
    public void BlocksNextToAMatch_AreDestroyed_UnlessAStripedOrWrappedCandyWentOff(string[] rows, string[] after, int marshmallows)
    {
        var board = Board(rows);

        board.HandleMatches(false);

        Assert.Equal(after, GridText.Rows(board.grid));
        Assert.Equal(marshmallows, board.gameState.collectedSpecialBlocks[SpecialBlockType.Marshmallow]);
        Assert.Equal(0, board.gameState.collectedSpecialBlocks[SpecialBlockType.Unbreakable]);
    }

    [Fact]
    public void MarshmallowReachedByABlast_CountsAndScoresOnce_EvenWhereBlocksNextToExplosionsBreak()
    {
        // The colour bomb fires the red stripe without the striped-candy rule, so blocks beside every exploded
        // piece break too; the marshmallow in the stripe's row is still one block.
        var board = Board(["M B * R R-", "G O G O G"], configuration: "{ \"defaultTileScore\": 10 }");

        board.comboDetector.GetCombo(board.GetTile(2, 0), board.GetTile(3, 0))!.Resolve(board, board.tiles, board.fxPool);

        Assert.Equal([". . . . .", "G O G O G"], GridText.Rows(board.grid));
        Assert.Equal(1, board.gameState.collectedSpecialBlocks[SpecialBlockType.Marshmallow]);
        Assert.Equal(50, board.gameState.score);
    }

    public static TheoryData<string[], string[], int> Deliveries => new()
    {
        { ["c G", "x B"], [". G", "x B"], 1 },
        { ["c G", "U B"], [". G", "U B"], 1 },
        { ["c G", "M B"], ["c G", "M B"], 0 },
        { ["w c", ". R"], [". c", ". R"], 1 },
        { ["R G", "B R"], ["R G", "B R"], 0 },
    };

    [Theory]
    [MemberData(nameof(Deliveries))]
    public void Collectables_LeaveAtTheBottom_PastHolesAndUnbreakableBlocks(string[] rows, string[] after, int delivered)
    {
        var board = Board(rows);

        Assert.Equal(delivered > 0, board.CheckCollectables());

        Assert.Equal(after, GridText.Rows(board.grid));
        Assert.Equal(delivered, board.gameState.collectedCollectables.Values.Sum());
    }

    [Fact]
    public void Chocolate_SpreadsOnlyAfterAMoveThatDestroyedNone()
    {
        string[] rows = ["C R R R", "G B O B", "C O B O"];
        var board = Board(rows);

        board.HandleMatches(true);
        board.ExpandChocolate();
        Assert.True(board.explodedChocolate);
        Assert.Equal(1, board.grid.CountBlocks(SpecialBlockType.Chocolate));
        Assert.Equal(1, board.gameState.collectedSpecialBlocks[SpecialBlockType.Chocolate]);

        board.explodedChocolate = false;
        board.ExpandChocolate();
        Assert.Equal(2, board.grid.CountBlocks(SpecialBlockType.Chocolate));
        // left, right, below, above: the candy to the right of the remaining block is taken, and it is not counted
        Assert.Equal([". . . .", "G B O B", "C C B O"], GridText.Rows(board.grid));
        Assert.Equal(3, board.gameState.collectedCandies.Values.Sum());
    }

    [Fact]
    public void Chocolate_WithOnlyBlocksAround_StaysPut()
    {
        var board = Board(["C M", "U c"]);
        board.explodedChocolate = false;

        board.ExpandChocolate();

        Assert.Equal(["C M", "U c"], GridText.Rows(board.grid));
    }

    [Fact]
    public void LastChocolateDestroyed_SetsTheBoardFreeOfChocolate()
    {
        var board = Board(["C R R R", "G B O B"]);

        board.HandleMatches(true);

        Assert.True(board.gameState.destroyedAllChocolates);
    }

    private const string Overrides = "{ \"defaultTileScore\": 7, \"scoreOverrides\": [" +
        "{ \"$type\": \"Bonbrook.Game.Common.TileScore\", \"type\": \"NormalCandy\", \"score\": 10 }," +
        "{ \"$type\": \"Bonbrook.Game.Common.TileScore\", \"type\": \"SpecialCandy\", \"score\": 50 }," +
        "{ \"$type\": \"Bonbrook.Game.Common.TileScore\", \"type\": \"NormalCandy\", \"score\": 99 }," +
        "{ \"$type\": \"Bonbrook.Game.Common.ElementScore\", \"type\": \"Syrup1\", \"score\": 1000 } ] }";

    public static TheoryData<string?, string[], string[], int> Scores => new()
    {
        // no overrides: every piece and layer scores the default
        { null, ["R R R", "G B G"], [". . .", ". . ."], 30 },
        { Overrides, ["R R R", "G B G"], [". . .", ". . ."], 30 },
        // a striped candy scores as a special candy, the pieces of its column as what they are
        { Overrides, ["R R| R", "G B G"], [". . .", ". . ."], 10 + 50 + 10 + 10 },
        // the syrup override is for one layer only; a double layer scores the default
        { Overrides, ["R R R", "G B G"], ["s1 s2 .", ". . ."], 30 + 1000 + 7 },
        { Overrides, ["M R R R", "G B G B"], [". . . .", ". . . ."], 30 + 7 },
    };

    [Theory]
    [MemberData(nameof(Scores))]
    public void Score_ComesFromTheConfiguration_FirstMatchingOverrideWinning(string? configuration, string[] rows, string[] elements, int score)
    {
        var board = Board(rows, elements, configuration: configuration == null ? "{ \"defaultTileScore\": 10 }" : configuration);
        var shown = new List<int>();
        board.ScoreChanged += shown.Add;

        board.HandleMatches(false);

        Assert.Equal(score, board.gameState.score);
        Assert.Equal(score, shown[^1]);
    }

    [Fact]
    public void Compliments_ComeAtTheSecondFourthAndSixthCascade()
    {
        string[] rows = ["R R R", "G B G"];
        var board = Board(rows);
        var earned = new List<(int Cascade, ComplimentType Kind)>();
        var cascade = 0;
        board.ComplimentEarned += kind => earned.Add((cascade, kind));
        var line = GridText.Cells(rows);

        board.HandleMatches(true);
        for (cascade = 1; cascade <= 7; cascade++)
        {
            GridText.Fill(board, line);
            board.HandleMatches(false);
        }

        Assert.Equal([(2, ComplimentType.Good), (4, ComplimentType.Super), (6, ComplimentType.Yummy)], earned);
        Assert.Equal(7, board.consecutiveCascades);
    }

    [Fact]
    public void Goals_AreMetFromTheCountersAMatchLeaves()
    {
        var board = Board(["R R R B", "G B G B"], [". . . .", ". i . ."]);
        var goals = new Goal[]
        {
            new CollectCandyGoal { candyType = CandyColor.Red, amount = 3 },
            new CollectCandyGoal { candyType = CandyColor.Red, amount = 4 },
            new ReachScoreGoal { score = 30 },
        };
        GameState? reported = null;
        board.GoalsChanged += state => reported = state;

        board.HandleMatches(true);

        Assert.Same(board.gameState, reported);
        Assert.Equal([true, false, true], goals.Select(g => g.IsComplete(board.gameState)));
    }
}
