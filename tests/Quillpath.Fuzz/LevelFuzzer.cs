using System.Diagnostics;
using System.Text;
using System.Text.RegularExpressions;
using Bonbrook.Core;
using Bonbrook.Game.Common;
using Quillpath.Platform;

namespace Quillpath.Fuzz;

/// <summary>
/// Feeds mutated level and configuration files to the game's reader and level checker. Every outcome must be a
/// verdict on the file; any exception that gets out is a fault, and so is a file that takes over a second.
/// </summary>
public static partial class LevelFuzzer
{
    /// <summary>A file taking longer than this counts as a hang.</summary>
    public static TimeSpan HangLimit { get; } = TimeSpan.FromSeconds(1);

    // Small files that reach corners the shipped levels do not: holes with elements, every special candy group,
    // collectables, the key/value map form, nulls, comments.
    private static readonly string[] Fixtures =
    [
        """
        { "id": 2, "width": 3, "height": 3, /* a note */ "tiles": [
          { "$type": "Bonbrook.Game.Common.HoleTile" }, null, { "elementType": "Syrup2" },
          { "$type": "Bonbrook.Game.Common.SpecialCandyTile", "type": "PurpleCandyWrapped", "elementType": "Ice" },
          { "$type": "Bonbrook.Game.Common.SpecialBlockTile", "type": "Chocolate" },
          { "$type": "Bonbrook.Game.Common.CollectableTile", "type": "Watermelon" },
          { "$type": "Bonbrook.Game.Common.CandyTile", "type": 6 }, { "$type": "Bonbrook.Game.Common.SpecialCandyTile", "type": 18 },
          { "$type": "Bonbrook.Game.Common.CandyTile", "type": "RandomCandy", "elementType": "Honey" } ],
          "limitType": "Time", "limit": 90,
          "goals": [ { "$type": "Bonbrook.Game.Common.CollectCollectableGoal", "collectableType": "Watermelon", "amount": 3 },
                     { "$type": "Bonbrook.Game.Common.DestroyAllChocolateGoal" },
                     { "$type": "Bonbrook.Game.Common.CollectElementGoal", "elementType": "Syrup1", "amount": 1 } ],
          "availableColors": [ "Blue", "Green", "Orange", "Purple" ],
          "score1": 100, "score2": 200, "score3": 400, "awardSpecialCandies": false, "awardedSpecialCandyType": "Striped",
          "collectableChance": 20,
          "availableBoosters": [ { "Key": "Lollipop", "Value": true }, { "Key": 1, "Value": false },
                                 { "Key": "Switch", "Value": true }, { "Key": "ColorBomb", "Value": true } ] }
        """,
        """
        { "id": 3, "width": 1, "height": 3, "tiles": [ {}, {}, {} ], "limitType": 0, "limit": 5,
          "goals": [ { "$type": "Bonbrook.Game.Common.CollectCandyGoal", "candyType": "Red", "amount": 4 },
                     { "$type": "Bonbrook.Game.Common.CollectSpecialBlockGoal", "specialBlockType": "Marshmallow", "amount": 0 } ],
          "availableColors": [ "Red", "Yellow", "Blue" ], "score1": 1, "score2": 2, "score3": 3,
          "awardSpecialCandies": true, "awardedSpecialCandyType": "Wrapped", "collectableChance": 0,
          "availableBoosters": { "Lollipop": true, "Bomb": true, "Switch": true, "ColorBomb": true } }
        """,
    ];

    /// <summary>The files mutations start from: the shipped levels and configuration, and the fixtures above.</summary>
    public static IReadOnlyList<SeedFile> Seeds()
    {
        var resources = FolderTextResources.ForAppFolder().RootFolder;
        var seeds = new List<SeedFile>();
        foreach (var file in Directory.GetFiles(Path.Combine(resources, "Levels"), "*.json").Order(StringComparer.Ordinal))
            seeds.Add(new SeedFile("Levels/" + Path.GetFileNameWithoutExtension(file), File.ReadAllBytes(file), IsLevel: true));
        seeds.Add(new SeedFile("game_configuration", File.ReadAllBytes(Path.Combine(resources, "game_configuration.json")), IsLevel: false));
        for (var i = 0; i < Fixtures.Length; i++)
            seeds.Add(new SeedFile($"fixture-{i + 1}", Encoding.UTF8.GetBytes(Fixtures[i]), IsLevel: true));
        return seeds;
    }

