namespace Bonbrook.Game.Common;

/// <summary>The blocks a level can place on a cell.</summary>
public enum SpecialBlockType
{
    Marshmallow = 0,
    Chocolate = 1,
    Unbreakable = 2,
}
