namespace Bonbrook.Game.Common;

/// <summary>What the gravity planner sees in one cell.</summary>
public enum FallCell
{
    /// <summary>Nothing there: a piece may fall or slide in, and refill may fill it.</summary>
    Empty,

    /// <summary>Not part of the board: pieces fall through it but never stop in it.</summary>
    Hole,

    /// <summary>A special block: it never moves and stops what falls onto it.</summary>
    Block,

    /// <summary>A candy, colour bomb or collectable: it falls and slides.</summary>
    Piece,
}