    /// <summary>
    /// Reads <paramref name="count"/> mutated files, made from <paramref name="seed"/>, and tells what happened. With
    /// <paramref name="setUp"/>, every level the checker accepts is also set up on a headless board.
    /// </summary>
    public static FuzzReport Run(int count, int seed, bool setUp = false)
    {
        var random = new Random(seed);
        var mutator = new Mutator(random);
        var seeds = Seeds();
        var kinds = Enum.GetValues<Mutation>();
        var report = new FuzzReport();
        var clock = new Stopwatch();
        var total = new Stopwatch();
        total.Start();
        for (var i = 0; i < count; i++)
        {
            var from = seeds[random.Next(seeds.Count)];
            var kind = kinds[random.Next(kinds.Length)];
            var bytes = mutator.Apply(from.Bytes, kind);
            if (random.Next(4) == 0)
                bytes = mutator.Apply(bytes, kinds[random.Next(kinds.Length)]);

            var name = $"#{i} {kind} of {from.Name}";
            clock.Restart();
            string outcome;
            try
            {
                outcome = from.IsLevel ? CheckLevel(bytes, from.Name) : ReadConfiguration(bytes);
                if (setUp && outcome.StartsWith("ok", StringComparison.Ordinal) && from.Name.StartsWith("Levels/", StringComparison.Ordinal))
                {
                    LevelSetUp.Run(bytes, from.Name, seed + i);
                    outcome += ", set up";
                }
            }
            catch (Exception e)
            {
                outcome = "ESCAPED " + e.GetType().Name;
                report.Escaped.Add($"{name}: {e.GetType().Name}: {e.Message}");
            }

            clock.Stop();
            report.Count(outcome, name, clock.Elapsed);
        }

        report.Total = total.Elapsed;
        return report;
    }

    private static string CheckLevel(byte[] bytes, string name)
    {
        var result = LevelChecker.CheckBytes(bytes, name, name[(name.LastIndexOf('/') + 1)..]);
        if (!result.IsOk)
            return "error: " + KindOf(result.Error!);
        return result.Warnings.Count > 0 ? "ok with warnings" : "ok";
    }

    private static string ReadConfiguration(byte[] bytes)
    {
        try
        {
            new GameJsonReader(new FolderTextResources(AppContext.BaseDirectory)).ReadBytes<GameConfiguration>(bytes, "game_configuration");
            return "configuration ok";
        }
        catch (RecordLoadException e)
        {
            return "configuration error: " + KindOf(e.Cause);
        }
    }

    /// <summary>The cause with positions, paths, numbers and quoted values taken out, so like errors count together.</summary>
    public static string KindOf(string cause)
    {
        var kind = Position().Replace(cause, "");
        kind = CellOrGoal().Replace(kind, "");
        kind = Quoted().Replace(kind, "\"…\"");
        kind = SingleQuoted().Replace(kind, "'…'");
        kind = Hex().Replace(kind, "0xN");
        kind = Number().Replace(kind, "N");
        var semicolon = kind.IndexOf(';', StringComparison.Ordinal);
        if (semicolon > 0)
            kind = kind[..semicolon];
        return kind.Length > 70 ? kind[..70] : kind;
    }

    [GeneratedRegex(@"^line \d+, column \d+( \([^)]*\))?: |^\([^)]*\): ")]
    private static partial Regex Position();

    [GeneratedRegex(@"^(tiles\[\d+\] \(column \d+, row \d+\)|goals\[\d+\]): ")]
    private static partial Regex CellOrGoal();

    [GeneratedRegex("\"[^\"]*\"")]
    private static partial Regex Quoted();

    [GeneratedRegex("'[^']*'")]
    private static partial Regex SingleQuoted();

    [GeneratedRegex(@"\b0x[0-9A-Fa-f]+\b")]
    private static partial Regex Hex();

    [GeneratedRegex(@"(?<![A-Za-z\d])-?\d[\d.eE+]*")]
    private static partial Regex Number();
}

/// <summary>One file the mutations start from.</summary>
public sealed record SeedFile(string Name, byte[] Bytes, bool IsLevel);

/// <summary>What a fuzz run found: how often each outcome came, what escaped, what was slow.</summary>
public sealed class FuzzReport
{
    public Dictionary<string, int> Outcomes { get; } = new(StringComparer.Ordinal);

    /// <summary>Every exception that got out of the reader or the checker, with the file it came from.</summary>
    public List<string> Escaped { get; } = [];

    public int Hangs { get; private set; }

    public int Files { get; private set; }

    public TimeSpan Slowest { get; private set; }

    public string SlowestFile { get; private set; } = "";

    public TimeSpan Total { get; set; }

    public void Count(string outcome, string file, TimeSpan took)
    {
        Files++;
        Outcomes[outcome] = Outcomes.GetValueOrDefault(outcome) + 1;
        if (took > LevelFuzzer.HangLimit)
            Hangs++;
        if (took > Slowest)
        {
            Slowest = took;
            SlowestFile = file;
        }
    }

    public void WriteTo(TextWriter output)
    {
        output.WriteLine($"{Files} files in {Total.TotalSeconds:0.0} s; {Escaped.Count} escaped exceptions; {Hangs} over {LevelFuzzer.HangLimit.TotalSeconds:0} s; slowest {Mutator.Describe(Slowest.TotalMilliseconds)} ({SlowestFile})");
        foreach (var (outcome, count) in Outcomes.OrderByDescending(o => o.Value).ThenBy(o => o.Key, StringComparer.Ordinal))
            output.WriteLine($"{count,8}  {outcome}");
        foreach (var escaped in Escaped.Take(20))
            output.WriteLine("ESCAPED " + escaped);
    }
}
