namespace Bonbrook.Game.Common;

/// <summary>Finds vertical matches.</summary>
public sealed class VerticalMatchDetector : MatchDetector
{
}
