namespace Bonbrook.Game.Common;

/// <summary>Base of the detectors that find one shape of match on the board.</summary>
public abstract class MatchDetector
{
}
