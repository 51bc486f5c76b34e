namespace Bonbrook.Game.Common;

/// <summary>Remove every chocolate block from the board.</summary>
public partial class DestroyAllChocolateGoal : Goal
{
    /// <summary>Run-time state, raised once the board has no chocolate left; level files leave it out or write false.</summary>
    public bool completed;
}
