namespace Bonbrook.Game.Common;

/// <summary>Reach at least <see cref="score"/> points.</summary>
public partial class ReachScoreGoal : Goal
{
    public int score;
}
