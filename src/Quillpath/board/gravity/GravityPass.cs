using System.Collections;

namespace Bonbrook.Game.Common;

/// <summary>
/// One gravity pass as a reusable routine: wait for the board, wait the pass's delay, plan and animate, wait for the
/// pieces to land, then continue the move. The board keeps finished passes for the next move, so a warm move
/// allocates no routine.
/// </summary>
internal sealed class GravityPass : IEnumerator, IDisposable
{
    private readonly GameBoard board;
    private float delay;
    private int stage;
    private bool claimed;
    private bool live;
    private object? current;

    public GravityPass(GameBoard board) => this.board = board;

    public object? Current => current;

    /// <summary>Readies the pass to run after <paramref name="seconds"/>.</summary>
    public GravityPass Arm(float seconds)
    {
        delay = seconds;
        stage = 0;
        claimed = false;
        live = true;
        current = null;
        return this;
    }

    public bool MoveNext()
    {
        if (!live)
        {
            return false;
        }

        try
        {
            switch (stage)
            {
                case 0:
                    board.BeginGravityPass();
                    stage = 1;
                    current = board.WaitGravityReady;
                    return true;
                case 1:
                    board.ClaimGravityPass();
                    claimed = true;
                    stage = 2;
                    if (delay > 0f)
                    {
                        current = board.WaitGravityFor(delay);
                        return true;
                    }

                    goto case 2;
                case 2:
                    var fallTime = board.PlanAndAnimateGravityPass();
                    stage = 3;
                    if (fallTime > 0f)
                    {
                        current = board.WaitGravityFor(fallTime);
                        return true;
                    }

                    goto default;
                default:
                    live = false;
                    board.ContinueMoveAfterPass(this);
                    return false;
            }
        }
        catch
        {
            End();
            throw;
        }
    }

    /// <summary>A pass stopped before its end (its board went away) lets go of the board.</summary>
    public void Dispose() => End();

    public void Reset() => throw new NotSupportedException();

    private void End()
    {
        if (live)
        {
            live = false;
            board.AbortGravityPass(this, claimed);
        }
    }
}
