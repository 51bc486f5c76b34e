using Bonbrook.Game.Common;

namespace Quillpath.Tests.Board;

public sealed class ComboTests
{
    public static TheoryData<string, string, string?> Pairs => new()
    {
        // the piece in the cell moved onto, the piece moved, the combo they form
        { "*", "*", nameof(TwoColorBombCombo) },
        { "*", "R#", nameof(ColorBombWithWrappedCandyCombo) },
        { "G#", "*", nameof(ColorBombWithWrappedCandyCombo) },
        { "*", "R|", nameof(ColorBombWithStripedCandyCombo) },
        { "B-", "*", nameof(ColorBombWithStripedCandyCombo) },
        { "*", "R", nameof(ColorBombWithCandyCombo) },
        { "Y", "*", nameof(ColorBombWithCandyCombo) },
        { "R#", "G#", nameof(TwoWrappedCandyCombo) },
        { "R#", "G-", nameof(WrappedWithStripedCandyCombo) },
        { "O|", "P#", nameof(WrappedWithStripedCandyCombo) },
        { "R-", "G|", nameof(TwoStripedCandyCombo) },
        { "R", "G", null },
        { "R", "R-", null },
        { "R#", "G", null },
        { "*", "M", null },
        { "c", "*", null },
        { "U", "R-", null },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void GetCombo_NamesTheComboOfAPair(string a, string b, string? combo)
    {
        var board = GridText.Start([$"{a} {b}"]).Board;

        var found = board.comboDetector.GetCombo(board.GetTile(0, 0), board.GetTile(1, 0));

        Assert.Equal(combo, found?.GetType().Name);
        if (found != null)
        {
            Assert.Same(board.GetTile(0, 0), found.tileA);
            Assert.Same(board.GetTile(1, 0), found.tileB);
        }
    }

    // Boards are written after the swap: tileB, the piece the player moved, stands at the centre.
    public static TheoryData<string[], int, int, int, int, string[]> Reaches => new()
    {
        // colour bomb and a plain candy with no other candy of its colour: only the two go
        { ["R * G", "G B G"], 1, 0, 0, 0, [". . G", "G B G"] },
        // every red goes, and a red striped candy fires its row
        { ["R * B R-", "G B G B", "B R G O"], 1, 0, 0, 0, [". . . .", "G B G B", "B . G O"] },
        // two colour bombs: every candy and bomb, specials without firing; blocks and collectables stay
        { ["* * M", "R# B c", "G- U G"], 1, 0, 0, 0, [". . M", ". . c", ". U ."] },
        // two horizontal stripes at the top: rows 0 and 1 only
        { ["R- G B", "G- O R", "B O G", "O G B"], 0, 1, 0, 0, [". . .", ". . .", "B O G", "O G B"] },
        // two vertical stripes: three columns
        { ["G R| B O", "B G| O R", "O B G B"], 1, 0, 1, 1, [". . . O", ". . . R", ". . . B"] },
        // one of each: the centre's row and column
        { ["G B O", "R- G| B", "O G R"], 0, 1, 1, 1, ["G . O", ". . .", "O . R"] },
        // wrapped and striped: a cross three cells wide
        { ["G B O R Y", "B O G- Y R", "O G R# B G", "R Y B O B", "Y R O G O"], 2, 1, 2, 2, ["G . . . Y", ". . . . .", ". . . . .", ". . . . .", "Y . . . O"] },
        // two wrapped candies in a corner: the part of the 5 x 5 square on the board; unbreakable blocks and collectables stay
        { ["G# R# U O", "G c O R", "B O R G", "O R G B"], 1, 0, 0, 0, [". . U O", ". c . R", ". . . G", "O R G B"] },
    };

    [Theory]
    [MemberData(nameof(Reaches))]
    public void Combo_ClearsItsReach(string[] rows, int ax, int ay, int bx, int by, string[] after)
    {
        var board = GridText.Start(rows).Board;
        var combo = board.comboDetector.GetCombo(board.GetTile(ax, ay), board.GetTile(bx, by))!;

        combo.Resolve(board, board.tiles, board.fxPool);

        Assert.Equal(after, GridText.Rows(board.grid));
    }

    public static TheoryData<string, string[]> Generators => new()
    {
        { "R-", ["R-", "R|"] },
        { "R#", ["R#"] },
    };

    [Theory]
    [MemberData(nameof(Generators))]
    public void ColourBombWithASpecialCandy_TurnsEveryCandyOfItsColour_ThenFiresThemAllLater(string special, string[] made)
    {
        var fixture = GridText.Start(["* " + special + " G B", "R G B R", "G R B G", "B G R O"]);
        var board = fixture.Board;
        int[] reds = [1, 4, 7, 9, 14];
        var combo = board.comboDetector.GetCombo(board.GetTile(0, 0), board.GetTile(1, 0))!;

        combo.Resolve(board, board.tiles, board.fxPool);

        Assert.All(reds, i => Assert.Contains(CellCodes.PieceCode(board.grid[i]), made));
        Assert.False(board.grid[0].HasPiece);
        fixture.Game.RunFor(1.4);
        Assert.All(reds, i => Assert.Contains(CellCodes.PieceCode(board.grid[i]), made));

        fixture.Game.RunFor(0.2);
        Assert.All(reds, i => Assert.False(board.grid[i].HasPiece));
        Assert.True(board.gameState.collectedCandies[CandyColor.Red] >= 10);
    }

    [Theory]
    [InlineData("R-")]
    [InlineData("R#")]
    public void ColourBombWithASpecialCandy_TakesNoSwap_WhileItsCandiesWaitToGoOff(string special)
    {
        var fixture = GridText.Start(["* " + special + " G B", "R G B R", "G R B G", "B G R O"]);
        var board = fixture.Board;
        board.inputLocked = false;

        board.comboDetector.GetCombo(board.GetTile(0, 0), board.GetTile(1, 0))!.Resolve(board, board.tiles, board.fxPool);

        Assert.True(board.inputLocked);
        fixture.Game.RunFor(1.4);
        Assert.True(board.inputLocked);
    }

    [Fact]
    public void ColourBombWithStripedCandy_DrawsEachStripeDirectionFromTheSeed()
    {
        string Stripes(int seed)
        {
            var board = GridText.Start(["* R- G B", "R G B R", "G R B G", "B G R O"], seed: seed).Board;
            board.comboDetector.GetCombo(board.GetTile(0, 0), board.GetTile(1, 0))!.Resolve(board, board.tiles, board.fxPool);
            return string.Join(' ', GridText.Rows(board.grid));
        }

        Assert.Equal(Stripes(5), Stripes(5));
        Assert.Contains(Enumerable.Range(1, 8).Select(Stripes), s => s != Stripes(5));
    }
}
