namespace Bonbrook.Game.Common;

/// <summary>The classes of destroyed pieces that a <see cref="TileScore"/> can give its own score.</summary>
public enum TileScoreType
{
    NormalCandy = 0,
    SpecialCandy = 1,
    SpecialBlock = 2,
    Collectable = 3,
}
