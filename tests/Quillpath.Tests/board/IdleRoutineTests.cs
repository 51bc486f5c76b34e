using Bonbrook.Game.Common;
using Bonbrook.Game.Popups;

namespace Quillpath.Tests.Board;

/// <summary>The idle hint and the reshuffle belong to a board at rest; a move started just before they fire keeps them away.</summary>
public sealed class IdleRoutineTests
{
    public static TheoryData<string[], (int X, int Y)[]> LateMoves => new()
    {
        // A plain swap lining up three reds on the top row.
        { ["R B R", "B R B", "G Y G"], [(1, 1), (1, 0)] },
        // Two striped candies: a combo on a board with no other move, which would otherwise be reshuffled.
        { ["R> G> B", "G B R", "Y P O"], [(0, 0), (1, 0)] },
    };

    [Theory]
    [MemberData(nameof(LateMoves))]
    public void MoveStartedJustBeforeTheHintIsDue_ShowsNoHintAndReshufflesNothingUntilItSettles(string[] rows, (int X, int Y)[] path)
    {
        var fixture = BoardFixture.Start(rows);
        var board = fixture.Board;
        fixture.Game.RunFor(3.9);
        Assert.Empty(board.suggestedMatch);

        fixture.Drag(path);
        Assert.False(board.AcceptsInput);
        for (var frame = 0; frame < 120 && !board.AcceptsInput; frame++)
        {
            Assert.True(board.suggestedMatch.Count == 0, $"a hint shows {frame} frames into the move");
            Assert.Null(fixture.Game.Engine.FindObjectOfType<RegenLevelPopup>());
            fixture.Game.Step();
        }

        Assert.True(board.AcceptsInput, "the move did not settle within two seconds");
        for (var i = 0; i < board.tiles.Count; i++)
        {
            if (board.tiles[i] is { } piece)
            {
                Assert.True(System.Numerics.Vector3.Distance(piece.Position, board.tilePositions[i]) < 0.01f, $"cell {i} rests off its slot");
            }
        }
    }

    [Fact]
    public void RefusedSwap_JustBeforeTheHintIsDue_PutsTheHintOffUntilFourSecondsAfterIt()
    {
        var fixture = BoardFixture.Start(["R B R", "B R B", "G Y G"]);
        var board = fixture.Board;
        fixture.Game.RunFor(3.9);

        // Green and yellow on the bottom row make nothing: the pair bounces back.
        fixture.Drag((0, 2), (1, 2));
        Assert.True(board.currentlySwapping);
        fixture.Game.RunFor(3.9);
        Assert.Empty(board.suggestedMatch);
        fixture.Game.RunFor(0.2);
        Assert.NotEmpty(board.suggestedMatch);
    }
}
