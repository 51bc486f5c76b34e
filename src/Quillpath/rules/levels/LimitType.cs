namespace Bonbrook.Game.Common;

/// <summary>Whether a level counts moves or seconds.</summary>
public enum LimitType
{
    Moves = 0,
    Time = 1,
}
