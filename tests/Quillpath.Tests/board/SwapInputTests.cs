using Bonbrook.Game.Common;
using Quillpath.Assets;
using Quillpath.Platform;

namespace Quillpath.Tests.Board;

public sealed class SwapInputTests
{
    private const float Tolerance = 1e-3f;

    // Swapping (1,0) with (1,1) lines up three reds on the top row; nothing else makes a match.
    private static readonly string[] OneMove = ["R B R", "B R B", "G Y G"];

    [Fact]
    public void Swap_IsRefused_WhenItMakesNoMatch_AndBouncesBackIn0_4Seconds()
    {
        var fixture = BoardGestures.StartWithSound(OneMove);
        var board = fixture.Board;
        var before = board.Grid();
        var swaps = board.possibleSwaps.ToArray();

        fixture.Drag((0, 2), (1, 2));
        Assert.True(board.currentlySwapping);
        Assert.Equal(1, fixture.Audio().PlayCount(SoundNames.Error));

        // The release took a frame; 0.2 s after the swap began the two pieces stand in each other's slots.
        fixture.Game.RunFor(0.2 - (1.0 / 60));
        Assert.Equal(board.tilePositions[7].X, before[6]!.Position.X, 0.05f);
        Assert.Equal(board.tilePositions[6].X, before[7]!.Position.X, 0.05f);
        fixture.Game.RunFor(0.21);

        Assert.False(board.currentlySwapping);
        Assert.Equal(before, board.Grid());
        Assert.Equal(board.tilePositions[6], before[6]!.Position);
        Assert.Equal(board.tilePositions[7], before[7]!.Position);
        Assert.Equal(20, board.currentLimit);
        Assert.Equal(1, board.RefusedSwaps);
        Assert.Equal(swaps, board.possibleSwaps);
    }

    [Fact]
    public void Swap_IsAccepted_ChargingTheMoveAtOnce_AndResolvesWhenTheAnimationEnds()
    {
        var fixture = BoardGestures.StartWithSound(OneMove);
        var board = fixture.Board;
        var red = board.GetTile(1, 1)!;
        var blue = board.GetTile(1, 0)!;

        // Play starts once the goals popup has gone; the times below count from there.
        var start = fixture.Game.Engine.Time.Time;
        fixture.Drag((1, 1), (1, 0));
        Assert.Equal(19, board.currentLimit);
        Assert.Equal(19, board.gameUi!.Limit);
        Assert.Same(red, board.GetTile(1, 0));
        Assert.Same(blue, board.GetTile(1, 1));
        Assert.Equal((1, 0), (red.GetComponent<Tile>()!.x, red.GetComponent<Tile>()!.y));
        Assert.Equal(GameBoard.SwapDirection.Vertical, board.swapDirection);
        Assert.Equal(0, fixture.Audio().PlayCount(SoundNames.Error));
        Assert.False(board.inputLocked);

        // The resolution starts when the dragged piece arrives, and locks input until the board is stable.
        Assert.True(fixture.Game.RunUntil(() => board.inputLocked, 0.3));
        Assert.InRange(fixture.Game.Engine.Time.Time - start, 0.25, 0.35);
        fixture.Settle();
        Assert.False(board.inputLocked);
        Assert.True(board.suggestedMatchCoroutine.IsRunning);
        Assert.DoesNotContain(null, board.Grid());
    }

