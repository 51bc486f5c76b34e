namespace Bonbrook.Game.Common;

/// <summary>A cell that is not part of the board: no background square, never a piece; falling pieces pass over it.</summary>
public class HoleTile : LevelTile
{
}
