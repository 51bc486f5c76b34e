/*
 * Pins down what GameJsonReader accepts in a record file and what value each accepted form yields.
 * ReadLevel turns a JSON text straight into a Level, and the tests compare its fields; one test
 * reads a GameConfiguration for the float fields, and one checks the type table without reading
 * JSON. Together they cover comments, enumerations, typed records, the two map forms, and members
 * that are unknown, absent or null.
 */
using Bonbrook.Core;
using Bonbrook.Game.Common;

namespace Quillpath.Tests.Rules;

public class RecordFileAcceptanceTests
{
    /// <summary>
    /// The resources are empty because the JSON is passed in directly; "Levels/1" merely names the
    /// text in load errors.
    /// </summary>
    private static Level ReadLevel(string json) =>
        new GameJsonReader(new MemoryTextResources([])).ReadText<Level>(json, "Levels/1");

    [Fact]
    public void Comments_AreAllowedWhereverWhiteSpaceIs()
    {
        // Comments stand before the record, between name and value, after a comma and after the
        // closing brace, in both the line and the block style.
        var level = ReadLevel("""
            // a level
            { /* size */ "width": /* columns */ 4, // trailing
              "height": 5 /* rows */ }
            /* after */
            """);

        Assert.Equal((4, 5), (level.width, level.height));
    }

    /// <summary>
    /// Names and numbers must meet at the same value: "Time" and 1 are one limit type, and 0 is
    /// Moves.
    /// </summary>
    public static TheoryData<string, LimitType> LimitForms => new()
    {
        { "\"Time\"", LimitType.Time },
        { "1", LimitType.Time },
        { "0", LimitType.Moves },
    };

    [Theory]
    [MemberData(nameof(LimitForms))]
    public void Enumeration_TakesItsNameOrItsIntegerValue(string json, LimitType expected)
    {
        Assert.Equal(expected, ReadLevel($"{{ \"limitType\": {json} }}").limitType);
    }

    [Fact]
    public void Enumeration_CommaSeparatedNames_AreCombinedBitwise()
    {
        // One list has a space after the comma and the other has none; both must parse.
        var level = ReadLevel("{ \"tiles\": [ { \"elementType\": \"Honey, Ice\" }, { \"elementType\": \"Ice,Syrup1\" } ] }");

        // The names are combined with OR, not added: Honey with Ice and Ice with Syrup1 both give
        // 3, which sums could not do for two different partners of Ice.
        Assert.Equal((ElementType)3, level.tiles![0]!.elementType);
        Assert.Equal((ElementType)3, level.tiles[1]!.elementType);
    }

    [Fact]
    public void SpecialCandyNames_ReadAsTheirValues()
    {
        var level = ReadLevel("""
            { "tiles": [
              { "$type": "Bonbrook.Game.Common.SpecialCandyTile", "type": "PurpleCandyWrapped" },
              { "$type": "Bonbrook.Game.Common.SpecialCandyTile", "type": "ColorBomb" },
              { "$type": "Bonbrook.Game.Common.SpecialCandyTile", "type": "YellowCandyVerticalStriped" } ] }
            """);

        // Comparing as int pins the numbers themselves, so renumbering the enumeration fails here
        // even if the names still resolve.
        var types = level.tiles!.Select(t => (int)((SpecialCandyTile)t!).type).ToArray();
        Assert.Equal([15, 18, 11], types);
        // The remainder by 6 is the candy's colour: 15 % 6 = 3 is Purple and 11 % 6 = 5 is Yellow.
        // ColorBomb, 18, is left out of this check.
        Assert.Equal((int)CandyColor.Purple, types[0] % 6);
        Assert.Equal((int)CandyColor.Yellow, types[2] % 6);
    }

    [Fact]
    public void Cells_PlainNullAndTyped_ReadAsTheirRecords()
    {
        // The fifth cell puts $type after another member, so the reader cannot rely on meeting it
        // first. The last names the base record LevelTile outright, which is allowed and equals
        // leaving $type out.
        var level = ReadLevel("""
            { "tiles": [
              {},
              { "elementType": "Ice" },
              null,
              { "$type": "Bonbrook.Game.Common.HoleTile" },
              { "elementType": "Syrup2", "$type": "Bonbrook.Game.Common.CandyTile", "type": "RedCandy" },
              { "$type": "Bonbrook.Game.Common.LevelTile", "elementType": "Honey" } ] }
            """);

        var tiles = level.tiles!;
        // Compares the exact type: a cell without $type must be a plain LevelTile and not a record
        // derived from it.
        Assert.Equal(typeof(LevelTile), tiles[0]!.GetType());
        Assert.Equal(ElementType.None, tiles[0]!.elementType);
        Assert.Equal(typeof(LevelTile), tiles[1]!.GetType());
        Assert.Equal(ElementType.Ice, tiles[1]!.elementType);
        // A null cell keeps its place in the list, so the cells after it keep their indices and
        // with them their board positions. A null goal, by contrast, is refused.
        Assert.Null(tiles[2]);
        Assert.IsType<HoleTile>(tiles[3]);
        var candy = Assert.IsType<CandyTile>(tiles[4]);
        Assert.Equal((CandyType.RedCandy, ElementType.Syrup2), (candy.type, candy.elementType));
        Assert.Equal((typeof(LevelTile), ElementType.Honey), (tiles[5]!.GetType(), tiles[5]!.elementType));
    }

