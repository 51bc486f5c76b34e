namespace Bonbrook.Game.Common;

/// <summary>Pieces that are brought out at the bottom of the board.</summary>
public enum CollectableType
{
    Cherry = 0,
    Watermelon = 1,
}
