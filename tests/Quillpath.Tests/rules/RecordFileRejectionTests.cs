/*
 * Pins down what GameJsonReader refuses and how it reports it. Bad input must raise a
 * RecordLoadException that carries the cause, the member path, and the line and column of the
 * offending text. Two tables drive the main tests: BrokenLevels holds well-formed JSON that breaks
 * a record rule, and MalformedJson holds syntax errors. The remaining tests cover the message
 * layout, a missing resource and two rules of the configuration record. Since exact positions are
 * asserted, changing the spacing in a sample means recounting its columns.
 */
using Bonbrook.Core;
using Bonbrook.Game.Common;
using Quillpath.Platform;

namespace Quillpath.Tests.Rules;

public class RecordFileRejectionTests
{
    /// <summary>
    /// Just the $type member, without braces, so that a case can put further members beside it in
    /// the same cell.
    /// </summary>
    private const string Candy = "\"$type\": \"Bonbrook.Game.Common.CandyTile\"";

    // Each case: a file, a piece of the expected cause, the member path, and the line and column of the offending text.
    public static TheoryData<string, string, string, string, int, int> BrokenLevels => new()
    {
        { "duplicate member", "{ \"width\": 3,\n  \"width\": 4 }", "occurs twice", "width", 2, 3 },
        { "duplicate member inside an ignored member", "{ \"notes\": { \"a\": 1, \"a\": 2 } }", "occurs twice", "notes.a", 1, 22 },
        { "duplicate member inside a cell", $"{{ \"tiles\": [ {{ {Candy}, \"type\": \"RedCandy\", \"type\": \"BlueCandy\" }} ] }}", "occurs twice", "tiles[0].type", 1, 79 },
        { "goal without $type", "{\n  \"goals\": [\n    { \"score\": 10 } ] }", "\"$type\" is required for Goal", "goals[0]", 3, 5 },
        { "unknown $type", "{ \"goals\": [ { \"$type\": \"Bonbrook.Game.Common.WinGoal\" } ] }", "names no record", "goals[0].$type", 1, 25 },
        { "$type naming an outside type", "{ \"goals\": [ { \"$type\": \"System.IO.FileInfo\" } ] }", "names no record", "goals[0].$type", 1, 25 },
        { "$type the list cannot hold", $"{{ \"goals\": [ {{ {Candy} }} ] }}", "is not a Goal", "goals[0].$type", 1, 25 },
        { "$type that is not a string", "{ \"goals\": [ { \"$type\": 3 } ] }", "must be a string", "goals[0].$type", 1, 25 },
        { "RedCandy where a colour is needed", "{ \"goals\": [ { \"$type\": \"Bonbrook.Game.Common.CollectCandyGoal\", \"candyType\": \"RedCandy\", \"amount\": 5 } ] }", "\"RedCandy\" is not a CandyColor name", "goals[0].candyType", 1, 79 },
        { "enumeration name in the wrong case", "{ \"limitType\": \"moves\" }", "\"moves\" is not a LimitType name", "limitType", 1, 16 },
        { "unknown name inside a comma list", "{ \"limitType\": \"Moves, Tame\" }", "\"Tame\" is not a LimitType name", "limitType", 1, 16 },
        { "unknown booster in a map", "{ \"availableBoosters\": { \"Hammer\": true } }", "\"Hammer\" is not a BoosterType name", "availableBoosters.Hammer", 1, 26 },
        { "string for an integer", "{ \"width\": \"9\" }", "expected a whole number, found the string \"9\"", "width", 1, 12 },
        { "fraction for an integer", "{ \"width\": 9.5 }", "expected a whole number, found 9.5", "width", 1, 12 },
        { "integer out of range", "{ \"width\": 3000000000 }", "out of range", "width", 1, 12 },
        { "number for a boolean", "{ \"awardSpecialCandies\": 1 }", "expected true or false", "awardSpecialCandies", 1, 26 },
        { "string for a boolean", "{ \"awardSpecialCandies\": \"true\" }", "expected true or false", "awardSpecialCandies", 1, 26 },
        { "boolean for an enumeration", "{ \"limitType\": true }", "expected a LimitType name", "limitType", 1, 16 },
        { "fraction for an enumeration", "{ \"limitType\": 0.5 }", "is not a LimitType value", "limitType", 1, 16 },
        { "object for a list", "{ \"tiles\": { } }", "expected an array", "tiles", 1, 12 },
        { "number for a cell", "{ \"tiles\": [ 5 ] }", "expected an object (LevelTile)", "tiles[0]", 1, 14 },
        { "null for a goal", "{ \"goals\": [ null ] }", "null is not allowed", "goals[0]", 1, 14 },
        { "map entry without Key", "{ \"availableBoosters\": [ { \"Value\": true } ] }", "needs a \"Key\"", "availableBoosters[0]", 1, 26 },
        { "$type inside a map", "{ \"availableBoosters\": { \"$type\": \"x\" } }", "no meaning in a map", "availableBoosters.$type", 1, 26 },
        { "reserved $id member", "{ \"$id\": \"1\", \"width\": 3 }", "\"$id\" is reserved", "$id", 1, 3 },
        { "reserved $ref member in a cell", $"{{ \"tiles\": [ {{ \"$ref\": \"1\" }} ] }}", "\"$ref\" is reserved", "tiles[0].$ref", 1, 16 },
        { "array at the top", "[ ]", "must hold one JSON object", "", 1, 1 },
    };

