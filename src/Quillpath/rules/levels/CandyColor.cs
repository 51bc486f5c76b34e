namespace Bonbrook.Game.Common;

/// <summary>The six candy colours, in the order every colour-indexed table of the game uses.</summary>
public enum CandyColor
{
    Blue = 0,
    Green = 1,
    Orange = 2,
    Purple = 3,
    Red = 4,
    Yellow = 5,
}
