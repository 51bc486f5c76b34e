namespace Bonbrook.Game.Common;

/// <summary>A cell that starts with a collectable (cherry or watermelon).</summary>
public class CollectableTile : LevelTile
{
    public CollectableType type;
}
