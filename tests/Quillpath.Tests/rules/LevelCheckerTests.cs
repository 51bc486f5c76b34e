/*
 * Checks what LevelChecker accepts, warns about and refuses, and the exact wording it reports.
 * LevelText builds a valid 3 x 3 level as JSON text, and a test swaps, adds or drops members in it
 * to cause one chosen problem. The text then goes to CheckFile through a temporary folder, or to
 * CheckBytes, LoadChecked and LevelFileOverlay, the routes that lead into play. BrokenMembers
 * feeds three theories, so a row added there must hold for the file check, for loading and for a
 * designer's file alike.
 */
using Bonbrook.Game.Common;

namespace Quillpath.Tests.Rules;

public sealed class LevelCheckerTests : IDisposable
{
    /// <summary>
    /// A cell with no fixed colour, written as raw JSON so it can be pasted into a tiles array.
    /// Inside this class the name hides System.Random.
    /// </summary>
    private const string Random = "{ \"$type\": \"Bonbrook.Game.Common.CandyTile\", \"type\": \"RandomCandy\" }";
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case writes into its
    /// own folder and many can reuse the name 4.json. Dispose then cleans up after that one case.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>A small valid 3 x 3 level; <paramref name="changes"/> replaces or adds members by name.</summary>
    private static string LevelText(int id = 4, params (string Member, string Json)[] changes)
    {
        // Values are raw JSON, not C# values: a string must carry its own escaped quotes, as
        // limitType does. The defaults have to stay free of errors and warnings, since the tests
        // attribute whatever is reported to the member they changed.
        var members = new Dictionary<string, string>
        {
            ["id"] = id.ToString(System.Globalization.CultureInfo.InvariantCulture),
            ["width"] = "3",
            ["height"] = "3",
            ["tiles"] = "[" + string.Join(", ", Enumerable.Repeat(Random, 9)) + "]",
            ["limitType"] = "\"Moves\"",
            ["limit"] = "20",
            ["goals"] = "[ { \"$type\": \"Bonbrook.Game.Common.ReachScoreGoal\", \"score\": 500 } ]",
            ["availableColors"] = "[\"Blue\", \"Green\", \"Red\"]",
            ["score1"] = "500",
            ["score2"] = "900",
            ["score3"] = "1200",
            ["awardSpecialCandies"] = "true",
            ["awardedSpecialCandyType"] = "\"Wrapped\"",
            ["collectableChance"] = "0",
            ["availableBoosters"] = "{ \"Lollipop\": true, \"Bomb\": true, \"Switch\": false, \"ColorBomb\": true }",
        };
        // Changes apply in order, so the last one wins if a member is named twice.
        foreach (var (member, json) in changes)
        {
            // An empty string stands for "leave this member out", because no JSON value is empty
            // text. The row { "tiles", "" } therefore tests a missing member, whereas "[]" would
            // test an empty array.
            if (json.Length == 0)
                members.Remove(member);
            else
                members[member] = json;
        }

        return "{\n" + string.Join(",\n", members.Select(m => $"  \"{m.Key}\": {m.Value}")) + "\n}\n";
    }

    /// <summary>
    /// Joins cells row by row: on the 3 x 3 board, index i is column i % 3, row i / 3, so index 4
    /// is the centre.
    /// </summary>
    private static string Cells(params string[] cells) => "[" + string.Join(", ", cells) + "]";

    /// <summary>
    /// Builds a CandyTile from enum names; the element lies in the same cell and defaults to None.
    /// The names are not checked here, so a misspelt one only shows up as a reader error in the
    /// test.
    /// </summary>
    private static string Candy(string type, string element = "None") =>
        $"{{ \"$type\": \"Bonbrook.Game.Common.CandyTile\", \"type\": \"{type}\", \"elementType\": \"{element}\" }}";

    [Fact]
    public void ValidLevel_IsOk()
    {
        // The file name and the default id are both 4; a numbered file with another id would be
        // refused.
        var path = folder.Write("4.json", LevelText());

        var result = LevelChecker.CheckFile(path);

        // Passing the error as the assertion message makes a failure show the checker's own cause.
        Assert.True(result.IsOk, result.Error);
        Assert.Equal($"{path}: ok", result.ToString());
    }