    public static TheoryData<string[], (int, int)[], bool> Drags => new()
    {
        // A diagonal neighbour or a cell two away does nothing; going on to a side neighbour in the same drag swaps.
        { OneMove, [(1, 1), (0, 0)], false },
        { OneMove, [(1, 1), (1, 1), (2, 0)], false },
        { ["R R B R", "G Y G Y", "B G B G"], [(3, 0), (1, 0)], false },
        { OneMove, [(1, 1), (0, 0), (1, 0)], true },
        // Pieces under ice cannot be picked up or swapped onto; blocks neither.
        { ["R B:ice R", "B R B", "G Y G"], [(1, 1), (1, 0)], false },
        { ["R B R", "B R:ice B", "G Y G"], [(1, 1), (1, 0)], false },
        { ["R mm R", "B R B", "G Y G"], [(1, 1), (1, 0)], false },
        { ["R B R", "B mm B", "G Y G"], [(1, 1), (1, 0)], false },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void Drag_SwapsOnlyWithASideNeighbourThatMayMove(string[] rows, (int, int)[] path, bool swaps)
    {
        var fixture = BoardFixture.Start(rows);
        var board = fixture.Board;
        fixture.Drag(path);
        Assert.Equal(swaps, board.currentlySwapping || board.MovesMade > 0);
        Assert.Equal(0, board.RefusedSwaps);
    }

    [Fact]
    public void DragStartedOffAnyPiece_DoesNotSwapACandyTappedEarlier()
    {
        var fixture = BoardFixture.Start(["R B R", "B R B", "mm Y G"]);
        var board = fixture.Board;
        var before = board.Grid();

        // A tap on the red in the middle, then a drag from the marshmallow onto the blue above that red.
        fixture.Drag((1, 1));
        fixture.Drag((0, 2), (1, 0));

        Assert.False(board.currentlySwapping);
        Assert.Equal((0, 0), (board.MovesMade, board.RefusedSwaps));
        Assert.Equal(before, board.Grid());
    }

    [Fact]
    public void BoardRefusesInput_BetweenTheResolutionAndItsGravityPass()
    {
        var fixture = BoardFixture.Start(OneMove);
        var board = fixture.Board;
        fixture.Drag((1, 1), (1, 0));
        Assert.True(fixture.Game.RunUntil(() => !board.currentlySwapping, 1));

        // The matched row is gone and nothing has fallen yet: a swap now would act on holes and stale swaps.
        Assert.Contains(null, board.Grid());
        Assert.False(board.AcceptsInput);
        fixture.Settle();
        Assert.DoesNotContain(null, board.Grid());
    }

    [Fact]
    public void VerticalSwapMakingALineOfFour_LeavesAVerticalStripeWhereTheDraggedCandyLanded()
    {
        // The red at (1,1) goes up and four reds line up on the top row.
        var fixture = BoardFixture.Start(["R B R R", "B R B G", "G Y G O"]);
        var board = fixture.Board;
        fixture.Drag((1, 1), (1, 0));

        Assert.True(fixture.Game.RunUntil(() => !board.currentlySwapping, 1));
        Assert.Equal(GridCell.Striped(CandyColor.Red, StripeDirection.Vertical), board.grid[1, 0].WithElement(ElementType.None));
        Assert.False(board.grid[0, 0].HasPiece);
    }

    [Fact]
    public void MovesCounter_StopsAtZero()
    {
        var fixture = BoardFixture.Start(OneMove);
        var board = fixture.Board;
        board.currentLimit = 0;
        fixture.Drag((1, 1), (1, 0));
        Assert.Equal(1, board.MovesMade);
        Assert.Equal(0, board.currentLimit);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void KilledSwapAnimation_DoesNotLeaveTheBoardSwapping(bool accepted)
    {
        var fixture = BoardFixture.Start(OneMove);
        var board = fixture.Board;
        if (accepted)
        {
            fixture.Drag((1, 1), (1, 0));
        }
        else
        {
            fixture.Drag((0, 2), (1, 2));
        }

        Assert.True(board.currentlySwapping);
        Tweens.Of(fixture.Game.Engine).KillAll();
        Assert.False(board.currentlySwapping);
        fixture.Game.Step();
        Assert.True(board.AcceptsInput);
    }

    [Fact]
    public void ResettingTheLevel_StartsTheMoveCountsAgain()
    {
        var fixture = BoardFixture.Start(OneMove);
        var board = fixture.Board;
        fixture.Drag((0, 2), (1, 2));
        fixture.Game.RunFor(0.5);
        fixture.Drag((1, 1), (1, 0));
        fixture.Settle();
        Assert.Equal((1, 1), (board.MovesMade, board.RefusedSwaps));

        board.ResetLevelData();
        Assert.Equal((0, 0, 20), (board.MovesMade, board.RefusedSwaps, board.currentLimit));
    }

    [Fact]
    public void InputIsIgnored_WhileASwapAnimates()
    {
        var fixture = BoardFixture.Start(OneMove);
        var board = fixture.Board;
        fixture.Drag((0, 2), (1, 2));
        fixture.Drag((1, 1), (1, 0));
        Assert.Equal(0, board.MovesMade);
        Assert.Equal(1, board.RefusedSwaps);
    }
}
