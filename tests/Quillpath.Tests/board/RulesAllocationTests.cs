/*
 * Checks that rule passes on a warmed-up board allocate no memory: match resolution, the scan for
 * possible swaps, and combos. Each test builds a board from text rows, hands a repeatable action
 * to SteadyState.AllocatedBytes and expects zero bytes. The resolution and combo actions reseed
 * both random sources and refill the grid first, so that runs start alike. A second assertion in
 * each test shows that the action did real work, since a pass that did nothing would also allocate
 * nothing.
 */
using Bonbrook.Game.Common;

namespace Quillpath.Tests.Board;

[Collection(AllocationMeasurements.Name)]
public sealed class RulesAllocationTests
{
    [Fact]
    public void WarmResolution_WithBlastsLayersAndBlocks_AllocatesNothing()
    {
        // Green lines up across row 0 and down column 1, meeting at (1, 0), and the reds of row 3
        // include the striped R-.
        string[] rows = ["G G G B M", "O G O| B R", "O G O R R", "R- R R G# B", "B C B O c"];
        var fixture = GridText.Start(rows, [". s2 . . .", "h . i . .", ". . . . .", ". . . . .", ". . . . ."]);
        var board = fixture.Board;
        var cells = GridText.Cells(rows);

        var bytes = SteadyState.AllocatedBytes(() =>
        {
            // Gravity refills the board afterwards; the same draws each run make the warm run repeat the first.
            fixture.Game.Engine.Random.Reseed(1);
            fixture.Game.Engine.InterfaceRandom.Reseed(1);
            GridText.Fill(board, cells);
            board.lastSelectedTile = board.GetTile(1, 2);
            (board.lastSelectedTileX, board.lastSelectedTileY) = (1, 2);
            board.HandleMatches(true);
            board.HandleMatches(false);
            board.CheckCollectables();
            // Set by hand so ExpandChocolate starts from the same flag in each run, whatever the
            // match passes left in it.
            board.explodedChocolate = false;
            board.ExpandChocolate();

            // Effects go back to their pools by themselves a little later.
            fixture.Game.RunFor(3);
        });

        Assert.True(board.gameState.score > 0);
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void WarmPossibleSwapScan_AllocatesNothing()
    {
        var board = GridText.Start(["R G R B", "B R B G", "G B G R", "R R G B"]).Board;

        var bytes = SteadyState.AllocatedBytes(() => board.DetectPossibleSwaps());

        Assert.NotEmpty(board.possibleSwaps);
        Assert.Equal(0, bytes);
    }

    /// <summary>
    /// The combo must stand in the first two cells of row 0, because the test always pairs (1, 0)
    /// with (0, 0).
    /// </summary>
    public static TheoryData<string[]> ComboBoards => new()
    {
        { ["* R B R-", "G B G B", "B R# G O"] },
        { ["* R- G B", "R G B R", "G R B G"] },
        { ["* R# G B", "R G B R", "G R B G"] },
        { ["* * M", "R# B c", "G- U G"] },
        { ["R- G- B", "G| O R", "B O G"] },
        { ["R# G- B", "G| O R", "B O G"] },
        { ["R# G# B", "G| O R", "B O G"] },
    };

    [Theory]
    [MemberData(nameof(ComboBoards))]
    public void WarmCombo_AllocatesNothing(string[] rows)
    {
        var fixture = GridText.Start(rows);
        var board = fixture.Board;
        var cells = GridText.Cells(rows);

        // Each run overwrites this, so the assertion sees the last one.
        var centreCleared = false;
        var bytes = SteadyState.AllocatedBytes(() =>
        {
            fixture.Game.Engine.Random.Reseed(1);
            fixture.Game.Engine.InterfaceRandom.Reseed(1);
            GridText.Fill(board, cells);
            board.comboDetector.GetCombo(board.GetTile(1, 0), board.GetTile(0, 0))!.Resolve(board, board.tiles, board.fxPool);

            // Looked at before gravity refills the board.
            centreCleared = !board.grid[0].HasPiece;

            // Delayed blasts fire and effects go back to their pools by themselves a little later.
            fixture.Game.RunFor(3);
        });

        Assert.True(centreCleared);
        Assert.Equal(0, bytes);
    }
}
