/*
 * Checks the text form of simulated moves and the report that a scripted game gives back. The
 * parsing tests call SimulatedMove.ParseList alone; the others go through Simulate, which writes a
 * 3 by 3 level to a temporary file, runs SimulateCommand on it with a fixed seed and returns the
 * JSON result. Goal and limit together steer the ending: one swap is enough for three reds, while
 * fifty reds leave the goal unmet, so a limit of one runs out and a limit of ten keeps the game
 * open.
 */
using System.Text.Json.Nodes;
using Bonbrook.Game.Common;
using Quillpath.Desktop;
using Quillpath.Tests.Assets;
using Quillpath.Tests.Board;

namespace Quillpath.Tests.Desktop;

public sealed class SimulateFlowTests
{
    private const string ThreeReds = "[{ \"$type\": \"Bonbrook.Game.Common.CollectCandyGoal\", \"candyType\": \"Red\", \"amount\": 3 }]";
    private const string FiftyReds = "[{ \"$type\": \"Bonbrook.Game.Common.CollectCandyGoal\", \"candyType\": \"Red\", \"amount\": 50 }]";

    private static string Resources => Path.Combine(AppContext.BaseDirectory, "resources");

    /// <summary>
    /// Each row holds an entry, its kind, its booster and its first cell. Moves that name no cell
    /// carry -1, -1, and moves without a booster carry the enum's default. Only the first cell is
    /// compared, so the target after '&gt;' is not checked by these rows.
    /// </summary>
    public static TheoryData<string, SimulatedMoveKind, BoosterType, int, int> Entries => new()
    {
        { "lollipop@1,2", SimulatedMoveKind.Booster, BoosterType.Lollipop, 1, 2 },
        { "bomb@0,4", SimulatedMoveKind.Booster, BoosterType.Bomb, 0, 4 },
        { "colorbomb@3,3", SimulatedMoveKind.Booster, BoosterType.ColorBomb, 3, 3 },
        { "switch@2,2>2,3", SimulatedMoveKind.Switch, BoosterType.Switch, 2, 2 },
        { "continue", SimulatedMoveKind.Continue, default, -1, -1 },
        { "decline", SimulatedMoveKind.Decline, default, -1, -1 },
        { "4,4>5,4", SimulatedMoveKind.Swap, default, 4, 4 },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void MoveList_ReadsEachKindOfEntry(string entry, SimulatedMoveKind kind, BoosterType booster, int x, int y)
    {
        var move = Assert.Single(SimulatedMove.ParseList(entry, out var error)!);
        Assert.Null(error);
        Assert.Equal((kind, booster, x, y), (move.Kind, move.Booster, move.X1, move.Y1));
    }

    /// <summary>
    /// One bad entry makes ParseList return null instead of a shorter list, and the error quotes
    /// the entry as it was typed. The rows cover a missing coordinate, letters for numbers, a
    /// switch without its target, an unknown booster name and extra words after a command.
    /// </summary>
    [Theory]
    [InlineData("bomb@1")]
    [InlineData("lollipop@a,b")]
    [InlineData("switch@1,1")]
    [InlineData("hammer@1,1")]
    [InlineData("continue now")]
    public void MoveList_RefusesMalformedEntries(string entry)
    {
        Assert.Null(SimulatedMove.ParseList(entry, out var error));
        Assert.Contains($"'{entry}'", error, StringComparison.Ordinal);
    }

    private static JsonObject Simulate(string goals, string moves, int limit = 1, Action<JsonObject>? tweak = null)
    {
        // Swapping the centre red (1,1) with the blue above it (1,0) turns the top row into R R R,
        // the match that the swap tests rely on.
        var level = JsonNode.Parse(BoardFixture.LevelJson(["R B R", "B R B", "G Y G"], goals, "\"Blue\", \"Green\", \"Orange\", \"Purple\", \"Red\", \"Yellow\""))!.AsObject();
        level["limit"] = limit;
        // The tweak comes after the limit is set, so it can change any part of the finished level,
        // the limit included.
        tweak?.Invoke(level);
        // A fresh GUID in the name keeps runs from sharing a file, and the finally block removes
        // it even when Execute throws, as two tests here expect it to.
        var file = Path.Combine(Path.GetTempPath(), $"quillpath-sim-{Guid.NewGuid():N}.json");
        File.WriteAllText(file, level.ToJsonString());
        try
        {
            return SimulateCommand.Execute(new SimulationRequest { Level = file, Seed = 2, Moves = moves }, Resources, RepositoryAssets.AssetsDir);
        }
        finally
        {
            File.Delete(file);
        }
    }

    /// <summary>
    /// The first swap uses up the only move, so the limit stands at 0 and the offer is open.
    /// Accepting it adds five moves, and declining it loses the level. In the last row a swap after
    /// the decline changes nothing. The lives taken stay at 1 throughout: the start of the level
    /// took that life, and losing takes no second one.
    /// </summary>
    public static TheoryData<string, string, int, int> Endings => new()
    {
        // moves, result, limit left, lives taken
        { "1,1>1,0", "outOfLimit", 0, 1 },
        { "1,1>1,0;continue", "playing", 5, 1 },
        { "1,1>1,0;decline", "lost", 0, 1 },
        { "1,1>1,0;decline;0,0>1,0", "lost", 0, 1 },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void LimitRunOut_WaitsOnTheOffer_ThenContinuesOrLoses(string moves, string result, int limit, int livesTaken)
    {
        var output = Simulate(FiftyReds, moves);
        Assert.Equal(result, (string)output["result"]!);
        Assert.Equal(limit, (int)output["limit"]!);
        Assert.Equal(0, (int)output["stars"]!);
        var profile = output["profile"]!.AsObject();
        Assert.Equal(5 - livesTaken, (int)profile["num_lives"]!);

        // The coins a continue needs are granted before it is bought, so the balance comes out as it went in.
        Assert.False(profile.ContainsKey("num_coins"));
        Assert.False(profile.ContainsKey("next_level"));
    }

    [Fact]
    public void Win_ReportsStarsAndTheStoredResult()
    {
        // The score from the swap passes 10 and 20 but not 100000, which gives two stars of three.
        var output = Simulate(ThreeReds, "1,1>1,0", tweak: l => (l["score1"], l["score2"], l["score3"]) = (10, 20, 100000));
        Assert.Equal("won", (string)output["result"]!);
        Assert.Equal(2, (int)output["stars"]!);
        var profile = output["profile"]!.AsObject();
        // Level 1 was played, so next_level moves on to 2 and the stars and score are stored under
        // keys ending in _1.
        Assert.Equal(2, (int)profile["next_level"]!);
        Assert.Equal(2, (int)profile["level_stars_1"]!);
        Assert.Equal((int)output["score"]!, (int)profile["level_score_1"]!);

        // Winning the newest level gives back the life its start took.
        Assert.False(profile.ContainsKey("num_lives"));
    }

    [Theory]
    [InlineData("bomb@0,0", "num_boosters_1")]
    [InlineData("lollipop@2,2", "num_boosters_0")]
    [InlineData("colorbomb@1,1", "num_boosters_3")]
    [InlineData("switch@0,0>0,1", "num_boosters_2")]
    public void Booster_IsGrantedArmedAndUsed_WithoutChargingAMove(string moves, string stockKey)
    {
        var output = Simulate(FiftyReds, moves, limit: 10);
        Assert.Equal("playing", (string)output["result"]!);
        Assert.Equal(0, (int)output["movesMade"]!);
        Assert.Equal(10, (int)output["limit"]!);
        // The key must be there with the value 0: one booster was granted and then used. A key
        // missing from the profile would fail the cast rather than count as zero.
        Assert.Equal(0, (int)output["profile"]![stockKey]!);
    }

    [Fact]
    public void Booster_TheLevelDoesNotOffer_IsAnError()
    {
        var e = Assert.Throws<SimulationException>(() => Simulate(FiftyReds, "bomb@0,0", limit: 10, tweak: l => l["availableBoosters"]!["Bomb"] = false));
        Assert.Contains("does not offer the Bomb booster", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Continue_WithoutAnOffer_IsAnError()
    {
        // With ten moves left the limit has not run out, so there is no offer for 'continue' to
        // accept.
        var e = Assert.Throws<SimulationException>(() => Simulate(FiftyReds, "continue", limit: 10));
        Assert.Contains("'continue' needs the offer", e.Message, StringComparison.Ordinal);
    }
}
