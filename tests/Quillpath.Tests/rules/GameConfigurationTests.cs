/*
 * Checks how GameConfiguration combines its built-in values with a JSON file and how it answers
 * score and resolution lookups. Most tests pass a short JSON text through Read, which yields a
 * configuration whose constructor values have been overlaid by the file, and then compare fields
 * or call the lookup methods. Two rules recur: lists merge by position and maps by key, while
 * override lists are searched from the front with a default as fallback.
 */
using Bonbrook.Core;
using Bonbrook.Game.Common;

namespace Quillpath.Tests.Rules;

public class GameConfigurationTests
{
    private const string Tile = "\"$type\": \"Bonbrook.Game.Common.TileScore\"";
    private const string Element = "\"$type\": \"Bonbrook.Game.Common.ElementScore\"";

    /// <summary>
    /// ReadText takes the JSON directly, so the reader can do with an empty set of resources; the
    /// last argument is the resource name that load errors carry.
    /// </summary>
    private static GameConfiguration Read(string json) =>
        new GameJsonReader(new MemoryTextResources([])).ReadText<GameConfiguration>(json, "game_configuration");

    [Fact]
    public void BuiltInValues_AreThereBeforeAnyFileIsApplied()
    {
        var config = new GameConfiguration();

        // Each booster starts with amount 1 and cost 100; walking the enumeration makes a booster
        // added without a built-in entry fail here.
        Assert.All(Enum.GetValues<BoosterType>(), b => Assert.Equal((1, 100), (config.ingameBoosterAmount[b], config.ingameBoosterCost[b])));
        Assert.Equal(
            [(DailyBonusType.Coins1, 10), (DailyBonusType.Coins2, 20), (DailyBonusType.Coins3, 30), (DailyBonusType.Coins3, 40),
             (DailyBonusType.Coins4, 50), (DailyBonusType.Coins5, 100), (DailyBonusType.Coins6, 300)],
            config.dailyBonus.Select(d => (d.type, d.amount)));
        // The wheel starts as the seven daily bonuses plus (Coins6, 500), eight entries in all.
        // The append test further down depends on that count.
        Assert.Equal(
            config.dailyBonus.Select(d => (d.type, d.amount)).Append((DailyBonusType.Coins6, 500)),
            config.spinWheelItems.Select(s => (s.type, s.amount)));
        Assert.Empty(config.scoreOverrides);
        Assert.Empty(config.resolutionOverrides);
    }

    [Fact]
    public void DailyBonus_WithThreeEntries_KeepsBuiltInDaysFourToSeven()
    {
        // Entry i of the file is laid over built-in entry i, member by member. The second gives
        // just an amount, so Coins2 stays and 20 becomes 25; the third gives just a type, so
        // Coins3 becomes Bomb and 30 stays. Days four to seven have no counterpart in the file and
        // remain.
        var config = Read("""
            { "dailyBonus": [
              { "type": "Lives", "amount": 2 },
              { "amount": 25 },
              { "type": "Bomb" } ] }
            """);

        Assert.Equal(
            [(DailyBonusType.Lives, 2), (DailyBonusType.Coins2, 25), (DailyBonusType.Bomb, 30), (DailyBonusType.Coins3, 40),
             (DailyBonusType.Coins4, 50), (DailyBonusType.Coins5, 100), (DailyBonusType.Coins6, 300)],
            config.dailyBonus.Select(d => (d.type, d.amount)));
    }

    [Fact]
    public void SpinWheel_EntriesPastTheBuiltInOnes_AreAppended()
    {
        // Amounts 1 to 9 with no types: one entry more than the eight built in.
        var wheel = string.Join(", ", Enumerable.Range(1, 9).Select(i => $"{{ \"amount\": {i} }}"));

        var config = Read($"{{ \"spinWheelItems\": [ {wheel} ] }}");

        Assert.Equal(Enumerable.Range(1, 9), config.spinWheelItems.Select(s => s.amount));
        // Index 7 is the last built-in entry, so it keeps its type although its amount drops from
        // 500 to 8.
        Assert.Equal(DailyBonusType.Coins6, config.spinWheelItems[7].type);
        // Index 8 has no built-in entry beneath it, so the absent type is left at the
        // enumeration's default, Coins1.
        Assert.Equal(DailyBonusType.Coins1, config.spinWheelItems[8].type);
    }

    [Fact]
    public void BoosterCost_NamingOnlyBomb_KeepsTheOtherBuiltInPrices()
    {
        // The two maps use the two accepted forms, an object and a list of Key/Value pairs; both
        // merge into the built-in map by key instead of replacing it.
        var config = Read("{ \"ingameBoosterCost\": { \"Bomb\": 250 }, \"ingameBoosterAmount\": [ { \"Key\": \"Switch\", \"Value\": 4 } ] }");

        Assert.Equal(
            new Dictionary<BoosterType, int> { [BoosterType.Lollipop] = 100, [BoosterType.Bomb] = 250, [BoosterType.Switch] = 100, [BoosterType.ColorBomb] = 100 },
            config.ingameBoosterCost);
        Assert.Equal(4, config.ingameBoosterAmount[BoosterType.Switch]);
        Assert.Equal(1, config.ingameBoosterAmount[BoosterType.Bomb]);
    }

