/*
 * Checks the simulate command from two sides. Run passes it text arguments and captures the exit
 * code and both output streams, which covers parsing, error messages and recording. Other tests
 * call SimulateCommand.Execute with a ready request and read the JSON result directly. Every game
 * is started with a fixed seed, so a board examined beforehand is the one the command will play.
 */
using System.Text.Json.Nodes;
using Quillpath.Desktop;
using Quillpath.Tests.Assets;
using Quillpath.Tests.Board;

namespace Quillpath.Tests.Desktop;

public sealed class SimulateCommandTests
{
    private static string Resources => Path.Combine(AppContext.BaseDirectory, "resources");

    private static (int Code, string Output, string Errors) Run(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var code = SimulateCommand.Run(args, output, errors);
        return (code, output.ToString(), errors.ToString());
    }

    /// <summary>
    /// Each row pairs the arguments with a text the error must contain. Most fail on their form
    /// alone, but 0,0&gt;9,0 is well formed and fails only against the level, whose 9 columns run
    /// from 0 to 8.
    /// </summary>
    public static TheoryData<string[], string> BadInput => new()
    {
        { [], "--level" },
        { ["--level", "99"], "no level 99" },
        { ["--level", "0"], "no level 0" },
        { ["--level", "no/such/level.json"], "no level" },
        { ["--level", "1", "--moves", "1,2>3"], "'1,2>3'" },
        { ["--level", "1", "--moves", "a,b>c,d"], "'a,b>c,d'" },
        { ["--level", "1", "--moves", "0,0>1,0;wait:soon"], "'wait:soon'" },
        { ["--level", "1", "--moves", "0,0>9,0"], "leaves the 9 x 9 board" },
        { ["--level", "1", "--auto", "-1"], "--auto" },
        { ["--level", "1", "--seed", "seven"], "--seed" },
        { ["--level", "1", "--speed", "2"], "'--speed'" },
        { ["--level", "1", "--level", "2"], "more than once" },
        { ["--level"], "needs a value" },
    };

