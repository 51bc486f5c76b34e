namespace Bonbrook.Game.Common;

/// <summary>A chocolate block: destroyed by a match next to it, and spreads when none is destroyed during a move.</summary>
public sealed class Chocolate : SpecialBlock
{
}