    [Fact]
    public void EveryGoalRecord_ReadsItsOwnFields()
    {
        // DestroyAllChocolateGoal occurs twice, without and with completed, so both the default
        // false and a value read from the file are seen.
        var level = ReadLevel("""
            { "goals": [
              { "$type": "Bonbrook.Game.Common.ReachScoreGoal", "score": 1000 },
              { "$type": "Bonbrook.Game.Common.CollectCandyGoal", "candyType": "Red", "amount": 5 },
              { "$type": "Bonbrook.Game.Common.CollectElementGoal", "elementType": "Syrup2", "amount": 6 },
              { "$type": "Bonbrook.Game.Common.CollectSpecialBlockGoal", "specialBlockType": "Chocolate", "amount": 7 },
              { "$type": "Bonbrook.Game.Common.CollectCollectableGoal", "collectableType": "Watermelon", "amount": 2 },
              { "$type": "Bonbrook.Game.Common.DestroyAllChocolateGoal" },
              { "$type": "Bonbrook.Game.Common.DestroyAllChocolateGoal", "completed": true } ] }
            """);

        var goals = level.goals!;
        // Assert.IsType demands the exact record and returns it cast, so the fields can be
        // compared in the same statement.
        Assert.Equal(1000, Assert.IsType<ReachScoreGoal>(goals[0]).score);
        var candy = Assert.IsType<CollectCandyGoal>(goals[1]);
        Assert.Equal((CandyColor.Red, 5), (candy.candyType, candy.amount));
        var element = Assert.IsType<CollectElementGoal>(goals[2]);
        Assert.Equal((ElementType.Syrup2, 6), (element.elementType, element.amount));
        var block = Assert.IsType<CollectSpecialBlockGoal>(goals[3]);
        Assert.Equal((SpecialBlockType.Chocolate, 7), (block.specialBlockType, block.amount));
        var collectable = Assert.IsType<CollectCollectableGoal>(goals[4]);
        Assert.Equal((CollectableType.Watermelon, 2), (collectable.collectableType, collectable.amount));
        Assert.False(Assert.IsType<DestroyAllChocolateGoal>(goals[5]).completed);
        Assert.True(Assert.IsType<DestroyAllChocolateGoal>(goals[6]).completed);
    }

    [Fact]
    public void Map_ReadsTheObjectForm()
    {
        var level = ReadLevel("{ \"availableBoosters\": { \"Lollipop\": true, \"Bomb\": false, \"Switch\": true, \"ColorBomb\": false } }");

        Assert.Equal(
            new Dictionary<BoosterType, bool> { [BoosterType.Lollipop] = true, [BoosterType.Bomb] = false, [BoosterType.Switch] = true, [BoosterType.ColorBomb] = false },
            level.availableBoosters);
    }

    [Fact]
    public void Map_ReadsTheKeyValueForm_AndTheLaterDuplicateWins()
    {
        // Keys may be names or numbers, as 0 is Lollipop. Bomb comes twice with different values,
        // and the later false replaces the earlier true instead of raising an error. Boosters that
        // are not listed get no entry, so the result holds two.
        var level = ReadLevel("""
            { "availableBoosters": [
              { "Key": "Bomb", "Value": true },
              { "Key": 0, "Value": true },
              { "Key": "Bomb", "Value": false } ] }
            """);

        Assert.Equal(new Dictionary<BoosterType, bool> { [BoosterType.Bomb] = false, [BoosterType.Lollipop] = true }, level.availableBoosters);
    }

    [Fact]
    public void Members_AreMatchedWithCase_AndUnknownOnesAreIgnored()
    {
        // "Width" with a capital is just another unknown member, so width stays 0. The designer
        // object shows that an ignored member may hold nested objects and lists.
        var level = ReadLevel("""{ "Width": 9, "height": 4, "designer": { "name": "Ada", "tags": [1, 2] } }""");

        Assert.Equal((0, 4), (level.width, level.height));
    }

    [Fact]
    public void AbsentMembers_LeaveTheFieldsAtZero()
    {
        var level = ReadLevel("{ }");

        // Moves is the value 0 of its enumeration, so an absent limitType cannot be told from an
        // explicit "Moves".
        Assert.Equal((0, 0, LimitType.Moves, false), (level.width, level.limit, level.limitType, level.awardSpecialCandies));
        // Absent lists are null, not empty, which lets the level checker tell "goals is missing"
        // from "goals is empty".
        Assert.Null(level.tiles);
        Assert.Null(level.goals);
        Assert.Null(level.availableColors);
        Assert.Null(level.availableBoosters);
    }

    [Fact]
    public void NullInAColourList_IsAnEmptyEntry()
    {
        var level = ReadLevel("{ \"availableColors\": [ \"Red\", null, \"Yellow\" ] }");

        // The null is not dropped: the list keeps three entries, and the middle one is the
        // enumeration's default value.
        Assert.Equal([CandyColor.Red, default, CandyColor.Yellow], level.availableColors);
    }

    [Fact]
    public void FloatFields_TakeWholeAndFractionalNumbers()
    {
        var reader = new GameJsonReader(new MemoryTextResources([]));

        // An integer literal is fine for a float, and exponents are read: 0.25e1 is 2.5.
        var config = reader.ReadText<GameConfiguration>("{ \"defaultZoomLevel\": 2, \"defaultCanvasScalingMatch\": 0.25e1 }", "game_configuration");

        Assert.Equal((2f, 2.5f), (config.defaultZoomLevel, config.defaultCanvasScalingMatch));
    }

    [Fact]
    public void TypeTable_NamesEachRecordByItsFullName()
    {
        // These names are what a file writes in $type, so a table entry that no longer agrees with
        // its type's namespace and class name fails here.
        foreach (var (name, type) in RecordTypeNames.All)
            Assert.Equal(type.FullName, name);
    }
}
