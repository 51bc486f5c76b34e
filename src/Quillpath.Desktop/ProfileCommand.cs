using System.Globalization;
using System.Text;
using System.Text.Json;
using Bonbrook.Core;
using Bonbrook.Game.Common;
using Quillpath.Platform;

namespace Quillpath.Desktop;

/// <summary>
/// The <c>profile</c> command for testers and level designers: starts the game's systems without a window as a
/// start of the game would (the first run's values and the lives catching up with the clock included), stores the
/// values asked for, resets the level progress if asked, and prints the profile as one JSON object.
/// </summary>
public static class ProfileCommand
{
    /// <summary>Levels whose per-level entries are printed at least (more when more ship or are unlocked).</summary>
    public const int ListedLevels = 9999;

    /// <summary>Reads the arguments of <c>profile</c>; <paramref name="args"/> starts with the command's name.</summary>
    public static CommandLineOptions Parse(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        string? dataDir = null;
        DateTime? now = null;
        var reset = false;
        var sets = new List<KeyValuePair<string, string>>();
        for (var i = 1; i < args.Count; i++)
        {
            var arg = args[i];
            if (arg == "--reset")
            {
                reset = true;
                continue;
            }

            if (arg is not ("--data-dir" or "--now" or "--set"))
            {
                return Refuse($"profile takes --data-dir, --now, --set and --reset, not '{arg}'.");
            }

            if (i + 1 >= args.Count || args[i + 1].Length == 0)
            {
                return Refuse($"{arg} needs a value.");
            }

            var value = args[++i];
            switch (arg)
            {
                case "--data-dir" when dataDir != null:
                case "--now" when now != null:
                    return Refuse($"{arg} is given more than once.");
                case "--data-dir":
                    dataDir = value;
                    break;
                case "--now":
                    if (!NowOption.TryParse(value, out var start))
                    {
                        return Refuse(NowOption.Refusal(value));
                    }

                    now = start;
                    break;
                default:
                    var problem = CheckSet(value, out var entry);
                    if (problem != null)
                    {
                        return Refuse(problem);
                    }

                    sets.Add(entry);
                    break;
            }
        }

        return new CommandLineOptions { Kind = CommandKind.Profile, DataDir = dataDir, Now = now, ProfileSets = sets, ProfileReset = reset };
    }

    /// <summary>Runs the command; returns the exit code.</summary>
    public static int Run(CommandLineOptions options, TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);
        var dataDir = DesktopGame.ResolveDataFolder(options.DataDir, error);
        if (dataDir == null)
        {
            return 1;
        }

        var clock = options.Now is { } start ? (IWallClock?)null : new SystemWallClock();
        using var log = new DevLog(clock ?? new SystemWallClock(), new ErrorSink(error));
        using var store = KeyValueStore.InFolder(dataDir, log);
        HeadlessGame game;
        try
        {
            game = new HeadlessGame(new EngineOptions
            {
                Store = store,
                Log = log,
                TextResources = new FolderTextResources(AppFolders.FindResources()),
                WallClock = clock,
                WallClockStart = options.Now,
                WallClockZone = TimeZoneInfo.Local,
            });
        }
        catch (ArgumentException e)
        {
            error.WriteLine($"{CommandLine.ProgramName}: --now cannot be used ({e.Message})");
            return Program.UsageError;
        }

