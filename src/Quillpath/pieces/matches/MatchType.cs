namespace Bonbrook.Game.Common;

/// <summary>Which detector found a group of candies.</summary>
public enum MatchType
{
    Horizontal = 0,
    Vertical = 1,
    TShaped = 2,
    LShaped = 3,
}
