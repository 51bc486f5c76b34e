/*
 * Guards the outcome of whole games against saved JSON files, each holding a request (level, seed,
 * moves, auto) and the result it gave. The file names become the theory's cases; each request is
 * run through SimulateCommand.Execute and the two results are compared by FirstDifference. A
 * separate test ties the recordings to the level files, and another checks the comparison itself.
 */
using System.Text.Json.Nodes;
using Quillpath.Desktop;
using Quillpath.Tests.Assets;
using Quillpath.Tests.Board;

namespace Quillpath.Tests.Desktop;

/// <summary>
/// Plays every recorded game again and fails on the first field of the result that came out differently. A change
/// that alters outcomes on purpose re-records them with tools/record-replays.sh in the same commit.
/// </summary>
public sealed class ReplayTests
{
    /// <summary>
    /// Only names are returned, since they label the test cases and are matched against level
    /// names. Ordinal sorting keeps the order the same on every machine and culture.
    /// </summary>
    private static IEnumerable<string> ReplayFiles() =>
        Directory.GetFiles(RepositoryAssets.ReplaysDir, "*.json").Select(Path.GetFileName).Order(StringComparer.Ordinal)!;

    public static TheoryData<string> Replays() => new(ReplayFiles());

    [Fact]
    public void EveryShippedLevel_HasARecordedGame()
    {
        // Levels/1.json calls for a recording named level-1.json. The check runs one way only, so
        // recordings with other names are allowed.
        var levels = Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "resources", "Levels"), "*.json")
            .Select(f => "level-" + Path.GetFileName(f));
        Assert.Empty(levels.Except(ReplayFiles()));
    }

    [Theory]
    [MemberData(nameof(Replays))]
    public void RecordedGame_PlaysOutTheSame(string name)
    {
        var replay = JsonNode.Parse(File.ReadAllText(Path.Combine(RepositoryAssets.ReplaysDir, name)))!.AsObject();
        // Only moves may be absent, which means no listed moves; a recording without level, seed
        // or auto does not give a usable request.
        var request = new SimulationRequest
        {
            Level = (string)replay["level"]!,
            Seed = (int)replay["seed"]!,
            Moves = (string?)replay["moves"] ?? string.Empty,
            Auto = (int)replay["auto"]!,
        };
        var recorded = replay["result"]!.AsObject();

        var now = SimulateCommand.Execute(request, Path.Combine(AppContext.BaseDirectory, "resources"), RepositoryAssets.AssetsDir);

        var difference = FirstDifference(recorded, now);
        Assert.True(difference == null, $"{name}: {difference} (re-record with tools/record-replays.sh if the change is meant)");
    }

    /// <summary>The path and both values of the first field that differs, or null when none does.</summary>
    internal static string? FirstDifference(JsonObject recorded, JsonObject now)
    {
        // The walk follows the recorded fields in their order. A field that exists only in the new
        // result is not reported, so adding output does not break older recordings.
        foreach (var (key, value) in recorded)
        {
            if (!now.TryGetPropertyValue(key, out var other))
            {
                return $"'{key}' is missing now";
            }

            // Arrays of equal length are compared row by row to name the row that changed. With
            // different lengths this test fails and the branch below reports both arrays whole.
            if (value is JsonArray rows && other is JsonArray otherRows && rows.Count == otherRows.Count)
            {
                for (var i = 0; i < rows.Count; i++)
                {
                    if (!JsonNode.DeepEquals(rows[i], otherRows[i]))
                    {
                        return $"'{key}[{i}]' differs: recorded {rows[i]?.ToJsonString()}, now {otherRows[i]?.ToJsonString()}";
                    }
                }
            }
            else if (!JsonNode.DeepEquals(value, other))
            {
                return $"'{key}' differs: recorded {value?.ToJsonString()}, now {other?.ToJsonString()}";
            }
        }

        return null;
    }

    [Fact]
    public void FirstDifference_NamesTheFirstFieldAndRowThatDiffer()
    {
        var recorded = JsonNode.Parse("""{"level":1,"grid":[["R","G"],["B","Y"]],"score":10}""")!.AsObject();
        Assert.Null(FirstDifference(recorded, recorded.DeepClone().AsObject()));
        // The score differs here too, but grid comes earlier in the recorded object, so its second
        // row, index 1, is what gets reported.
        Assert.Equal(
            "'grid[1]' differs: recorded [\"B\",\"Y\"], now [\"B\",\"O\"]",
            FirstDifference(recorded, JsonNode.Parse("""{"level":1,"grid":[["R","G"],["B","O"]],"score":12}""")!.AsObject()));
        Assert.Equal(
            "'score' differs: recorded 10, now 12",
            FirstDifference(recorded, JsonNode.Parse("""{"level":1,"grid":[["R","G"],["B","Y"]],"score":12}""")!.AsObject()));
    }
}
