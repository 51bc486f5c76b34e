namespace Bonbrook.Game.Common;

/// <summary>Finds lshaped matches.</summary>
public sealed class LshapedMatchDetector : MatchDetector
{
}