    [Theory]
    [MemberData(nameof(BadInput))]
    public void BadInput_IsOneLineOnStandardError_WithExitStatus2(string[] args, string cause)
    {
        var (code, output, errors) = Run(args);
        Assert.Equal(2, code);
        Assert.Empty(output);
        // Empty entries are dropped so that the closing line break does not count as a second
        // line.
        var line = Assert.Single(errors.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(cause, line, StringComparison.Ordinal);
        // Lines of a .NET stack trace contain " at ", so this catches an exception dumped in place
        // of a message.
        Assert.DoesNotContain(" at ", line, StringComparison.Ordinal);
    }

    [Fact]
    public void SameSeedAndMoves_PrintTheSameBytes_AndTheListedFields()
    {
        // The moves mix a neighbouring swap, a wait and a swap between opposite corners, followed
        // by three automatic moves. None of them may stop the run, as the exit code of 0 shows.
        string[] args = ["--level", "1", "--seed", "7", "--moves", "4,4>5,4;wait:1;0,0>8,8", "--auto", "3"];
        var first = Run(args);
        var second = Run(args);
        Assert.Equal(0, first.Code);
        Assert.Empty(first.Errors);
        Assert.Equal(first.Output, second.Output);

        var result = JsonNode.Parse(first.Output)!.AsObject();
        // The keys are compared as a sequence, so a field that is added, removed or moved fails
        // the test.
        Assert.Equal(
            ["level", "seed", "width", "height", "grid", "elements", "score", "limit", "movesMade", "refusedSwaps", "possibleSwaps",
             "collectedCandies", "collectedElements", "collectedSpecialBlocks", "collectedCollectables", "destroyedAllChocolates",
             "result", "stars", "profile"],
            result.Select(p => p.Key));
        Assert.Equal(7, (int)result["seed"]!);
        var grid = result["grid"]!.AsArray();
        Assert.Equal(9, grid.Count);
        Assert.All(grid, row => Assert.Equal(9, row!.AsArray().Count));
        Assert.All(result["elements"]!.AsArray(), row => Assert.Equal(9, row!.AsArray().Count));
        Assert.Equal("x", (string)grid[8]![0]!);
        // The printed limit is what remains, so adding the moves made must give back the limit in
        // the level file.
        Assert.Equal((int)result["movesMade"]! + (int)result["limit"]!, LevelLimit(1));
        // This only checks that Blue is listed, not how many were collected.
        Assert.Equal(1, (int)result["collectedCandies"]!.AsObject().Count(p => p.Key == "Blue"));
    }

    [Fact]
    public void AutoMoves_AreMadeThroughThePointer_AndCountedAsMoves()
    {
        var result = SimulateCommand.Execute(
            new SimulationRequest { Level = "1", Seed = 3, Auto = 4 }, Resources, RepositoryAssets.AssetsDir);
        Assert.Equal(4, (int)result["movesMade"]!);
        Assert.Equal(0, (int)result["refusedSwaps"]!);
        Assert.True((int)result["score"]! > 0);
    }

    [Fact]
    public void ListedMoves_GoThroughThePointer_RefusedOnesCountedApart()
    {
        // Find, on the level as it starts, one swap that makes a match and one of two plain candies that makes none.
        var start = Simulation.Start("1", 7, Resources, RepositoryAssets.AssetsDir);
        // The level and seed match those of the run below, so coordinates picked on this board are
        // valid there.
        var board = start.Board;
        var good = board.possibleSwaps[0];
        var (ga, gb) = (good.tileA!.GetComponent<Bonbrook.Game.Common.Tile>()!, good.tileB!.GetComponent<Bonbrook.Game.Common.Tile>()!);
        // Each candidate is swapped with its right-hand neighbour, so x stops at 7 to keep x + 1
        // on the board, while y covers all 9 rows.
        var bad = Enumerable.Range(0, 8).SelectMany(x => Enumerable.Range(0, 9).Select(y => (x, y)))
            .First(c => Plain(board, c.x, c.y) && Plain(board, c.x + 1, c.y)
                && !board.possibleSwaps.Any(s => s.tileA == board.GetTile(c.x, c.y) && s.tileB == board.GetTile(c.x + 1, c.y)));

        // The refused swap goes first because it leaves the board as it was. After the good swap
        // the candies have changed, and the other pair might no longer be one that makes no match.
        var moves = $"{bad.x},{bad.y}>{bad.x + 1},{bad.y};{ga.x},{ga.y}>{gb.x},{gb.y}";
        var result = SimulateCommand.Execute(new SimulationRequest { Level = "1", Seed = 7, Moves = moves }, Resources, RepositoryAssets.AssetsDir);
        Assert.Equal(1, (int)result["refusedSwaps"]!);
        Assert.Equal(1, (int)result["movesMade"]!);
        Assert.True((int)result["score"]! > 0);
    }

    /// <summary>
    /// Requiring an ordinary candy on a cell without an element leaves the missing match as the
    /// reason for the refusal.
    /// </summary>
    private static bool Plain(Bonbrook.Game.Common.GameBoard board, int x, int y) =>
        Bonbrook.Game.Common.GameBoard.IsNormalCandy(board.GetTile(x, y)) && board.grid[x, y].element == Bonbrook.Game.Common.ElementType.None;

    [Fact]
    public void Record_WritesTheRequestAndTheResult()
    {
        var file = Path.Combine(Path.GetTempPath(), $"quillpath-replay-{Guid.NewGuid():N}.json");
        try
        {
            var (code, output, _) = Run("--level", "2", "--seed", "5", "--auto", "2", "--record", file);
            Assert.Equal(0, code);
            var replay = JsonNode.Parse(File.ReadAllText(file))!.AsObject();
            Assert.Equal("2", (string)replay["level"]!);
            Assert.Equal(5, (int)replay["seed"]!);
            Assert.Equal(2, (int)replay["auto"]!);
            // Comparing parsed trees lets the file and the printed output differ in layout but not
            // in content.
            Assert.True(JsonNode.DeepEquals(JsonNode.Parse(output), replay["result"]));
        }
        finally
        {
            // File.Delete does nothing when the file is missing, so a failure before the recording
            // is written still shows its own error.
            File.Delete(file);
        }
    }

    /// <summary>
    /// Reads the limit from the level file through the game's own reader, so the expected value
    /// follows the level when its limit is changed.
    /// </summary>
    private static int LevelLimit(int number) =>
        Bonbrook.Core.FileUtils.LoadJsonFile<Bonbrook.Game.Common.Level>(
            new Bonbrook.Core.GameJsonReader(new Quillpath.Platform.FolderTextResources(Resources)), $"Levels/{number}").limit;
}
