using System.Numerics;
using Bonbrook.Game.Scenes;
using Quillpath.Assets;
using Quillpath.Platform;

namespace Quillpath.Tests.Board;

/// <summary>The outline round the playable cells: the right piece on the right grid point, round holes and edges.</summary>
public sealed class BoardOutlineTests
{
    // Holes at the top-left corner and in the middle.
    private static readonly string[] Rows = ["# R G", "R # B", "G B R"];

    public static TheoryData<int, int, string> PiecesAtGridPoints => new()
    {
        { 1, 0, "Game/BoardOutline0001" }, // top edge meets the corner hole: only the cell below right is playable
        { 2, 0, "Game/BoardOutline0011" }, // top edge
        { 0, 1, "Game/BoardOutline0001" }, // left edge meets the corner hole
        { 1, 1, "Game/BoardOutline0110" }, // two holes meet diagonally
        { 2, 2, "Game/BoardOutline0111" }, // inner corner below right of the middle hole
        { 3, 3, "Game/BoardOutline1000" }, // bottom-right corner of the board
        { 0, 3, "Game/BoardOutline0100" }, // bottom-left corner of the board
    };

    [Theory]
    [MemberData(nameof(PiecesAtGridPoints))]
    public void EachGridPoint_GetsThePieceOfItsPlayableNeighbours_WhereTheyMeet(int gx, int gy, string sprite)
    {
        var fixture = BoardFixture.Start(Rows);
        fixture.Game.Step();
        var board = fixture.Board;
        var pieces = Pieces(fixture);

        // The grid point lies half a cell up and left of the slot of cell (gx, gy), in world units (y up).
        var slot = board.tilePositions[Math.Min(gx, 2) + (Math.Min(gy, 2) * 3)];
        var expected = slot + new Vector3((gx > 2 ? 0.5f : -0.5f) * board.tileW, (gy > 2 ? -0.5f : 0.5f) * board.tileH, 0f);
        var piece = pieces.SingleOrDefault(p => Vector3.Distance(p.Position, expected) < 1e-3f);
        Assert.NotNull(piece);
        Assert.Equal(sprite, piece.GetComponent<SpriteRenderer>()!.sprite?.Name);
        Assert.Equal(new Vector2(board.tileW, board.tileH), piece.GetComponent<SpriteRenderer>()!.size);
    }

    [Fact]
    public void EveryGridPointOnTheBoardsBorder_HasAPiece_ButTheOneOutsideTheCornerHole()
    {
        var fixture = BoardFixture.Start(Rows);
        fixture.Game.Step();
        var outline = fixture.Game.Engine.FindObjectOfType<BoardOutline>()!;

        // Of the 4 x 4 grid points only the top-left one touches no playable cell; none is surrounded by four.
        Assert.Equal(15, outline.ShownPieces);
        Assert.Equal(15, Pieces(fixture).Count);
    }

    private static List<GameObject> Pieces(BoardFixture fixture)
    {
        var outline = fixture.Game.Engine.FindObjectOfType<BoardOutline>()!;
        return [.. outline.GameObject.Children.Where(c => c.ActiveSelf)];
    }
}
