/*
 * Plays a three by three headless board by keyboard alone and checks the cursor, the picked piece
 * and the counts of moves made and refused. Each key is pressed and released through the engine's
 * input, then 0.6 seconds pass so that a swap can play out before the next key.
 */
using Bonbrook.Game.Common;
using Quillpath.Platform;

namespace Quillpath.Tests.Board;

public sealed class KeyboardPlayTests
{
    // Swapping (1,0) with (1,1) lines up three reds on the top row; nothing else makes a match.
    private static readonly string[] OneMove = ["R B R", "B R B", "G Y G"];

    /// <summary>
    /// A step follows each change, so the game runs one frame with the key down and one with it up.
    /// </summary>
    private static void Press(BoardFixture fixture, GameKey key)
    {
        fixture.Game.Engine.Input.FeedKey(key, true);
        fixture.Game.Step();
        fixture.Game.Engine.Input.FeedKey(key, false);
        fixture.Game.Step();
    }

    /// <summary>
    /// The cursor starts at (0, 0) and stops at the edges. Space then Right tries red against blue
    /// on the top row, which lines up nothing and is refused, yet the cursor still moves to (1, 0).
    /// A second Space drops the pick, and so does an arrow pointing off the board.
    /// </summary>
    public static TheoryData<GameKey[], (int, int), int, int> Cases => new()
    {
        // keys, cursor afterwards, moves made, swaps refused
        { [GameKey.Right], (1, 0), 0, 0 },
        { [GameKey.Left, GameKey.Up], (0, 0), 0, 0 },
        { [GameKey.Right, GameKey.Right, GameKey.Right, GameKey.Down, GameKey.Down, GameKey.Down], (2, 2), 0, 0 },
        { [GameKey.Right, GameKey.Space, GameKey.Down], (1, 1), 1, 0 },
        { [GameKey.Right, GameKey.Enter, GameKey.Down], (1, 1), 1, 0 },
        { [GameKey.Space, GameKey.Right], (1, 0), 0, 1 },
        { [GameKey.Space, GameKey.Space, GameKey.Right], (1, 0), 0, 0 },
        { [GameKey.Space, GameKey.Up], (0, 0), 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheArrowsMoveTheCursor_AndAPickedPieceSwapsWithTheNeighbourAnArrowPointsAt(GameKey[] keys, (int, int) cursor, int moves, int refused)
    {
        var fixture = BoardFixture.Start(OneMove);
        var board = fixture.Board;
        Assert.Null(board.KeyboardCursorObject);
        foreach (var key in keys)
        {
            Press(fixture, key);
            fixture.Game.RunFor(0.6);
        }

        Assert.Equal(cursor, board.keyboardCursor);
        Assert.Equal((moves, refused), (board.MovesMade, board.RefusedSwaps));
        Assert.False(board.keyboardPicked);
        Assert.Equal(board.tilePositions[cursor.Item1 + (cursor.Item2 * 3)], board.KeyboardCursorObject!.Position);
    }
}
