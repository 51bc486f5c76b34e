namespace Bonbrook.Game.Common;

/// <summary>What stands in a grid cell, as far as the board's rules care.</summary>
public enum PieceKind
{
    /// <summary>No piece: an empty cell, a hole or a cell outside the board.</summary>
    None = 0,

    /// <summary>A plain candy.</summary>
    Candy = 1,

    /// <summary>A striped candy; its direction says which line it clears.</summary>
    StripedCandy = 2,

    /// <summary>A wrapped candy.</summary>
    WrappedCandy = 3,

    /// <summary>A colour bomb (no colour).</summary>
    ColorBomb = 4,

    /// <summary>A marshmallow, chocolate or unbreakable block.</summary>
    SpecialBlock = 5,

    /// <summary>A cherry or watermelon.</summary>
    Collectable = 6,
}