    [Fact]
    public void WithoutOverrides_EveryPieceAndElementScoresTheDefault()
    {
        var config = Read("{ \"defaultTileScore\": 60 }");

        Assert.All(Enum.GetValues<ElementType>(), e => Assert.Equal(60, config.GetElementScore(e)));
        Assert.All(Enum.GetValues<TileScoreType>(), t => Assert.Equal(60, config.GetScoreForClass(t)));
        // A null class stands for a piece that belongs to no score class; it gets the default
        // instead of throwing.
        Assert.Equal(60, config.GetScoreForClass(null));
    }

    /// <summary>
    /// Each row gives the scoreOverrides JSON, the class asked for and the expected score. The
    /// default is 60 throughout, so an expected 60 means that no override applied.
    /// </summary>
    public static TheoryData<string, TileScoreType?, int> TileScores => new()
    {
        // Normal and special candy overrides: each class gets its own score.
        { $"[ {{ {Tile}, \"type\": \"NormalCandy\", \"score\": 10 }}, {{ {Tile}, \"type\": \"SpecialCandy\", \"score\": 50 }} ]", TileScoreType.SpecialCandy, 50 },
        { $"[ {{ {Tile}, \"type\": \"NormalCandy\", \"score\": 10 }}, {{ {Tile}, \"type\": \"SpecialCandy\", \"score\": 50 }} ]", TileScoreType.NormalCandy, 10 },
        // Only a normal candy override: a special candy falls back to the default, not to the normal score.
        { $"[ {{ {Tile}, \"type\": \"NormalCandy\", \"score\": 10 }} ]", TileScoreType.SpecialCandy, 60 },
        // Two entries for one class: the earlier one applies.
        { $"[ {{ {Tile}, \"type\": \"SpecialBlock\", \"score\": 70 }}, {{ {Tile}, \"type\": \"SpecialBlock\", \"score\": 90 }} ]", TileScoreType.SpecialBlock, 70 },
        // An element score never answers for a piece, even with the same number behind its type.
        { $"[ {{ {Element}, \"type\": 1, \"score\": 500 }} ]", TileScoreType.SpecialCandy, 60 },
        // A piece in no class scores the default whatever the overrides say.
        { $"[ {{ {Tile}, \"type\": \"NormalCandy\", \"score\": 10 }} ]", null, 60 },
    };

    [Theory]
    [MemberData(nameof(TileScores))]
    public void TileScore_IsTheFirstOverrideOfItsClass_ElseTheDefault(string overrides, TileScoreType? kind, int expected)
    {
        var config = Read($"{{ \"defaultTileScore\": 60, \"scoreOverrides\": {overrides} }}");

        Assert.Equal(expected, config.GetScoreForClass(kind));
    }

    [Fact]
    public void ElementScore_ForSyrup1_DoesNotApplyToSyrup2()
    {
        // The tile score of 3 comes first and must be passed over by an element lookup. Of the two
        // Syrup1 entries the earlier gives 80, and 99 is not reached.
        var config = Read($"{{ \"defaultTileScore\": 60, \"scoreOverrides\": [ {{ {Tile}, \"type\": \"NormalCandy\", \"score\": 3 }}, {{ {Element}, \"type\": \"Syrup1\", \"score\": 80 }}, {{ {Element}, \"type\": \"Syrup1\", \"score\": 99 }} ] }}");

        Assert.Equal(80, config.GetElementScore(ElementType.Syrup1));
        Assert.Equal(60, config.GetElementScore(ElementType.Syrup2));
        Assert.Equal(60, config.GetElementScore(ElementType.Honey));
    }

    /// <summary>
    /// The second row swaps width and height and the third matches the width alone; both get the
    /// defaults 0.75 and 0.5, so there is no nearest-size matching.
    /// </summary>
    public static TheoryData<int, int, float, float> Screens => new()
    {
        { 1080, 1920, 1.25f, 0f },
        { 1920, 1080, 0.75f, 0.5f },
        { 1080, 2400, 0.75f, 0.5f },
        { 800, 600, 1.5f, 1f },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void ResolutionOverride_NeedsTheExactSize_AndTheFirstEntryWins(int width, int height, float zoom, float match)
    {
        // The "shadowed" entry repeats 1080 x 1920 with 9s, which would show up if a later match
        // won. The first entry's canvasScalingMatch of 0 must be returned as it is, not taken as
        // unset and replaced by 0.5.
        var config = Read("""
            { "defaultZoomLevel": 0.75, "defaultCanvasScalingMatch": 0.5,
              "resolutionOverrides": [
                { "name": "tall phone", "width": 1080, "height": 1920, "zoomLevel": 1.25, "canvasScalingMatch": 0 },
                { "name": "shadowed", "width": 1080, "height": 1920, "zoomLevel": 9, "canvasScalingMatch": 9 },
                { "width": 800, "height": 600, "zoomLevel": 1.5, "canvasScalingMatch": 1 } ] }
            """);

        // Exact float comparison works because the expected values, such as 1.25 and 0.75, have
        // exact binary forms.
        Assert.Equal(zoom, config.GetZoomLevel(width, height));
        Assert.Equal(match, config.GetCanvasScalingMatch(width, height));
    }
}
