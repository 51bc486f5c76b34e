/*
 * Plays gravity passes on small boards and checks the grid, the piece positions and the board's
 * flags as frames go by. A typical test starts a board from text rows, empties cells with Clear,
 * calls ApplyGravity and steps the game before it looks at the result. Cells are given as column
 * and row with row 0 at the top, so pieces fall towards higher rows. Most boards are one column
 * wide, which rules out matches along a row and makes the slot index equal to the row.
 */
using Bonbrook.Core;
using Bonbrook.Game.Common;
using Quillpath.Platform;

namespace Quillpath.Tests.Board;

public sealed class BoardGravityTests
{
    /// <summary>
    /// The piece is read before its cell is set to null, because afterwards the board could no
    /// longer name the object that has to go back to its pool. The cell must hold a pooled piece:
    /// an empty one makes the GetComponent call throw.
    /// </summary>
    private static void Clear(GameBoard board, int x, int y)
    {
        var piece = board.GetTile(x, y)!;
        board.SetTile(null, x, y);
        piece.GetComponent<PooledObject>()!.Return();
    }

    // Empties the top three cells of a one-column board and runs gravity's first frame: three new pieces are on
    // their way in and the bottom one stays put.
    private static GameBoard StartRefillOfTopThree(BoardFixture fixture)
    {
        var board = fixture.Board;
        // Callers pass four-row boards, so rows 0 to 2 are emptied and the piece in row 3 has
        // nowhere to fall.
        for (var y = 0; y < 3; y++)
        {
            Clear(board, 0, y);
        }

        board.ApplyGravity();
        fixture.Game.Step();
        return board;
    }

    [Fact]
    public void Pass_MovesTheGridAtOnce_AndThePiecesCatchUpWithinTheirFallTime()
    {
        // One column, so the refill cannot complete a line and the pass ends the move.
        var fixture = BoardFixture.Start(["R", "G", "B"]);
        var board = fixture.Board;
        var red = board.GetTile(0, 0)!;
        var green = board.GetTile(0, 1)!;
        // With blue gone from row 2, green and red each have one row to fall and a single new
        // piece enters at row 0.
        Clear(board, 0, 2);

        board.ApplyGravity();
        fixture.Game.Step();
        Assert.True(board.inputLocked);
        Assert.Same(green, board.GetTile(0, 2));
        Assert.Same(red, board.GetTile(0, 1));
        Assert.NotNull(board.GetTile(0, 0));
        // The grid already puts green in row 2, but the object itself has not reached that slot
        // yet.
        Assert.NotEqual(board.tilePositions[2], green.Position);

        // One row: 0.3 + 0.05 s, after a column jitter under 0.1 s.
        fixture.Game.RunFor(0.3);
        // About 0.3 s in, even the shortest fall of 0.35 s is not over. After another 0.2 s about
        // 0.5 s have passed, more than the longest fall, which stays under 0.45 s.
        Assert.NotEqual(board.tilePositions[2], green.Position);
        fixture.Game.RunFor(0.2);
        Assert.Equal(board.tilePositions[2], green.Position);
        Assert.Equal(board.tilePositions[1], red.Position);

        fixture.Settle();
        Assert.False(board.inputLocked);
        Assert.True(board.applyGravityReady);
        Assert.True(board.suggestedMatchCoroutine.IsRunning);
    }

    [Fact]
    public void NewPieces_StayHiddenAboveTheBoard_UntilTheyDropPastItsTopEdge()
    {
        var fixture = BoardFixture.Start(["R", "G", "B", "Y"]);
        var board = StartRefillOfTopThree(fixture);
        var fresh = new[] { board.GetTile(0, 0)!, board.GetTile(0, 1)!, board.GetTile(0, 2)! };
        // Slots are cell centres and y points up, so the edge lies half a tile above slot 0.
        var topEdge = board.tilePositions[0].Y + (board.tileH / 2);
        Assert.All(fresh, piece => Assert.Equal(0f, piece.VisualAlpha));
        Assert.All(fresh, piece => Assert.True(piece.Position.Y > topEdge, "a new piece should wait above the board"));

        // Notes that each piece was seen at some frame; the hidden branch alone would also accept
        // a piece that never appears.
        var shown = new bool[3];
        for (var frame = 0; frame < 60; frame++)
        {
            fixture.Game.Step();
            for (var i = 0; i < 3; i++)
            {
                if (fresh[i].VisualAlpha <= 0f)
                {
                    // The slack of 0.05 lets a piece stay hidden for a moment after its centre has
                    // crossed the edge.
                    Assert.True(fresh[i].Position.Y > topEdge - 0.05f, $"piece {i} hidden inside the board at frame {frame}");
                }
                else
                {
                    shown[i] = true;
                }
            }
        }

        Assert.All(shown, Assert.True);
        Assert.All(fresh, piece => Assert.Equal(1f, piece.VisualAlpha));
        for (var y = 0; y < 3; y++)
        {
            Assert.Equal(board.tilePositions[y], fresh[y].Position);
        }
    }

