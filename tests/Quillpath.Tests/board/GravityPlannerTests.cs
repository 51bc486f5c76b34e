using Bonbrook.Game.Common;
using Quillpath.Platform;

namespace Quillpath.Tests.Board;

public sealed class GravityPlannerTests
{
    private const float Tolerance = 1e-5f;

    private static TextFallGrid Plan(params string[] rows)
    {
        var grid = new TextFallGrid(rows);
        new GravityPlanner().Plan(grid, new GameRandom(3), 0);
        return grid;
    }

    public static TheoryData<string[], string[]> Outcomes => new()
    {
        // Straight falls close every gap; the refill tops the column up.
        { ["A", ".", ".", "B"], ["+", "+", "A", "B"] },
        // A hole is passed through, never landed in.
        { ["A", "x", "."], ["+", "x", "A"] },
        // A refilled column with a hole in its middle: new pieces pass the hole as well.
        { [".", "x", "."], ["+", "x", "+"] },
        // Blocks never fall and stop what falls onto them.
        { ["A", ".", "#", "."], ["+", "A", "#", "."] },
        // Below a block the gap fills by a slide from the neighbouring column; what stood above the slid piece follows.
        { ["AB", "C#", "D."], ["+B", "A#", "DC"] },
        { ["BA", "#C", ".D"], ["B+", "#A", "CD"] },
        // With both diagonal cells free, down-left is taken first; the refill then slides into the other.
        { ["#A#", ".#."], ["#+#", "A#+"] },
        // A gap no piece can reach stays empty.
        { ["#", "."], ["#", "."] },
        // A board without gaps moves nothing.
        { ["AB", "CD"], ["AB", "CD"] },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void Pass_LeavesTheGridInItsFinalState(string[] before, string[] after)
    {
        Assert.Equal(after, Plan(before).Rows);
    }

    [Fact]
    public void PieceAboveTwoEmptyCells_FallsTwoRows_In0_4Seconds()
    {
        var grid = Plan("A", ".", ".");
        var move = Assert.Single(grid.Moves);
        Assert.Equal((0, 0, 0, 2), (move.FromX, move.FromY, move.ToX, move.ToY));
        Assert.Equal(2, move.Leg.Step);
        Assert.Equal(0.4f, move.Leg.Duration, Tolerance);
    }

    [Fact]
    public void ThreeEmptyTopCells_StackThreeNewPiecesAboveTheBoard_LowestStartingFirst()
    {
        var grid = Plan(".", ".", ".", "A");
        Assert.Empty(grid.Moves);
        Assert.Equal(3, grid.Spawns.Count);
        var byRow = grid.Spawns.OrderBy(s => s.Y).ToArray();
        Assert.Equal([3, 2, 1], byRow.Select(s => s.Raise));
        Assert.All(byRow, s => Assert.Equal(3, s.Leg.Step));
        Assert.All(byRow, s => Assert.Equal(0.45f, s.Leg.Duration, Tolerance));
        Assert.Equal([-3, -2, -1], byRow.Select(s => s.StartY));
        Assert.Equal(0.05f, byRow[1].Leg.Delay - byRow[2].Leg.Delay, Tolerance);
        Assert.Equal(0.10f, byRow[0].Leg.Delay - byRow[2].Leg.Delay, Tolerance);
    }

    [Fact]
    public void Slide_IsOneRowDiagonally_In0_2Seconds_AndWhatIsAboveFollowsIt()
    {
        var grid = Plan("A.", "C#", "D.");
        Assert.Equal(["++", "A#", "DC"], grid.Rows);
        var slide = Assert.Single(grid.Moves, m => m.FromX != m.ToX);
        Assert.Equal((0, 1, 1, 2), (slide.FromX, slide.FromY, slide.ToX, slide.ToY));
        Assert.Equal(1, slide.Leg.Step);
        Assert.Equal(0.2f, slide.Leg.Duration, Tolerance);
        Assert.Equal(0f, slide.Leg.Delay);

        // The piece above the slid one drops into the cell it left, and the refill of that nested pass waits
        // above the one of the first pass (column 1), so the two never overlap.
        Assert.Contains(grid.Moves, m => (m.FromX, m.FromY, m.ToX, m.ToY) == (0, 0, 0, 1));
        var nested = Assert.Single(grid.Spawns, s => s.X == 0);
        Assert.Equal(2, nested.Raise);
        Assert.Equal(2, nested.Leg.Step);
    }

    [Fact]
    public void NestedPass_RaisesItsRefillByTheRowsAlreadyOwed()
    {
        var grid = new TextFallGrid(".", "A");
        new GravityPlanner().Plan(grid, new GameRandom(1), 2);
        var spawn = Assert.Single(grid.Spawns);
        Assert.Equal(3, spawn.Leg.Step);
        Assert.Equal(3, spawn.Raise);
        Assert.Equal(-3, spawn.StartY);
    }

    [Theory]
    [InlineData(".#.", "..E", ".HF", "AIG")]
    [InlineData(".#..", "..EJ", ".HF.", "AIGK")]
    public void NewPiecesOfOneColumn_WaitAboveTheBoardEachInAPlaceOfItsOwn(params string[] rows)
    {
        // Column 0 refills three cells, then loses its top piece to a slide under the block and refills again,
        // while the last column refilled only one cell.
        var grid = Plan(rows);
        Assert.Contains(grid.Spawns, s => s.X == 0 && s.Raise > 3);
        foreach (var column in grid.Spawns.GroupBy(s => s.X))
        {
            var raises = column.Select(s => s.Raise).ToArray();
            Assert.True(raises.Distinct().Count() == raises.Length, $"column {column.Key}: new pieces share a start ({string.Join(", ", raises)})");
            Assert.All(column, s => Assert.Equal(s.Y - s.StartY, s.Leg.Step));
        }
    }

    [Fact]
    public void LastFallDuration_CoversTheLastNewPieceLanding()
    {
        var grid = new TextFallGrid(".", ".", "A");
        var result = new GravityPlanner().Plan(grid, new GameRandom(5), 0);
        var latest = grid.Spawns.Max(s => s.Leg.Delay + s.Leg.Duration);
        Assert.Equal(latest, result.lastTileFallDuration, Tolerance);
    }

    public static TheoryData<string[], bool> DiagonalCases => new()
    {
        { ["A.", "#."], true },
        { [".A", ".#"], true },
        { ["A", "."], false },
        { ["#.", ".."], false },
        { ["Ax", "#x"], false },
        { ["AB", "CD"], false },
    };

    [Theory]
    [MemberData(nameof(DiagonalCases))]
    public void HasDiagonalMove_SeesOnlyPiecesWithAnEmptyCellDiagonallyBelow(string[] rows, bool expected)
    {
        Assert.Equal(expected, GravityPlanner.HasDiagonalMove(new TextFallGrid(rows)));
    }
}
