using System.Collections;

namespace Bonbrook.Game.Common;

/// <summary>A reusable routine that waits once and then calls one board operation (the idle hint, the board check).</summary>
internal sealed class DelayedBoardCall : IEnumerator
{
    private readonly GameBoard board;
    private readonly object wait;
    private readonly Action<GameBoard> call;
    private int stage;

    public DelayedBoardCall(GameBoard board, object wait, Action<GameBoard> call)
    {
        this.board = board;
        this.wait = wait;
        this.call = call;
    }

    public object? Current => stage == 1 ? wait : null;

    /// <summary>Readies the routine for a new run.</summary>
    public DelayedBoardCall Arm()
    {
        stage = 0;
        return this;
    }

    public bool MoveNext()
    {
        if (stage == 0)
        {
            stage = 1;
            return true;
        }

        if (stage == 1)
        {
            stage = 2;
            call(board);
        }

        return false;
    }

    public void Reset() => stage = 0;
}