    [Fact]
    public void NewPieces_OfAColumnToppedByAHole_StayHiddenUntilTheyReachItsFirstCell()
    {
        // The frame is cut away over the hole, so a piece shown there would stand outside the board.
        var fixture = BoardFixture.Start(["# R", "G B", "B Y", "Y G"]);
        var board = fixture.Board;
        // Column 0 has its hole at row 0, so rows 1 to 3 are all its playable cells and each of
        // them gets a new piece.
        for (var y = 1; y < 4; y++)
        {
            Clear(board, 0, y);
        }

        board.ApplyGravity();
        fixture.Game.Step();
        var fresh = new[] { board.GetTile(0, 1)!, board.GetTile(0, 2)!, board.GetTile(0, 3)! };
        // The board is two columns wide, so index 2 is cell (0, 1), the first one below the hole.
        var columnTop = board.tilePositions[2].Y + (board.tileH / 2);
        for (var frame = 0; frame < 60; frame++)
        {
            fixture.Game.Step();
            for (var i = 0; i < 3; i++)
            {
                Assert.True(fresh[i].VisualAlpha <= 0f || fresh[i].Position.Y <= columnTop, $"piece {i} shows over the hole at frame {frame}");
            }
        }

        Assert.All(fresh, piece => Assert.Equal(1f, piece.VisualAlpha));
    }

    [Fact]
    public void SettledMove_LeavesEveryPieceOnItsSlot_WithNothingStillMoving()
    {
        var fixture = BoardFixture.Start(["R", "G", "B", "Y"]);
        var board = StartRefillOfTopThree(fixture);
        fixture.Settle();
        var tweens = Tweens.Of(fixture.Game.Engine);
        for (var y = 0; y < 4; y++)
        {
            var piece = board.GetTile(0, y)!;
            // A piece can stand on its slot while a tween still holds it, so the tween and the
            // position are checked separately.
            Assert.False(tweens.IsTweening(piece), $"piece at row {y} still moving when the board settled");
            Assert.Equal(board.tilePositions[y], piece.Position);
        }
    }

    [Fact]
    public void PassWhoseContinuationThrows_DoesNotLeaveTheBoardLocked()
    {
        // After the fall three reds stand in a column, so the pass goes on to a cascade, whose score listener throws.
        var fixture = BoardFixture.Start(["R", "R", "G", "R"]);
        var board = fixture.Board;
        board.ScoreChanged += _ => throw new InvalidOperationException("listener failed");
        // Without the green in row 2 the reds of rows 0 and 1 drop to rows 1 and 2, right above
        // the red in row 3.
        Clear(board, 0, 2);
        board.ApplyGravity();

        var faults = 0;
        for (var frame = 0; frame < 120; frame++)
        {
            try
            {
                fixture.Game.Step();
            }
            catch (EngineFaultException)
            {
                // The listener's exception comes out of Step as an engine fault. Catching it
                // inside the loop keeps the frames running, so the board gets the chance to
                // unlock.
                faults++;
            }
        }

        // Shows that the listener really threw; without a fault the two checks below would prove
        // nothing about recovery.
        Assert.True(faults > 0);
        Assert.False(board.inputLocked);
        Assert.True(board.applyGravityReady);
    }

    [Fact]
    public void Refill_WithCertainCollectables_BringsThemUntilTheGoalsAreCovered()
    {
        const string goals = "[{ \"$type\": \"Bonbrook.Game.Common.CollectCollectableGoal\", \"collectableType\": \"Cherry\", \"amount\": 2 }]";
        var fixture = BoardFixture.Start(["R", "G", "B", "Y"], goals, collectableChance: 100);
        var board = StartRefillOfTopThree(fixture);
        // Three cells are refilled at a chance of 100 while the goal asks for two cherries. Two
        // pieces use up the owed list, so the third has to be a candy.
        var kinds = Enumerable.Range(0, 3).Select(y => board.grid[0, y].piece).ToArray();
        Assert.Equal(2, kinds.Count(k => k == PieceKind.Collectable));
        Assert.Equal(1, kinds.Count(k => k == PieceKind.Candy));
        Assert.Empty(board.eligibleCollectables);
    }

    [Fact]
    public void QueuedPasses_RunOneAfterTheOther()
    {
        var fixture = BoardFixture.Start(["R", "G", "B"]);
        var board = fixture.Board;
        Clear(board, 0, 2);
        board.ApplyGravity();
        // Both passes are requested before a frame runs, so the second finds the first still
        // pending and has to wait for it.
        board.ApplyGravity();
        fixture.Game.Step();
        Assert.False(board.applyGravityReady);
        fixture.Settle();
        Assert.DoesNotContain(null, board.Grid());
    }

    [Fact]
    public void PassThatMovesNothing_EndsTheMoveAtOnce()
    {
        var fixture = BoardFixture.Start(["R G", "B Y"]);
        var board = fixture.Board;
        var before = board.Grid();
        // No cell is empty, so nothing falls and two frames are enough for the board to take input
        // again.
        board.ApplyGravity();
        fixture.Game.Step(2);
        Assert.True(board.AcceptsInput);
        Assert.Equal(before, board.Grid());
    }
}
