namespace Bonbrook.Game.Common;

/// <summary>
/// The grid a gravity pass plans on. The planner only asks what each cell holds and tells the grid to move a piece
/// or to make a new one; the grid holds the final state as soon as the plan is made, and records each leg so the
/// pieces can be animated afterwards.
/// </summary>
public interface IFallGrid
{
    /// <summary>Columns.</summary>
    int Width { get; }

    /// <summary>Rows.</summary>
    int Height { get; }

    /// <summary>What (x, y) holds; only called for cells inside the board.</summary>
    FallCell CellAt(int x, int y);

    /// <summary>Moves the piece at (fromX, fromY) into the empty cell (toX, toY) and records the leg.</summary>
    void MovePiece(int fromX, int fromY, int toX, int toY, FallLeg leg);

    /// <summary>
    /// Makes a new piece for the empty cell (x, y). Its plan starts at the virtual cell (x, startY) above the board,
    /// and it waits <paramref name="raise"/> cell heights above the column's top slot.
    /// </summary>
    void SpawnPiece(int x, int y, int startY, int raise, FallLeg leg);
}
