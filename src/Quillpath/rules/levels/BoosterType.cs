namespace Bonbrook.Game.Common;

/// <summary>The four boosters the player can use on the board.</summary>
public enum BoosterType
{
    Lollipop = 0,
    Bomb = 1,
    Switch = 2,
    ColorBomb = 3,
}
