/*
 * Opens each shipped level with twelve seeds and checks that no line stands on the starting board
 * and that its pieces agree with the grid.
 */
using Bonbrook.Game.Common;
using Quillpath.Tests.Rules;

namespace Quillpath.Tests.Board;

public sealed class ShippedLevelBoardTests
{
    public static TheoryData<int> LevelNumbers() => new(ShippedResourcesTests.Shipped());

    [Theory]
    [MemberData(nameof(LevelNumbers))]
    public void ShippedLevel_SetUpOnTheBoard_NeverStartsWithALine(int number)
    {
        for (var seed = 1; seed <= 12; seed++)
        {
            var board = BoardFixture.OpenShipped(number, seed).Board;

            var found = board.grid.FindLine(out var x, out var y, out var across);

            Assert.False(found, $"seed {seed}: a line starts at ({x}, {y}) {(across ? "across" : "down")}");
            for (var i = 0; i < board.tiles.Count; i++)
            {
                var expected = board.tiles[i]?.GetComponent<Tile>()?.AsGridCell() ?? GridCell.Empty;
                // The hole flag comes from the level data, because a piece, or the empty cell
                // standing in for none, does not know it.
                Assert.Equal(CellCodes.PieceCode(expected.WithHole(board.level.tiles![i] is HoleTile)), CellCodes.PieceCode(board.grid[i]));
            }
        }
    }
}
