namespace Bonbrook.Game.Common;

/// <summary>Tells whether two swapped pieces form a combo.</summary>
public sealed class ComboDetector
{
}
