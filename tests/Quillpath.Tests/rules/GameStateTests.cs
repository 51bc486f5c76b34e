/*
 * Checks the counters a game collects in GameState and the goals measured against them. A goal's
 * IsComplete compares its amount with the matching counter, while GoalCompletion works on a list
 * of goals. Clearing all chocolate differs: it is a flag in the state that GoalCompletion.Refresh
 * must carry over to the goal before the goal counts as met.
 */
using Bonbrook.Game.Common;

namespace Quillpath.Tests.Rules;

public sealed class GameStateTests
{
    [Fact]
    public void Reset_GivesEveryMemberOfEveryKindAZeroCount()
    {
        var state = new GameState();
        state.AddCandy(CandyColor.Red);
        state.AddElement(ElementType.Ice);
        state.score = 40;
        state.destroyedAllChocolates = true;

        state.Reset();

        // The keys are compared in enum order, and all members must be there, not just the two
        // counted above, so that reading a count after a reset finds an entry for any kind.
        Assert.Equal(Enum.GetValues<CandyColor>(), state.collectedCandies.Keys);
        Assert.Equal(Enum.GetValues<ElementType>(), state.collectedElements.Keys);
        Assert.Equal(Enum.GetValues<SpecialBlockType>(), state.collectedSpecialBlocks.Keys);
        Assert.Equal(Enum.GetValues<CollectableType>(), state.collectedCollectables.Keys);
        Assert.All(state.collectedCandies.Values.Concat(state.collectedElements.Values), v => Assert.Equal(0, v));
        Assert.Equal((0, false), (state.score, state.destroyedAllChocolates));
    }

    /// <summary>
    /// Each row holds a goal, what happens in play (null for nothing) and whether the goal is then
    /// met. An amount is met on reaching it: a score of 999 misses 1000 and 1000 meets it, one
    /// chocolate of two is too few, and an amount of 0 is met before anything is collected.
    /// </summary>
    public static TheoryData<Goal, Action<GameState>?, bool> Goals => new()
    {
        { new CollectElementGoal { elementType = ElementType.Honey, amount = 0 }, null, true },
        { new CollectCandyGoal { candyType = CandyColor.Blue, amount = 1 }, null, false },
        { new CollectCandyGoal { candyType = CandyColor.Blue, amount = 1 }, s => s.AddCandy(CandyColor.Red), false },
        { new CollectCandyGoal { candyType = CandyColor.Blue, amount = 1 }, s => s.AddCandy(CandyColor.Blue), true },
        { new ReachScoreGoal { score = 1000 }, s => s.score = 999, false },
        { new ReachScoreGoal { score = 1000 }, s => s.score = 1000, true },
        { new CollectSpecialBlockGoal { specialBlockType = SpecialBlockType.Chocolate, amount = 2 }, s => s.AddSpecialBlock(SpecialBlockType.Chocolate), false },
        { new CollectCollectableGoal { collectableType = CollectableType.Cherry, amount = 1 }, s => s.AddCollectable(CollectableType.Cherry), true },
        // the chocolate goal answers from its own flag, not from the state
        { new DestroyAllChocolateGoal(), s => s.destroyedAllChocolates = true, false },
        { new DestroyAllChocolateGoal { completed = true }, null, true },
    };

    [Theory]
    [MemberData(nameof(Goals))]
    public void Goal_IsMeasuredAgainstItsCounter(Goal goal, Action<GameState>? play, bool complete)
    {
        var state = new GameState();
        play?.Invoke(state);

        Assert.Equal(complete, goal.IsComplete(state));
    }

    [Fact]
    public void TwoGoalsOnTheSameCounter_AreEachTestedAgainstIt()
    {
        var state = new GameState();
        List<Goal> goals = [new CollectCandyGoal { candyType = CandyColor.Blue, amount = 10 }, new CollectCandyGoal { candyType = CandyColor.Blue, amount = 20 }];
        for (var i = 0; i < 15; i++)
        {
            state.AddCandy(CandyColor.Blue);
        }

        // Both goals read the same 15 candies, enough for 10 but not for 20. The first does not
        // use any up, or the second would be measured against 5.
        Assert.Equal([true, false], goals.Select(g => g.IsComplete(state)));
        Assert.False(GoalCompletion.AllComplete(goals, state));
        // With no goals there is nothing left to meet, so an empty list counts as complete.
        Assert.True(GoalCompletion.AllComplete([], state));
    }

    [Fact]
    public void ChocolateGoal_IsMetOnceARefreshSeesTheBoardFreeOfChocolate_AndStaysMet()
    {
        var state = new GameState();
        var goal = new DestroyAllChocolateGoal();
        List<Goal> goals = [goal];

        // The state's flag is still false here, so this refresh must leave the goal open.
        GoalCompletion.Refresh(goals, state);
        Assert.False(GoalCompletion.AllComplete(goals, state));

        state.destroyedAllChocolates = true;
        GoalCompletion.Refresh(goals, state);
        // The reset takes back the flag in the state, but the refresh after it must not take back
        // the goal: it can turn completed on, not off.
        state.Reset();
        GoalCompletion.Refresh(goals, state);

        Assert.True(GoalCompletion.AllComplete(goals, state));
    }
}
