namespace Bonbrook.Game.Common;

/// <summary>A cell that starts with a plain candy of a fixed colour, or a random one for <see cref="CandyType.RandomCandy"/>.</summary>
public class CandyTile : LevelTile
{
    public CandyType type;
}
