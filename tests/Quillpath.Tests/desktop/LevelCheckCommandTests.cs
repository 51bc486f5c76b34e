/*
 * Checks the level-checking command through the exit code and report lines it gives for a list of
 * file paths. One test mixes a shipped level with a malformed and a missing file; the other runs
 * the shipped levels together. xUnit builds a new instance per test, so each test gets its own
 * temporary folder, which Dispose removes.
 */
using Quillpath.Desktop;

namespace Quillpath.Tests.Desktop;

public sealed class LevelCheckCommandTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quillpath-check-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Run_ReportsEveryFile_AndFailsWhenAnyFails()
    {
        var good = ShippedLevel(1);
        var broken = Path.Combine(folder, "2.json");
        // The repeated "id" key makes this file fail, and the error line must mention that key.
        File.WriteAllText(broken, "{ \"id\": 2, \"id\": 3 }");
        var missing = Path.Combine(folder, "9.json");
        var output = new StringWriter();

        var code = LevelCheckCommand.Run([good, broken, missing], output);

        var lines = output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(1, code);
        Assert.Equal(3, lines.Length);
        Assert.Equal($"{good}: ok", lines[0]);
        Assert.StartsWith($"{broken}: error: ", lines[1], StringComparison.Ordinal);
        Assert.Contains("id", lines[1], StringComparison.Ordinal);
        Assert.StartsWith($"{missing}: error: ", lines[2], StringComparison.Ordinal);
    }

    [Fact]
    public void Run_SucceedsOnEveryShippedLevel()
    {
        var levels = Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "resources", "Levels"), "*.json");
        var output = new StringWriter();
        // Without this check an empty folder would let the test pass without checking a level.
        Assert.NotEmpty(levels);
        Assert.Equal(0, LevelCheckCommand.Run(levels, output));
        Assert.DoesNotContain("error", output.ToString(), StringComparison.Ordinal);
    }

    private static string ShippedLevel(int number) => Path.Combine(AppContext.BaseDirectory, "resources", "Levels", $"{number}.json");
}
