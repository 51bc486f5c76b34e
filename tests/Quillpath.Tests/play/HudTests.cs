/*
 * Checks the in-game HUD: goal elements and score lines, the star bar, the moves or time limit,
 * number labels and the placing of the HUD blocks. Each test opens a level through PlayFixture on
 * the OneMove board with a goal list given as JSON, then reads the result from the board's gameUi.
 * Some tests call Play() first because they look at what the running level shows, while others
 * change the UI or the limit directly after Open. HudLookup at the end finds a named block for the
 * arrangement test.
 */
using Bonbrook.Game.Common;
using Bonbrook.Game.Scenes;
using Bonbrook.Game.UI;

namespace Quillpath.Tests.Play;

public sealed class HudTests
{
    /// <summary>
    /// The $type value selects the goal class when the level JSON is read, so it has to match the
    /// full type name, namespace included.
    /// </summary>
    private const string Score5000 = "{ \"$type\": \"Bonbrook.Game.Common.ReachScoreGoal\", \"score\": 5000 }";

    /// <summary>
    /// The doubled braces are literal braces in an interpolated string, and amount stays unquoted
    /// so that it is written as a JSON number.
    /// </summary>
    private static string Collect(string color, int amount) =>
        $"{{ \"$type\": \"Bonbrook.Game.Common.CollectCandyGoal\", \"candyType\": \"{color}\", \"amount\": {amount} }}";

    /// <summary>
    /// A score goal never adds an element: next to collect goals it appears as the line beside
    /// them, and alone as the score-only line. Two elements keep full size and three shrink to 0.8.
    /// </summary>
    public static TheoryData<string, int, bool, bool, float> GoalLists => new()
    {
        // goals, elements, score line beside them, score-only line, element scale
        { $"[{Score5000}]", 0, false, true, 1f },
        { $"[{Score5000}, {Collect("Red", 20)}]", 1, true, false, 1f },
        { $"[{Collect("Red", 20)}, {Collect("Blue", 5)}]", 2, false, false, 1f },
        { $"[{Collect("Red", 20)}, {Collect("Blue", 5)}, {Collect("Green", 5)}, {Score5000}]", 3, true, false, 0.8f },
    };

    [Theory]
    [MemberData(nameof(GoalLists))]
    public void Goals_ShowAnElementPerCollectGoal_AndTheScoreLine(string goals, int elements, bool beside, bool alone, float scale)
    {
        var play = PlayFixture.Open(PlayFixture.OneMove, goals).Play();
        var ui = play.Board.gameUi!;
        Assert.Equal(elements, ui.GoalElements.Count);
        // The group's children are counted as well as the list, so an element that is tracked but
        // not attached, or attached but not tracked, fails here.
        Assert.Equal(elements, ui.goalGroup!.Children.Count);
        Assert.Equal(beside, ui.scoreGoalItem!.ActiveSelf);
        Assert.Equal(alone, ui.scoreGoalOnlyItem!.ActiveSelf);
        // With no score goal in the list both lines are hidden, so there is no text to compare.
        if (beside || alone)
        {
            Assert.Equal("5000", (beside ? ui.scoreGoalItemText : ui.scoreGoalOnlyItemText)!.Text);
        }

        // Passes without checking anything when there are no elements, as in the score-only row.
        Assert.All(ui.GoalElements, e => Assert.Equal(scale, e.GameObject.LocalScale.X));
        if (elements > 0)
        {
            // Red with 20 is the first collect goal in each row that has elements, even where the
            // score goal comes before it in the list, so element 0 must be red.
            Assert.Equal(("Game/RedCandy", "20"), (ui.GoalElements[0].image!.sprite!.Name, ui.GoalElements[0].amountText!.Text));
        }
    }

