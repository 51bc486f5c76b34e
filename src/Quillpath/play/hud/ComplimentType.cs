namespace Bonbrook.Game.UI;

/// <summary>The praise shown for a long run of cascades after a player's match.</summary>
public enum ComplimentType
{
    Good = 0,
    Super = 1,
    Yummy = 2,
}