    /// <summary>
    /// Each row gives a member, its raw JSON (empty removes it) and a fragment of the expected
    /// cause. Only one member differs from the valid level, so a limit that depends on others uses
    /// their defaults: score2 1300 fails because score3 is 1200. Comma-separated enum names are
    /// combined bit by bit, so "Ice, Syrup2" arrives as 6 and "PurpleCandy, RedCandy" as 7, numbers
    /// that no single name has. Cell positions count from zero: tiles[3] is column 0, row 1.
    /// </summary>
    public static TheoryData<string, string, string> BrokenMembers => new()
    {
        { "width", "0", "width and height must be positive" },
        { "tiles", "", "tiles is missing" },
        { "tiles", Cells(Random, Random, Random, Random, Random, Random, Random, Random), "tiles holds 8 cells but a 3 x 3 board needs 9" },
        { "goals", "", "goals is missing" },
        { "availableColors", "", "availableColors is missing" },
        { "availableColors", "[]", "lists 0 distinct colours" },
        { "availableColors", "[\"Red\", \"Blue\", \"Red\"]", "lists 2 distinct colours" },
        { "availableColors", "[\"Red\", \"Blue\", 17]", "availableColors holds 17" },
        { "availableBoosters", "", "availableBoosters is missing" },
        { "availableBoosters", "{ \"Lollipop\": true, \"Bomb\": true, \"Switch\": true }", "no entry for ColorBomb" },
        { "score2", "1300", "star scores must not decrease" },
        { "limit", "0", "limit must be positive" },
        { "limitType", "7", "limitType 7 is no LimitType" },
        { "awardedSpecialCandyType", "4", "awardedSpecialCandyType 4 is no AwardedSpecialCandyType" },
        { "collectableChance", "101", "collectableChance is a percentage" },
        { "goals", "[ { \"$type\": \"Bonbrook.Game.Common.CollectCandyGoal\", \"candyType\": \"Yellow\", \"amount\": 10 } ]", "Yellow is not among availableColors" },
        { "goals", "[ { \"$type\": \"Bonbrook.Game.Common.CollectElementGoal\", \"elementType\": \"Honey\", \"amount\": 1 } ]", "the board has only 0" },
        { "goals", "[ { \"$type\": \"Bonbrook.Game.Common.CollectSpecialBlockGoal\", \"specialBlockType\": \"Unbreakable\", \"amount\": 1 } ]", "can never be destroyed" },
        { "tiles", Cells(Random, Random, Random, "{ \"$type\": \"Bonbrook.Game.Common.CandyTile\", \"type\": 40 }", Random, Random, Random, Random, Random), "tiles[3] (column 0, row 1): type 40 is no CandyType" },
        { "width", "\"three\"", "line 3, column 12 (width): expected a whole number" },
        { "goals", "[ { \"$type\": \"Bonbrook.Game.Common.CollectCollectableGoal\", \"collectableType\": 5, \"amount\": 1 } ]", "goals[0]: collectableType 5 is no CollectableType" },
        { "goals", "[ { \"$type\": \"Bonbrook.Game.Common.CollectSpecialBlockGoal\", \"specialBlockType\": 7, \"amount\": 1 } ]", "goals[0]: specialBlockType 7 is no SpecialBlockType" },
        { "goals", "[ { \"$type\": \"Bonbrook.Game.Common.CollectCandyGoal\", \"candyType\": 9, \"amount\": 4 } ]", "goals[0]: candyType 9 is no CandyColor" },
        { "goals", "[ { \"$type\": \"Bonbrook.Game.Common.CollectElementGoal\", \"elementType\": \"Ice, Syrup2\", \"amount\": 1 } ]", "goals[0]: elementType 6 is no ElementType" },
        { "goals", "[ { \"$type\": \"Bonbrook.Game.Common.CollectCandyGoal\", \"candyType\": \"Red\", \"amount\": -2 } ]", "goals[0]: the target must not be negative" },
        { "limitType", "\"Moves, Time, 3\"", "is not a LimitType name" },
        { "tiles", Cells(Random, Random, Random, Random, "{ \"$type\": \"Bonbrook.Game.Common.SpecialCandyTile\", \"type\": 19 }", Random, Random, Random, Random), "tiles[4] (column 1, row 1): type 19 is no SpecialCandyType" },
        { "tiles", Cells(Random, Random, Random, Random, "{ \"$type\": \"Bonbrook.Game.Common.CandyTile\", \"type\": \"Orange, YellowCandy\" }", Random, Random, Random, Random), "\"Orange\" is not a CandyType name" },
        { "tiles", Cells(Random, Random, Random, Random, "{ \"$type\": \"Bonbrook.Game.Common.CandyTile\", \"type\": \"PurpleCandy, RedCandy\" }", Random, Random, Random, Random), "type 7 is no CandyType" },
        { "tiles", Cells(Random, Random, "{ \"$type\": \"Bonbrook.Game.Common.HoleTile\", \"elementType\": \"Ice\" }", Random, Random, Random, Random, Random, Random), "tiles[2] (column 2, row 0): a hole cannot hold Ice" },
        { "availableColors", "[\"Red\", null, \"Green\", \"Blue\"]", "availableColors[1] is null" },
        { "availableBoosters", "[ { \"Key\": 9, \"Value\": true }, { \"Key\": \"Lollipop\", \"Value\": true }, { \"Key\": \"Bomb\", \"Value\": true }, { \"Key\": \"Switch\", \"Value\": true }, { \"Key\": \"ColorBomb\", \"Value\": true } ]", "the key 9, which is no BoosterType" },
        { "width", "41", "width and height may be at most 40, found 41 x 3" },
        { "limit", "1000", "limit may be at most 999 moves" },
        { "score3", "100000001", "star scores may be at most 100000000" },
        { "goals", "[ { \"$type\": \"Bonbrook.Game.Common.ReachScoreGoal\", \"score\": 2000000000 } ]", "goals[0]: the target may be at most 100000000" },
        { "goals", "[ { \"$type\": \"Bonbrook.Game.Common.CollectCollectableGoal\", \"collectableType\": \"Cherry\", \"amount\": 2147483647 } ]", "goals[0]: the target may be at most 10000" },
        { "goals", "[ { \"$type\": \"Bonbrook.Game.Common.CollectCollectableGoal\", \"collectableType\": \"Cherry\", \"amount\": 1 } ]", "asks for 1 Cherry in all, but the board places only 0 and collectableChance 0 makes no more" },
        { "goals", "[" + string.Join(", ", Enumerable.Repeat("{ \"$type\": \"Bonbrook.Game.Common.ReachScoreGoal\", \"score\": 500 }", 11)) + "]", "at most 10 goals, found 11" },
    };

