namespace Bonbrook.Game.Common;

/// <summary>An unbreakable block: nothing destroys it.</summary>
public sealed class Unbreakable : SpecialBlock
{
}
