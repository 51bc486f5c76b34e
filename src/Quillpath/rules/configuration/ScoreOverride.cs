namespace Bonbrook.Game.Common;

/// <summary>A score that replaces the default tile score for one kind of piece (<see cref="TileScore"/>) or element (<see cref="ElementScore"/>).</summary>
public abstract class ScoreOverride
{
    public int score;
}