    /// <summary>
    /// The label shows what is left, not what was collected: 20 wanted less 7 collected gives 13.
    /// Collecting 25 overshoots, so currentAmount stops at 20 and the tick replaces the number.
    /// Completion is one-way, which the last update proves by dropping the count to 3.
    /// </summary>
    [Fact]
    public void CandyGoal_CountsDown_ThenShowsATickAndStaysComplete()
    {
        var play = PlayFixture.Open(PlayFixture.OneMove, $"[{Collect("Red", 20)}]").Play();
        var element = play.Board.gameUi!.GoalElements[0];
        var state = new GameState();
        state.collectedCandies[CandyColor.Red] = 7;
        element.UpdateGoal(state);
        Assert.Equal("13", element.amountText!.Text);
        Assert.False(element.IsCompleted);

        state.collectedCandies[CandyColor.Red] = 25;
        element.UpdateGoal(state);
        Assert.True(element.IsCompleted);
        Assert.True(element.tickImage!.GameObject.ActiveSelf);
        Assert.False(element.amountText.GameObject.ActiveSelf);
        Assert.Equal(20, element.currentAmount);

        state.collectedCandies[CandyColor.Red] = 3;
        element.UpdateGoal(state);
        Assert.True(element.IsCompleted);
    }

    /// <summary>
    /// This goal has no amount to count down, so it shows a word instead of a number. Completion
    /// comes from the destroyedAllChocolates flag in the state: a fresh GameState leaves the goal
    /// open, and setting the flag completes both the goal and its element.
    /// </summary>
    [Fact]
    public void ChocolateGoal_ShowsAll_AndIsMetOnceTheBoardIsFreeOfChocolate()
    {
        var play = PlayFixture.Open(PlayFixture.OneMove, "[{ \"$type\": \"Bonbrook.Game.Common.DestroyAllChocolateGoal\" }]").Play();
        var element = play.Board.gameUi!.GoalElements[0];
        Assert.Equal("All", element.wordText!.text);
        var goal = (DestroyAllChocolateGoal)element.currentGoal!;
        element.UpdateGoal(new GameState());
        Assert.False(goal.completed);
        element.UpdateGoal(new GameState { destroyedAllChocolates = true });
        Assert.True(goal.completed);
        Assert.True(element.IsCompleted);
    }

    /// <summary>
    /// The fill is the score over the top threshold of 3000, cut down to a whole percent and capped
    /// at 1. For example 1999 / 3000 is 0.6663 and shows 0.66, where rounding would give 0.67, and
    /// 9000 shows a full bar. A star needs its own threshold, so 1999 misses the second star by one
    /// point.
    /// </summary>
    [Theory]
    [InlineData(2500, 0.83f, true, true, false)]
    [InlineData(1999, 0.66f, true, false, false)]
    [InlineData(999, 0.33f, false, false, false)]
    [InlineData(9000, 1f, true, true, true)]
    public void StarBar_FillsInWholePercents_AndPopsTheStarsReached(int score, float fill, bool one, bool two, bool three)
    {
        var play = PlayFixture.Open(PlayFixture.OneMove, "[]", tweak: l => (l["score1"], l["score2"], l["score3"]) = (1000, 2000, 3000));
        var bar = play.Board.gameUi!.progressBar!;
        play.Board.gameUi.SetProgressBar(score);
        Assert.Equal(fill, bar.progressBarImage!.fillAmount, 4);
        Assert.Equal((one, two, three), (bar.star1Achieved, bar.star2Achieved, bar.star3Achieved));
        // The achieved flags and the star pictures are separate state, and both have to agree.
        Assert.Equal((one, two, three), (bar.star1Image!.IsOn, bar.star2Image!.IsOn, bar.star3Image!.IsOn));
    }

    [Fact]
    public void StarBar_WithATopThresholdOf0_StaysEmpty()
    {
        // The fill divides by the top threshold, so 0 is the edge case: a score of 500 must give a
        // plain 0 and not infinity.
        var play = PlayFixture.Open(PlayFixture.OneMove, "[]", tweak: l => (l["score1"], l["score2"], l["score3"]) = (0, 0, 0));
        var bar = play.Board.gameUi!.progressBar!;
        play.Board.gameUi.SetProgressBar(500);
        Assert.Equal(0f, bar.progressBarImage!.fillAmount);
    }

