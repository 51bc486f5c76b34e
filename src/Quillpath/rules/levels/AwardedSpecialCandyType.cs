namespace Bonbrook.Game.Common;

/// <summary>The kind of special candy that left-over moves turn into when a level is won.</summary>
public enum AwardedSpecialCandyType
{
    Striped = 0,
    Wrapped = 1,
}
