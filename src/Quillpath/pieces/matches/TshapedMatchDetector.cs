namespace Bonbrook.Game.Common;

/// <summary>Finds tshaped matches.</summary>
public sealed class TshapedMatchDetector : MatchDetector
{
}
