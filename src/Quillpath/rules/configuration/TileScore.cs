namespace Bonbrook.Game.Common;

/// <summary>The score of one class of destroyed piece.</summary>
public class TileScore : ScoreOverride
{
    public TileScoreType type;
}