    /// <summary>
    /// A move limit is shown as a bare number and a time limit as minutes and seconds. The
    /// 60-second row expects 00:59 because the clock is already running once Play() returns.
    /// </summary>
    [Theory]
    [InlineData("Moves", 30, "Moves", "30")]
    [InlineData("Time", 60, "Time", "00:59")]
    public void Limit_ShowsMovesOrTheTimeLeft(string limitType, int limit, string caption, string shown)
    {
        // The tweak replaces the empty goal list with a goal of 99 red candies.
        var play = PlayFixture.Open(PlayFixture.OneMove, "[]", limit: limit, limitType: limitType, tweak: l => l["goals"] = new System.Text.Json.Nodes.JsonArray(
            System.Text.Json.Nodes.JsonNode.Parse(Collect("Red", 99)))).Play();
        var ui = play.Board.gameUi!;
        Assert.Equal(caption, ui.limitTitleText!.text);
        Assert.Equal(shown, ui.limitText!.Text);
    }

    [Fact]
    public void TimeOfAnHourOrMore_ShowsTheMinutesWithinTheHour()
    {
        var play = PlayFixture.Open(PlayFixture.OneMove, "[]", limit: 600, limitType: "Time");
        // 3605 seconds is one hour and five seconds; the hour is dropped, which leaves 00:05. 65
        // seconds stays below the hour and shows 01:05.
        play.Board.currentLimit = 3605;
        play.Board.UpdateLimitText();
        Assert.Equal("00:05", play.Board.gameUi!.limitText!.Text);
        play.Board.currentLimit = 65;
        play.Board.UpdateLimitText();
        Assert.Equal("01:05", play.Board.gameUi.limitText.Text);
    }

    [Fact]
    public void NumberLabel_ShowsNumbersAndTimes_WithoutAllocating()
    {
        var play = PlayFixture.Open(PlayFixture.OneMove, "[]");
        var label = play.Board.gameUi!.scoreText!;
        label.SetNumber(-45);
        Assert.Equal("-45", label.Text);
        label.SetNumber(int.MaxValue);
        Assert.Equal("2147483647", label.Text);
        // Declared outside the measured action so that the values keep changing from one pass to
        // the next and the label has new digits to show each time.
        var next = 0;
        Assert.Equal(0, SteadyState.AllocatedBytes(() =>
        {
            for (var i = 0; i < 100; i++)
            {
                label.SetNumber(next++ * 37);
                // The remainder keeps both arguments between 0 and 59, the range of a clock
                // reading.
                label.SetTime(next % 60, next % 60);
            }
        }));
    }

    /// <summary>
    /// The same block changes direction with the window: a row on the fixture's default screen, a
    /// column at 1280 x 800. The booster bar is checked as well because it stands on the other side
    /// of a landscape board.
    /// </summary>
    [Fact]
    public void Arrangement_PutsTheBlocksInARowInAPortraitStrip_AndInAColumnBesideALandscapeBoard()
    {
        var portrait = PlayFixture.Open(PlayFixture.OneMove, "[]").Play();
        var strip = portrait.Scene.gameUi!.GameObject.FindChildArrangement("HudArea");
        Assert.True(strip.IsRow);

        var landscape = PlayFixture.Open(PlayFixture.OneMove, "[]", screenWidth: 1280, screenHeight: 800).Play();
        var column = landscape.Scene.gameUi!.GameObject.FindChildArrangement("HudArea");
        Assert.False(column.IsRow);
        var boosters = landscape.Scene.gameUi.GameObject.FindChildArrangement("BoosterBar");
        Assert.False(boosters.IsRow);
    }
}

internal static class HudLookup
{
    /// <summary>
    /// Searches direct children only and returns the first with the name. A missing child throws
    /// with the name in the message, so a renamed block fails here and not later as a null
    /// reference.
    /// </summary>
    public static HudArrangement FindChildArrangement(this Quillpath.Platform.GameObject ui, string name)
    {
        foreach (var child in ui.Children)
        {
            if (child.Name == name)
            {
                return child.GetComponent<HudArrangement>()!;
            }
        }

        throw new InvalidOperationException($"no child {name}");
    }
}
