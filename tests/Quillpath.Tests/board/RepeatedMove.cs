using Bonbrook.Game.Scenes;

namespace Quillpath.Tests.Board;

/// <summary>
/// Plays one move over and over on a warm board while <see cref="SteadyState"/> measures it: before every run the
/// rows go back on the board and both generators are reseeded, so each run swaps, clears, falls and cascades alike.
/// </summary>
internal static class RepeatedMove
{
    /// <summary>
    /// What the measured runs allocated, and how many moves were played in all, warm-up runs included.
    /// <paramref name="playedFirst"/> moves are played before the meter's own warm-up, for pools that take longer
    /// than a move to reach their working size.
    /// </summary>
    public static (long Bytes, int Moves) Measure(BoardFixture fixture, string[] rows, int x, int y, int toX, int toY, int playedFirst = 0)
    {
        var board = fixture.Board;
        var cells = GridText.Cells(rows);
        var driver = new BoardDriver(fixture.Game, board);
        var moves = 0;
        void Move()
        {
            fixture.Game.Engine.Random.Reseed(3);
            fixture.Game.Engine.InterfaceRandom.Reseed(3);
            GridText.Fill(board, cells);
            board.possibleSwaps = board.DetectPossibleSwaps();
            driver.Swap(x, y, toX, toY);
            Assert.True(driver.WaitUntilReady());
            moves++;
        }

        for (var i = 0; i < playedFirst; i++)
        {
            Move();
        }

        var bytes = SteadyState.AllocatedBytes(Move);
        return (bytes, moves);
    }
}
