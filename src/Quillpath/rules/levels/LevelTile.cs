namespace Bonbrook.Game.Common;

/// <summary>One cell of a level. This base record is a cell that starts without a piece; the derived records place one.</summary>
public class LevelTile
{
    /// <summary>The layer on the cell: honey and syrup under the piece, ice over it.</summary>
    public ElementType elementType;
}
