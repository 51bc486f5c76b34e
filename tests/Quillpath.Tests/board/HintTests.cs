/*
 * Checks on small headless boards which pieces the idle hint lights up, how a board without a
 * usable move is reshuffled, and how pieces off their slots are put back. Each test builds a board
 * from rows of cell codes, then lets game time pass with RunFor or calls the board's own method,
 * and compares the pieces. A reshuffle waits two seconds of game time, so its tests run just past
 * that before looking at the result.
 */
using Bonbrook.Core;
using Bonbrook.Game.Common;
using Bonbrook.Game.Popups;
using Quillpath.Platform;

namespace Quillpath.Tests.Board;

public sealed class HintTests
{
    // The one match-making swap: (0,0) B with (0,1) R, lining up three reds on the top row at A's old cell.
    private static readonly string[] OneSwap = ["B R R", "R G Y"];

    /// <summary>
    /// The hint is due at four seconds, so 3.9 seconds show nothing and 0.2 more show it. The nine
    /// seconds after clearing exceed two such delays, so a countdown that restarted itself would be
    /// caught.
    /// </summary>
    [Fact]
    public void IdleBoard_ShowsExactlyOneHintAfterFourSeconds_AndDoesNotStartAgain()
    {
        var fixture = BoardFixture.Start(OneSwap);
        var board = fixture.Board;
        fixture.Game.RunFor(3.9);
        Assert.Empty(board.suggestedMatch);
        fixture.Game.RunFor(0.2);
        Assert.NotEmpty(board.suggestedMatch);
        Assert.False(board.suggestedMatchCoroutine.IsRunning);

        board.ClearSuggestedMatch();
        fixture.Game.RunFor(9);
        Assert.Empty(board.suggestedMatch);
    }

    /// <summary>
    /// The red at (0, 1) would move up to (0, 0), so the list holds that red first, then the reds
    /// at (1, 0) and (2, 0) that it joins. Pieces are looked up where they stand before the swap.
    /// </summary>
    [Fact]
    public void SwapWhoseMatchFormsAtTheUpperCell_HighlightsTheLowerPieceAndItsNewLine()
    {
        var board = BoardFixture.Start(OneSwap).Board;
        var lower = board.GetTile(0, 1)!;
        board.HighlightRandomMatch();
        Assert.Equal([lower, board.GetTile(1, 0)!, board.GetTile(2, 0)!], board.suggestedMatch);
        Assert.Same(board.GetTile(0, 0), board.suggestedSwap.tileA);

        // The test exchange leaves the grid as it was.
        Assert.Same(lower, board.GetTile(0, 1));
    }

    /// <summary>
    /// Cells are (x, y) from the top left, the bomb first. In the third board the bomb at (1, 0)
    /// has the board's edge above and to its right and no candy on its left, so the candy below at
    /// (1, 1) is taken.
    /// </summary>
    public static TheoryData<string[], (int X, int Y)[]> BombHints => new()
    {
        // A colour bomb on a clear cell is suggested with a candy beside it, left before right before above before below.
        { ["* R", "G Y"], [(0, 0), (1, 0)] },
        { ["G * R", "Y B P"], [(1, 0), (0, 0)] },
        { ["mm *", "mm G"], [(1, 0), (1, 1)] },
    };

    [Theory]
    [MemberData(nameof(BombHints))]
    public void BoardWithoutSwaps_SuggestsAColourBombAndANeighbouringCandy(string[] rows, (int X, int Y)[] cells)
    {
        var board = BoardFixture.Start(rows).Board;
        Assert.Empty(board.possibleSwaps);
        board.HighlightRandomMatch();
        Assert.Equal(cells.Select(c => board.GetTile(c.X, c.Y)), board.suggestedMatch);
    }

    public static TheoryData<string[]> Stuck => new()
    {
        // The only match-making swap moves a candy under ice.
        { ["B R R", "R:ice G Y"] },
        // A colour bomb under honey is not suggested.
        { ["*:honey R", "G Y"] },
    };

    [Theory]
    [MemberData(nameof(Stuck))]
    public void BoardWithoutAUsableMove_IsRegeneratedTwoSecondsLater(string[] rows)
    {
        var fixture = BoardFixture.Start(rows);
        var board = fixture.Board;
        var before = board.Grid();
        board.HighlightRandomMatch();
        Assert.Empty(board.suggestedMatch);
        fixture.Game.RunFor(1.9);
        Assert.Equal(before, board.Grid());

        // The reshuffle popup covers the wait and holds the board's input while it shows.
        var popup = fixture.Game.Engine.FindObjectOfType<RegenLevelPopup>();
        Assert.NotNull(popup);
        Assert.StartsWith("Regenerating level.", popup.text!.text, StringComparison.Ordinal);
        Assert.False(board.AcceptsInput);
        fixture.Game.RunFor(0.2);

        var after = board.Grid();
        // Plain candies must come back as different objects and other pieces as the same ones: on
        // the honey board the bomb is kept and the three candies are replaced. New or kept, each
        // piece ends on its slot.
        for (var i = 0; i < after.Length; i++)
        {
            var plain = GameBoard.IsNormalCandy(before[i]);
            Assert.Equal(plain, !ReferenceEquals(before[i], after[i]));
            Assert.Equal(board.tilePositions[i], after[i]!.Position);
        }

        // The hint countdown is already running again here, though the popup may need up to 1.5
        // seconds more to close and give input back.
        Assert.True(board.suggestedMatchCoroutine.IsRunning);
        fixture.Game.RunFor(1.5);
        Assert.False(board.gameScene!.HasOpenPopup);
        Assert.True(board.AcceptsInput);
    }