    // Syntax errors: the cause comes from the JSON parser, so only its start and the position are pinned.
    public static TheoryData<string, string, int, int> MalformedJson => new()
    {
        { "missing comma", "{\n  \"width\": 3\n  \"height\": 3 }", 3, 3 },
        { "trailing comma", "{ \"width\": 3, }", 1, 15 },
        { "cut off", "{ \"width\": 3", 1, 13 },
        { "unterminated comment", "{ \"width\": 3 } /* note", 1, 16 },
        { "second value after the record", "{ } { }", 1, 5 },
        { "single quotes", "{ 'width': 3 }", 1, 3 },
        { "empty file", "", 1, 1 },
        { "position counts characters, not bytes", "{ \"notes\": \"pâte\" x }", 1, 19 },
    };

    /// <summary>
    /// The position depends on the kind of error. A wrong value is reported where the value starts,
    /// as in column 12 for width; a duplicate, reserved or unknown name where that name starts; and
    /// something missing, such as a goal's $type, at the opening brace of its object. In a comma
    /// list the cause names the bad part, "Tame", but the column is that of the whole string.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenLevels))]
    public void Load_Fails_WithCausePathAndPosition(string description, string json, string cause, string path, int line, int column)
    {
        var error = Assert.Throws<RecordLoadException>(() => ReadLevel(json));

        // The description serves just to tell the cases apart in a failure message.
        Assert.True(error.Cause.Contains(cause, StringComparison.Ordinal), $"{description}: cause was \"{error.Cause}\"");
        // The path joins members with dots and list positions in brackets, as in tiles[0].type. It
        // is empty when the record as a whole is wrong, as with an array at the top.
        Assert.Equal(path, error.Path);
        Assert.Equal((line, column), (error.Line, error.Column));
        // The message opens with the resource name given to ReadText, whatever the cause.
        Assert.StartsWith("Levels/3: ", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// A text that stops too early is reported one past its end: the cut-off sample has 12
    /// characters and gives column 13. An unterminated comment is reported where it opens, at
    /// column 16. In the "pâte" case the stray x is character 19 but byte 20 in UTF-8, because "â"
    /// takes two bytes, so byte offsets must be converted to characters.
    /// </summary>
    [Theory]
    [MemberData(nameof(MalformedJson))]
    public void Load_Fails_OnMalformedJson_AtTheSyntaxError(string description, string json, int line, int column)
    {
        var error = Assert.Throws<RecordLoadException>(() => ReadLevel(json));

        Assert.StartsWith("malformed JSON", error.Cause, StringComparison.Ordinal);
        // Comparing the tuples inside Assert.True lets the failure text name the case along with
        // the reported position.
        Assert.True((line, column) == (error.Line, error.Column), $"{description}: reported line {error.Line}, column {error.Column}");
    }

    [Fact]
    public void Message_NamesResourcePositionPathAndCause()
    {
        // The empty goal is the 14th character of the second line, counted from 1 and including
        // the indent.
        var error = Assert.Throws<RecordLoadException>(() => ReadLevel("{\n  \"goals\": [ {} ] }"));

        Assert.Equal("Levels/3: line 2, column 14 (goals[0]): \"$type\" is required for Goal", error.Message);
        // Detail is the message without the resource name, for callers that print their own path
        // in front, as the level checker's output does.
        Assert.Equal("line 2, column 14 (goals[0]): \"$type\" is required for Goal", error.Detail);
    }

    [Fact]
    public void Load_Fails_WhenTheResourceIsMissing()
    {
        // "Levels/7" exists while "Levels/07" is requested, so a lookup that treated the number
        // loosely would succeed and the test would fail.
        var reader = new GameJsonReader(new MemoryTextResources(new() { ["Levels/7"] = "{}" }));

        var error = Assert.Throws<RecordLoadException>(() => FileUtils.LoadJsonFile<Level>(reader, "Levels/07"));

        Assert.Equal("Levels/07", error.ResourceName);
        Assert.Equal(0, error.Line);
        Assert.Contains("no such resource", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ConfigurationScoreOverride_WithoutType_Fails_BecauseTheRecordIsAbstract()
    {
        var reader = new GameJsonReader(new MemoryTextResources([]));

        // Unlike a cell, which falls back to LevelTile when $type is absent, a score override has
        // no usable base record. The "Honey" type is not used to guess that an element score was
        // meant.
        var error = Assert.Throws<RecordLoadException>(() =>
            reader.ReadText<GameConfiguration>("{ \"scoreOverrides\": [ { \"type\": \"Honey\", \"score\": 5 } ] }", "game_configuration"));

        Assert.Equal("scoreOverrides[0]", error.Path);
        Assert.Contains("required for ScoreOverride", error.Cause, StringComparison.Ordinal);
    }

    [Fact]
    public void ConfigurationList_SetToNull_Fails_RatherThanLosingItsBuiltInEntries()
    {
        var reader = new GameJsonReader(new MemoryTextResources([]));

        // The configuration's lists start out filled and the file is merged into them. Accepting
        // null would wipe the built-in bonuses, so it is an error at the member itself.
        var error = Assert.Throws<RecordLoadException>(() => reader.ReadText<GameConfiguration>("{ \"dailyBonus\": null }", "game_configuration"));

        Assert.Equal("dailyBonus", error.Path);
    }

    /// <summary>
    /// The name "Levels/3" is what the message checks above expect as a prefix; the resources stay
    /// empty because the text is passed in directly.
    /// </summary>
    private static Level ReadLevel(string json) =>
        new GameJsonReader(new MemoryTextResources([])).ReadText<Level>(json, "Levels/3");
}
