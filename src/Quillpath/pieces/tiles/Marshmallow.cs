namespace Bonbrook.Game.Common;

/// <summary>A marshmallow block: destroyed by a match next to it.</summary>
public sealed class Marshmallow : SpecialBlock
{
}