    [Fact]
    public void Regeneration_LeavesNoPlainLineWithTheLeftOrUpperNeighbours_AndKeepsSpecials()
    {
        var fixture = BoardFixture.Start(
        [
            "R G R G R G", "G R G R G R", "R G R G R G", "G R G R G R", "R G R G R G", "G R G R G^ R",
        ], seed: 11);
        var board = fixture.Board;
        var striped = board.GetTile(4, 5);
        fixture.Board.StartRoutine(board.RegenerateLevel());
        fixture.Game.RunFor(2.1);

        Assert.Same(striped, board.GetTile(4, 5));
        for (var y = 0; y < 6; y++)
        {
            for (var x = 0; x < 6; x++)
            {
                // Each cell is tested as the right or lower end of a line, which covers the whole
                // board. The null test keeps pieces without a plain colour from counting as equal
                // to each other.
                var color = Color(board, x, y);
                Assert.False(color != null && color == Color(board, x - 1, y) && color == Color(board, x - 2, y), $"row line ending at ({x}, {y})");
                Assert.False(color != null && color == Color(board, x, y - 1) && color == Color(board, x, y - 2), $"column line ending at ({x}, {y})");
            }
        }
    }

    // Four by four in five colours: one reshuffle in a dozen or so would leave no move again; and two kept green
    // specials that a new green on their left would line up with.
    public static TheoryData<string[], int> Reshuffles()
    {
        var cases = new TheoryData<string[], int>();
        for (var seed = 1; seed <= 30; seed++)
        {
            cases.Add(["R G B Y", "B Y R G", "R G B Y", "B Y R G"], seed);
            cases.Add(["R G> G^ Y", "B Y R P", "R G B Y", "B Y R G"], seed);
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Reshuffles))]
    public void Regeneration_AlwaysLeavesAMoveToMake_AndNoLineStanding(string[] rows, int seed)
    {
        var fixture = BoardFixture.Start(rows, colors: "\"Red\", \"Green\", \"Blue\", \"Yellow\", \"Purple\"", seed: seed);
        var board = fixture.Board;
        board.StartRoutine(board.RegenerateLevel());
        fixture.Game.RunFor(2.1);

        Assert.NotEmpty(board.possibleSwaps);
        Assert.False(board.grid.FindLine(out var x, out var y, out _), $"a line stands at ({x}, {y})");
        // The line search reads only the grid, so the piece objects are checked too: each cell
        // needs an active one resting on its slot.
        for (var i = 0; i < board.tiles.Count; i++)
        {
            Assert.Equal(board.tilePositions[i], board.tiles[i]!.Position);
            Assert.True(board.tiles[i]!.ActiveInHierarchy);
        }
    }

    /// <summary>
    /// The limit for snapping lies between the two offsets. Two pieces are moved, one sideways and
    /// one vertically, yet a single event is expected, so the log is per check and not per piece;
    /// with nothing snapped, nothing is logged.
    /// </summary>
    [Theory]
    [InlineData(0.05f, false)]
    [InlineData(0.2f, true)]
    public void BoardCheck_SnapsOnlyPiecesFarFromTheirSlot_AndLogsOnce(float offset, bool snapped)
    {
        var heard = new List<string>();
        var fixture = BoardFixture.Start(OneSwap);
        var board = fixture.Board;
        LogManager.Of(fixture.Game.Engine).AddLoggers([new Recorder(heard)]);
        var a = board.GetTile(0, 0)!;
        var b = board.GetTile(1, 1)!;
        a.Position += new System.Numerics.Vector3(offset, 0f, 0f);
        b.Position += new System.Numerics.Vector3(0f, offset, 0f);
        var moved = a.Position;

        board.CheckBoardAndFix();
        Assert.Equal(snapped ? board.tilePositions[0] : moved, a.Position);
        Assert.Equal(snapped ? ["BoardFixed"] : [], heard);
    }

    private sealed class Recorder(List<string> heard) : LoggerBase("recorder")
    {
        public override void LogCustom(string eventName, IReadOnlyDictionary<string, object>? parameters) => heard.Add(eventName);
    }

    private static CandyColor? Color(GameBoard board, int x, int y) =>
        GameBoard.IsNormalCandy(board.GetTile(x, y)) ? board.GetTile(x, y)!.GetComponent<Candy>()!.color : null;
}
