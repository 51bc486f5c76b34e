namespace Bonbrook.Game.Common;

/// <summary>A special candy placed by a level: horizontal stripes (0-5), vertical stripes (6-11), wrapped (12-17) or a colour bomb (18); the value modulo 6 is the <see cref="CandyColor"/>.</summary>
public enum SpecialCandyType
{
    BlueCandyHorizontalStriped = 0,
    GreenCandyHorizontalStriped = 1,
    OrangeCandyHorizontalStriped = 2,
    PurpleCandyHorizontalStriped = 3,
    RedCandyHorizontalStriped = 4,
    YellowCandyHorizontalStriped = 5,
    BlueCandyVerticalStriped = 6,
    GreenCandyVerticalStriped = 7,
    OrangeCandyVerticalStriped = 8,
    PurpleCandyVerticalStriped = 9,
    RedCandyVerticalStriped = 10,
    YellowCandyVerticalStriped = 11,
    BlueCandyWrapped = 12,
    GreenCandyWrapped = 13,
    OrangeCandyWrapped = 14,
    PurpleCandyWrapped = 15,
    RedCandyWrapped = 16,
    YellowCandyWrapped = 17,
    ColorBomb = 18,
}
