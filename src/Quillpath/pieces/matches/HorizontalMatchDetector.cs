namespace Bonbrook.Game.Common;

/// <summary>Finds horizontal matches.</summary>
public sealed class HorizontalMatchDetector : MatchDetector
{
}
