/*
 * Checks the rules of the board grid without starting a game: finding lines, trying swaps, ruling
 * out colours, cell codes and reading a level. GridText turns rows of space-separated codes into a
 * grid and prints a grid back, so boards are compared as text. Cells are given as x and y, counted
 * from the top-left corner. The last test runs the line and swap checks again to measure what they
 * allocate.
 */
using Bonbrook.Game.Common;

namespace Quillpath.Tests.Board;

public sealed class BoardGridTests
{
    /// <summary>
    /// The cell asked about may be anywhere in the run: (0, 2) in the one-column case is the bottom
    /// end of a run counted upwards. In R R G R the cell at x = 3 has a green beside it, so its run
    /// is one long although the row holds three reds.
    /// </summary>
    public static TheoryData<string[], int, int, bool> Lines => new()
    {
        // rows, cell, whether a line of three runs through it
        { ["R R R"], 1, 0, true },
        { ["R R- R#"], 0, 0, true },
        { ["R * R R"], 0, 0, false },
        { ["R", "R|", "R"], 0, 2, true },
        { ["R R G R"], 3, 0, false },
        { ["R R x R"], 0, 0, false },
        { ["M M M"], 1, 0, false },
        { ["c c c"], 1, 0, false },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void HasLine_CountsCandiesOfOneColour_AndNothingElse(string[] rows, int x, int y, bool expected)
    {
        var grid = GridText.Grid(rows);

        Assert.Equal(expected, grid.HasLine(x, y));
    }

    /// <summary>
    /// In the first case the green at (1, 0) and the red at (1, 1) change places and the top row
    /// becomes R R R. In the second the exchange leaves only two reds in column 1, one short of a
    /// line.
    /// </summary>
    public static TheoryData<string[], int, int, int, int, bool> Swaps => new()
    {
        { ["R G R", "B R B"], 1, 0, 1, 1, true },
        { ["R G B", "B R G"], 0, 0, 1, 0, false },
        // the line can form at either end of the swap
        { ["G R R", "R G G"], 0, 0, 0, 1, true },
        // a colour bomb lines up with nothing
        { ["R R G", "B G *"], 2, 0, 2, 1, false },
    };

    [Theory]
    [MemberData(nameof(Swaps))]
    public void SwapMakesLine_TestsTheExchange_AndLeavesTheGridAsItWas(string[] rows, int x1, int y1, int x2, int y2, bool expected)
    {
        var grid = GridText.Grid(rows);
        // The rows are printed before and after the call, so an exchange that was tried in place
        // and not undone would show.
        var before = GridText.Rows(grid);

        Assert.Equal(expected, grid.SwapMakesLine(x1, y1, x2, y2));
        Assert.Equal(before, GridText.Rows(grid));
    }

    [Fact]
    public void SwapPieces_KeepsEachCellsElementAndHole()
    {
        var grid = GridText.Grid(["R G"], ["h s2"]);

        // Only the pieces trade places; h and s2 belong to their cells and stay where they were.
        grid.SwapPieces(0, 0, 1, 0);

        Assert.Equal(["G R"], GridText.Rows(grid));
        Assert.Equal(["h s2"], GridText.Elements(grid));
    }

    /// <summary>
    /// Cell (2, 2) is the bottom-right corner, so the pairs that matter are the two cells to its
    /// left and the two above. In the second case B B on the left and G G above rule out both
    /// colours and only red remains.
    /// </summary>
    public static TheoryData<string[], CandyColor[], CandyColor[]> ColourRule => new()
    {
        // rows with the new candy's cell at (2, 2) empty, colours offered, colours left
        { ["B G .", "O P .", "R R ."], [CandyColor.Red, CandyColor.Green], [CandyColor.Green] },
        { [". . G", ". . G", "B B ."], [CandyColor.Blue, CandyColor.Green, CandyColor.Red], [CandyColor.Red] },
        // a colour listed twice goes entirely
        { ["B G .", "O P .", "R R ."], [CandyColor.Red, CandyColor.Green, CandyColor.Red], [CandyColor.Green] },
        // a striped and a wrapped candy pair up by colour; a bomb pairs with nothing
        { ["B G .", "O P .", "R- R# ."], [CandyColor.Red, CandyColor.Blue], [CandyColor.Blue] },
        { ["B G .", "O P .", "R * ."], [CandyColor.Red, CandyColor.Blue], [CandyColor.Red, CandyColor.Blue] },
        { ["B G .", "O P .", "G R ."], [CandyColor.Red, CandyColor.Green], [CandyColor.Red, CandyColor.Green] },
    };

    [Theory]
    [MemberData(nameof(ColourRule))]
    public void ExcludeLineColors_RemovesEveryCopyOfAPairsColour(string[] rows, CandyColor[] offered, CandyColor[] left)
    {
        var grid = GridText.Grid(rows);
        // ExcludeLineColors edits the list it is given, so the offered colours are copied into a
        // new one first.
        var candidates = offered.ToList();

        grid.ExcludeLineColors(2, 2, candidates);

        Assert.Equal(left, candidates);
    }

    [Theory]
    [InlineData("B G O P R Y B- G| O# * M C U c w . x")]
    public void CellCodes_ReadBackWhatTheyPrint(string row)
    {
        var grid = GridText.Grid([row]);

        Assert.Equal([row], GridText.Rows(grid));
    }

    /// <summary>
    /// Unknown codes give false instead of an exception. Case counts: m is refused here, while the
    /// row above reads M.
    /// </summary>
    [Theory]
    [InlineData("RR")]
    [InlineData("R+")]
    [InlineData("m")]
    [InlineData("")]
    public void CellCodes_RefuseUnknownCodes(string code) => Assert.False(CellCodes.TryParsePiece(code, out _));

    [Fact]
    public void FromLevel_ReadsFixedPieces_ElementsAndHoles_AndLeavesRandomCellsEmpty()
    {
        // Tiles are listed row by row, so with a width of 3 index 3 is cell (0, 1) and index 5 is
        // (2, 1). The null entry at index 4 reads as an empty cell, not as a hole.
        var level = new Level
        {
            width = 3,
            height = 2,
            tiles =
            [
                new CandyTile { type = CandyType.RedCandy, elementType = ElementType.Honey },
                new CandyTile { type = CandyType.RandomCandy },
                new SpecialCandyTile { type = SpecialCandyType.PurpleCandyVerticalStriped },
                new HoleTile(),
                null,
                new SpecialBlockTile { type = SpecialBlockType.Chocolate, elementType = ElementType.Syrup2 },
            ],
        };

        var grid = BoardGrid.FromLevel(level);

        Assert.Equal(["R . P|", "x . C"], GridText.Rows(grid));
        Assert.Equal(["h . .", ". . s2"], GridText.Elements(grid));
    }

    [Fact]
    public void WarmLineAndSwapTests_AllocateNothing()
    {
        var grid = GridText.Grid(["R G R B", "B R B G", "G B G R", "R R G B"]);
        // Created outside the measured code with room for six colours. Clear keeps that room, so
        // the two Add calls do not make the list grow.
        var candidates = new List<CandyColor>(6);

        var bytes = SteadyState.AllocatedBytes(() =>
        {
            for (var y = 0; y < grid.Height; y++)
            {
                for (var x = 0; x + 1 < grid.Width; x++)
                {
                    grid.SwapMakesLine(x, y, x + 1, y);
                }
            }

            candidates.Clear();
            candidates.Add(CandyColor.Red);
            candidates.Add(CandyColor.Green);
            // Cell (2, 3) has two reds to its left, so the measured run includes a real removal.
            grid.ExcludeLineColors(2, 3, candidates);
            grid.HasAnyLine();
        });

        Assert.Equal(0, bytes);
    }
}