    [Theory]
    [MemberData(nameof(BrokenMembers))]
    public void BrokenLevel_ReportsTheFirstProblem(string member, string json, string expected)
    {
        // The name 4.json agrees with id 4, which keeps the check of file name against id from
        // being the problem reported.
        var path = folder.Write("4.json", LevelText(4, (member, json)));

        var result = LevelChecker.CheckFile(path);

        Assert.False(result.IsOk);
        // The rows hold only a fragment, because the full cause may also give a position or
        // further numbers.
        Assert.Contains(expected, result.Error, StringComparison.Ordinal);
        Assert.StartsWith($"{path}: error: ", result.ToString(), StringComparison.Ordinal);
    }

    // Sizes whose cell count does not fit in an int: 65536 x 65536 wraps to 0 and 46341 x 46341 to a negative.
    [Theory]
    [InlineData(65536, 65536)]
    [InlineData(46341, 46341)]
    [InlineData(40, 2147483647)]
    public void HugeBoard_IsAnError_NotAnException(int width, int height)
    {
        // Only the two sizes change and the nine tiles stay. In the last case the width of 40 is
        // itself allowed, so the height alone must trigger the refusal.
        var text = LevelText(4, ("width", width.ToString(System.Globalization.CultureInfo.InvariantCulture)), ("height", height.ToString(System.Globalization.CultureInfo.InvariantCulture)));

        var result = LevelChecker.CheckFile(folder.Write("4.json", text));

        Assert.False(result.IsOk);
        // The sizes must appear in full, unwrapped. Expecting this text rather than the tile count
        // message also shows that the size limit is reported ahead of any comparison with width
        // times height.
        Assert.Contains($"width and height may be at most {LevelChecker.MaxBoardSide}, found {width} x {height}", result.Error, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each row must cause exactly one warning and no error, since the theory below takes a single
    /// one. In the last row the Blue cells have indexes 1, 4 and 7, which is column 1 in rows 0 to
    /// 2; a wrapped, a plain and a striped candy count as one line because only their colour is
    /// compared.
    /// </summary>
    public static TheoryData<string, string, string> OddButPlayable => new()
    {
        { "goals", "[]", "goals is empty; the level is won before the first move" },
        { "goals", "[ { \"$type\": \"Bonbrook.Game.Common.CollectCandyGoal\", \"candyType\": \"Red\", \"amount\": 0 } ]", "goals[0]: the target is 0" },
        { "tiles", Cells(Candy("RedCandy"), Candy("RedCandy"), Candy("RedCandy"), Random, Random, Random, Random, Random, Random), "a line of three Red candies starts at column 0, row 0 (across)" },
        { "tiles", Cells(Random, "{ \"$type\": \"Bonbrook.Game.Common.SpecialCandyTile\", \"type\": \"BlueCandyWrapped\" }", Random, Random, Candy("BlueCandy"), Random, Random, "{ \"$type\": \"Bonbrook.Game.Common.SpecialCandyTile\", \"type\": \"BlueCandyVerticalStriped\" }", Random), "a line of three Blue candies starts at column 1, row 0 (down)" },
    };

    [Theory]
    [MemberData(nameof(OddButPlayable))]
    public void PlayableOddity_IsAWarning_AndTheLevelStillLoads(string member, string json, string expected)
    {
        // The text is kept in a variable because the same level is checked as a file first and
        // then loaded from memory.
        var text = LevelText(4, (member, json));
        var path = folder.Write("4.json", text);

        var result = LevelChecker.CheckFile(path);

        Assert.True(result.IsOk, result.Error);
        var warning = Assert.Single(result.Warnings);
        Assert.Contains(expected, warning, StringComparison.Ordinal);
        // A level that passes with a warning prints the warning in place of "ok".
        Assert.Equal($"{path}: warning: {warning}", result.ToString());

        // LoadChecked hands its warnings to the callback and still returns the level. The wording
        // matches that of the file check, with the resource name standing where the path was.
        var warned = new List<string>();
        var level = LevelChecker.LoadChecked(new MemoryTextResources(new() { ["Levels/4"] = text }), "Levels/4", warned.Add);
        Assert.Equal(4, level.id);
        Assert.Equal($"Levels/4: warning: {warning}", Assert.Single(warned));
    }

    // The game sets a level up only through the checker: whatever check-level calls an error, loading for play
    // refuses with the same cause.
    [Theory]
    [MemberData(nameof(BrokenMembers))]
    public void GameLoading_RefusesEveryLevelTheCheckerRejects_WithTheSameCause(string member, string json, string expected)
    {
        var text = LevelText(4, (member, json));
        // The name given here is the one used for loading below, so the two outcomes can be
        // compared word for word.
        var checkedFile = LevelChecker.CheckBytes(System.Text.Encoding.UTF8.GetBytes(text), "Levels/4", "4");

        var refused = Assert.Throws<Bonbrook.Core.RecordLoadException>(() =>
            LevelChecker.LoadChecked(new MemoryTextResources(new() { ["Levels/4"] = text }), "Levels/4"));

        Assert.Contains(expected, checkedFile.Error, StringComparison.Ordinal);
        // Exact equality, not just a shared fragment: the message is the resource name, a colon
        // and the checker's cause. Wording added on only one of the two routes fails every row.
        Assert.Equal($"Levels/4: {checkedFile.Error}", refused.Message);
    }

    // A designer's file opened with --level PATH goes through the same check before the game starts.
    [Theory]
    [MemberData(nameof(BrokenMembers))]
    public void DesignerFileOpenedForPlay_IsRefusedWithTheCheckersCause(string member, string json, string expected)
    {
        var path = folder.Write("4.json", LevelText(4, (member, json)));

        // The constructor itself must throw, before any level is asked for. The resources beneath
        // the overlay are empty, so the refusal can only concern the file at the path.
        var refused = Assert.Throws<Bonbrook.Core.RecordLoadException>(() => new Quillpath.Frame.LevelFileOverlay(new MemoryTextResources([]), path));

        Assert.Contains(expected, refused.Message, StringComparison.Ordinal);
        // Rebuilds the line that the file check prints from the exception's Cause, which must
        // therefore not contain the path already.
        Assert.Equal(LevelChecker.CheckFile(path).ToString(), $"{path}: error: {refused.Cause}");
    }

    /// <summary>
    /// One Cherry is placed and the goal asks for three. With a chance of 0 no more can appear and
    /// the level is refused; with 15 it is accepted. A goal of one is met by the placed piece even
    /// at 0.
    /// </summary>
    [Fact]
    public void CollectableGoal_MayAskForMoreThanThePlacedPieces_WhenNewOnesCanAppear()
    {
        var cells = Cells(Random, Random, Random, Random, "{ \"$type\": \"Bonbrook.Game.Common.CollectableTile\", \"type\": \"Cherry\" }", Random, Random, Random, Random);
        const string goals = "[ { \"$type\": \"Bonbrook.Game.Common.CollectCollectableGoal\", \"collectableType\": \"Cherry\", \"amount\": 3 } ]";

        Assert.False(LevelChecker.CheckFile(folder.Write("4.json", LevelText(4, ("tiles", cells), ("goals", goals), ("collectableChance", "0")))).IsOk);
        Assert.True(LevelChecker.CheckFile(folder.Write("4.json", LevelText(4, ("tiles", cells), ("goals", goals), ("collectableChance", "15")))).IsOk);
        // The replacement works because the amount is the only 3 in the goal text; another 3 in it
        // would be changed as well.
        Assert.True(LevelChecker.CheckFile(folder.Write("4.json", LevelText(4, ("tiles", cells), ("goals", goals.Replace("3", "1", StringComparison.Ordinal)), ("collectableChance", "0")))).IsOk);
    }

    /// <summary>
    /// The board holds one Syrup2 cell and one Syrup1 cell. Both count for a Syrup1 goal, so 2 can
    /// be reached, but a Syrup2 goal finds only the one cell and its amount of 2 is refused.
    /// </summary>
    [Fact]
    public void ElementGoal_CountsTwoLayerSyrupTowardsSyrup1()
    {
        var cells = Cells(Candy("RedCandy", "Syrup2"), Candy("BlueCandy", "Syrup1"), Random, Random, Random, Random, Random, Random, Random);
        string Goal(string element, int amount) =>
            $"[ {{ \"$type\": \"Bonbrook.Game.Common.CollectElementGoal\", \"elementType\": \"{element}\", \"amount\": {amount} }} ]";

        Assert.True(LevelChecker.CheckFile(folder.Write("4.json", LevelText(4, ("tiles", cells), ("goals", Goal("Syrup1", 2))))).IsOk);
        Assert.False(LevelChecker.CheckFile(folder.Write("4.json", LevelText(4, ("tiles", cells), ("goals", Goal("Syrup2", 2))))).IsOk);
    }

    /// <summary>
    /// A null expectation means the file must pass. 07.json is refused although its id 7 matches
    /// the number, and draft.json may carry any id because its name is not a number.
    /// </summary>
    public static TheoryData<string, int, string?> FileNames => new()
    {
        { "12.json", 12, null },
        { "12.json", 13, "id is 13 but the file name says 12" },
        { "07.json", 7, "leading zero" },
        { "draft.json", 99, null },
    };

    [Theory]
    [MemberData(nameof(FileNames))]
    public void NumberedFile_MustCarryItsOwnId(string fileName, int id, string? expected)
    {
        var result = LevelChecker.CheckFile(folder.Write(fileName, LevelText(id)));

        if (expected is null)
            Assert.True(result.IsOk, result.Error);
        else
            Assert.Contains(expected, result.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void MissingFile_IsAnError_NotAnException()
    {
        // The parent folder does not exist either, so this covers a missing directory as well as a
        // missing file.
        var result = LevelChecker.CheckFile(Path.Combine(folder.Root, "nothing", "5.json"));

        Assert.Equal("no such file", result.Error);
    }

    [Fact]
    public void Folder_IsAnError_NotAnException()
    {
        // The folder has a level file's name, so the name alone cannot cause the refusal.
        Directory.CreateDirectory(Path.Combine(folder.Root, "5.json"));

        Assert.False(LevelChecker.CheckFile(Path.Combine(folder.Root, "5.json")).IsOk);
    }

    [Fact]
    public void LoaderError_IsReportedWithoutRepeatingThePath()
    {
        // The empty goal object opens at column 14 of the only line, which is the position
        // expected below. Comparing the whole text proves that the path stands once, at the front.
        var path = folder.Write("4.json", "{ \"goals\": [ {} ] }");

        var result = LevelChecker.CheckFile(path);

        Assert.Equal($"{path}: error: line 1, column 14 (goals[0]): \"$type\" is required for Goal", result.ToString());
    }
}
