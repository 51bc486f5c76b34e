namespace Bonbrook.Game.Common;

// Each goal answers whether the running level's state meets it.

/// <summary>One condition of a level.</summary>
public abstract partial class Goal
{
    /// <summary>True when <paramref name="state"/> meets the goal.</summary>
    public abstract bool IsComplete(GameState state);
}

/// <summary>Reach a score.</summary>
public partial class ReachScoreGoal
{
    /// <inheritdoc />
    public override bool IsComplete(GameState state) => state.score >= score;
}

/// <summary>Destroy candies of a colour.</summary>
public partial class CollectCandyGoal
{
    /// <inheritdoc />
    public override bool IsComplete(GameState state) => state.collectedCandies.GetValueOrDefault(candyType) >= amount;
}

/// <summary>Remove elements of a kind.</summary>
public partial class CollectElementGoal
{
    /// <inheritdoc />
    public override bool IsComplete(GameState state) => state.collectedElements.GetValueOrDefault(elementType) >= amount;
}

/// <summary>Destroy blocks of a kind.</summary>
public partial class CollectSpecialBlockGoal
{
    /// <inheritdoc />
    public override bool IsComplete(GameState state) => state.collectedSpecialBlocks.GetValueOrDefault(specialBlockType) >= amount;
}

/// <summary>Bring collectables of a kind out at the bottom.</summary>
public partial class CollectCollectableGoal
{
    /// <inheritdoc />
    public override bool IsComplete(GameState state) => state.collectedCollectables.GetValueOrDefault(collectableType) >= amount;
}

/// <summary>Remove every chocolate block; its own flag, set by its HUD element, decides.</summary>
public partial class DestroyAllChocolateGoal
{
    /// <inheritdoc />
    public override bool IsComplete(GameState state) => completed;
}

/// <summary>Whether a level's goals are met.</summary>
public static class GoalCompletion
{
    /// <summary>True when every goal, asked in list order, is complete on <paramref name="state"/>; a level without goals is complete at once.</summary>
    public static bool AllComplete(IReadOnlyList<Goal>? goals, GameState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (goals == null)
        {
            return true;
        }

        for (var i = 0; i < goals.Count; i++)
        {
            if (!goals[i].IsComplete(state))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// What a goal display does each time it refreshes: a chocolate goal is marked done, for good, once the board has
    /// been left without chocolate.
    /// </summary>
    public static void Refresh(IReadOnlyList<Goal>? goals, GameState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        for (var i = 0; goals != null && i < goals.Count; i++)
        {
            if (goals[i] is DestroyAllChocolateGoal chocolate && state.destroyedAllChocolates)
            {
                chocolate.completed = true;
            }
        }
    }
}