        try
        {
            return Report(game, options, output);
        }
        catch (RecordLoadException e)
        {
            error.WriteLine($"{CommandLine.ProgramName}: {e.Message}");
            return 1;
        }
    }

    private static int Report(HeadlessGame game, CommandLineOptions options, TextWriter output)
    {
        var engine = game.Engine;
        var manager = new GameObject(engine, "_PuzzleMatchManager").AddComponent<PuzzleMatchManager>();
        game.Step();
        var store = engine.Store;
        foreach (var (key, value) in options.ProfileSets)
        {
            _ = ProfileKeyKinds.TryGetKind(key, out var kind);
            if (kind == ProfileValueKind.Int)
            {
                store.SetInt(key, int.Parse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture));
            }
            else
            {
                store.SetString(key, value);
            }
        }

        var shipped = ShippedLevels.Count(engine.TextResources);
        if (options.ProfileReset)
        {
            manager.lastSelectedLevel = 0;
            ProfileProgress.ResetProgress(store, shipped);
        }

        // Values just stored may change what the lives show: catch up once more, as a restart would.
        if (options.ProfileSets.Count > 0)
        {
            manager.livesSystem.CheckLives();
        }

        store.Flush();
        output.WriteLine(Json(engine, manager, shipped));
        return 0;
    }

    /// <summary>The profile as one JSON object: every entry (null when missing), the stored per-level ones, and what the clock makes of them.</summary>
    internal static string Json(GameEngine engine, PuzzleMatchManager manager, int shippedLevels)
    {
        var store = engine.Store;
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var (key, _) in ProfileKeyKinds.Fixed)
            {
                WriteEntry(writer, store, key);
            }

            // The store cannot list its keys; per-level entries are looked up level by level, far past any map.
            var lastLevel = Math.Max(Math.Max(shippedLevels, ListedLevels), ProfileKeys.NextLevel.Get(store));
            foreach (var prefix in ProfileKeyKinds.LevelPrefixes)
            {
                for (var level = 1; level <= lastLevel; level++)
                {
                    var key = prefix + level.ToString(CultureInfo.InvariantCulture);
                    if (store.HasKey(key))
                    {
                        WriteEntry(writer, store, key);
                    }
                }
            }

            var lives = manager.livesSystem;
            if (lives.runningCountdown)
            {
                writer.WriteNumber("livesCountdown", (long)Math.Max(lives.timeSpan.TotalSeconds, 0));
            }
            else
            {
                writer.WriteNull("livesCountdown");
            }

            var now = DailyRewards.LocalNow(engine.WallClock);
            writer.WriteBoolean("dailyBonusAvailable", DailyRewards.CheckDailyBonus(store, now) != DailyBonusOffer.None);
            writer.WriteBoolean("freeSpinAvailable", DailyRewards.IsFreeSpin(store, now));
            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    // The store keeps each value's kind; "IsFirstTime" may hold either.
    private static void WriteEntry(Utf8JsonWriter writer, IKeyValueStore store, string key)
    {
        const string notText = "\u0000";
        if (!store.HasKey(key))
        {
            writer.WriteNull(key);
            return;
        }

        var text = store.GetString(key, notText);
        if (text == notText)
        {
            writer.WriteNumber(key, store.GetInt(key));
        }
        else
        {
            writer.WriteString(key, text);
        }
    }

    private static string? CheckSet(string text, out KeyValuePair<string, string> entry)
    {
        entry = default;
        var equals = text.IndexOf('=', StringComparison.Ordinal);
        if (equals <= 0)
        {
            return $"--set needs KEY=VALUE, not '{text}'.";
        }

        var key = text[..equals];
        var value = text[(equals + 1)..];
        if (!ProfileKeyKinds.TryGetKind(key, out var kind))
        {
            return $"--set: the profile has no entry '{key}'.";
        }

        var fits = kind == ProfileValueKind.Int
            ? int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _)
            : TextFits(key, value);
        if (!fits)
        {
            return $"--set: '{value}' is not a {Describe(key, kind)}, as {key} holds.";
        }

        entry = new KeyValuePair<string, string>(key, value);
        return null;
    }

    // The dates are texts of a fixed form; anything else would be read back as no date at all.
    private static bool TextFits(string key, string value)
    {
        if (key == ProfileKeys.DateLastPlayed.Name || key == ProfileKeys.DateLastSpin.Name)
        {
            return ProfileDates.TryParseDateText(value, out _);
        }

        return key != ProfileKeys.NextLifeTime.Name || ProfileDates.TryParseTicksText(value, TimeZoneInfo.Local, out _);
    }

    private static string Describe(string key, ProfileValueKind kind)
    {
        if (kind == ProfileValueKind.Int)
        {
            return "whole number";
        }

        if (key == ProfileKeys.NextLifeTime.Name)
        {
            return "moment in the profile's ticks form";
        }

        return key == ProfileKeys.IsFirstTime.Name ? "text" : "date such as 06/15/2024 00:00:00";
    }

    private static CommandLineOptions Refuse(string message) =>
        new() { Kind = CommandKind.Error, Error = message, ShowUsage = false };

    // The profile's own warnings (a damaged file moved aside, a folder that cannot be written) go to the error stream,
    // so the JSON on the output stays clean.
    private sealed class ErrorSink(TextWriter error) : ILogSink
    {
        public void Write(LogLevel level, string line)
        {
            if (level != LogLevel.Info)
            {
                error.WriteLine(line);
            }
        }
    }
}
