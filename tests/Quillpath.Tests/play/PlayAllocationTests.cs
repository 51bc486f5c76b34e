/*
 * Repeats one matching move on a live level screen and expects it to allocate no bytes once warm.
 * It then compares the goal and score texts with the game state, which shows that the display was
 * really updating while it was measured.
 */
using Bonbrook.Game.Common;
using Bonbrook.Game.Scenes;
using Quillpath.Tests.Board;

namespace Quillpath.Tests.Play;

[Collection(AllocationMeasurements.Name)]
public sealed class PlayAllocationTests
{
    [Fact]
    public void WarmMove_WithGoalElementsAndTheStarBarLive_AllocatesNothing()
    {
        // Swapping (1,1) up makes a line of four reds: the red goal counts down, the score and star bar move.
        string[] rows = ["R B R R O", "B R B G Y", "G Y G O B", "O G O Y G", "Y O Y B O"];
        const string goals =
            "[{ \"$type\": \"Bonbrook.Game.Common.CollectCandyGoal\", \"candyType\": \"Red\", \"amount\": 9000 }," +
            " { \"$type\": \"Bonbrook.Game.Common.CollectCandyGoal\", \"candyType\": \"Blue\", \"amount\": 9000 }," +
            " { \"$type\": \"Bonbrook.Game.Common.ReachScoreGoal\", \"score\": 90000000 }]";
        var fixture = GridText.Start(rows, goals: goals);
        var board = fixture.Board;
        var ui = board.gameUi!;
        // Three goals but two elements: the score goal gets none.
        Assert.Equal(2, ui.GoalElements.Count);
        var (bytes, moves) = RepeatedMove.Measure(fixture, rows, 1, 1, 1, 0);

        // Without this, a run that made no moves would also report zero bytes.
        Assert.True(moves >= 2);
        Assert.Equal(0, bytes);
        var red = board.gameState.collectedCandies[CandyColor.Red];
        // The element counts down: with 12 reds collected it must read 8988.
        Assert.Equal((9000 - red).ToString(System.Globalization.CultureInfo.InvariantCulture), ui.GoalElements[0].amountText!.Text);
        Assert.Equal(board.gameState.score.ToString(System.Globalization.CultureInfo.InvariantCulture), ui.scoreText!.Text);
    }
}
