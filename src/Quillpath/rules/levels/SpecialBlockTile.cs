namespace Bonbrook.Game.Common;

/// <summary>A cell that starts with a marshmallow, chocolate or unbreakable block.</summary>
public class SpecialBlockTile : LevelTile
{
    public SpecialBlockType type;
}
