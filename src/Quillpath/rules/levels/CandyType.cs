namespace Bonbrook.Game.Common;

/// <summary>What a candy cell holds: a fixed colour (values 0-5 follow <see cref="CandyColor"/>) or a random colour.</summary>
public enum CandyType
{
    BlueCandy = 0,
    GreenCandy = 1,
    OrangeCandy = 2,
    PurpleCandy = 3,
    RedCandy = 4,
    YellowCandy = 5,
    RandomCandy = 6,
}
