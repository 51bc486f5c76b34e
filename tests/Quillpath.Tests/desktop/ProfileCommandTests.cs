/*
 * Runs the profile command on a data folder of its own and checks the JSON it prints, its exit
 * code and what it leaves on disk. Run parses the arguments as the command line does, then calls
 * the command with string writers. Runs within one test share the folder, so a later run sees what
 * an earlier one stored. xUnit builds a new instance for each test, which gives each a new folder,
 * and Dispose removes it.
 */
using System.Text.Json;
using Bonbrook.Game.Common;
using Quillpath.Desktop;
using Quillpath.Platform;

namespace Quillpath.Tests.Desktop;

public sealed class ProfileCommandTests : IDisposable
{
    /// <summary>
    /// Only the name is made here. A test that needs files in place before the command runs has to
    /// create the directory itself.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "quillpath-profile-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A refused command may leave no folder behind, and deleting a missing directory throws.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// A parse error is returned in the same shape as a failed run, so callers need not know which
    /// stage refused the arguments. Profile is null unless the code is 0.
    /// </summary>
    private (int Code, JsonElement? Profile, string Errors) Run(params string[] args)
    {
        var options = CommandLine.Parse(["profile", "--data-dir", folder, .. args]);
        if (options.Kind == CommandKind.Error)
        {
            return (Program.UsageError, null, options.Error!);
        }

        var output = new StringWriter();
        var errors = new StringWriter();
        var code = ProfileCommand.Run(options, output, errors);
        return (code, code == 0 ? JsonDocument.Parse(output.ToString()).RootElement.Clone() : null, errors.ToString());
    }

    [Fact]
    public void AFreshProfile_GetsTheFirstRunValues_AndBothDailyRewardsAreWaiting()
    {
        var (code, profile, _) = Run("--now", "2027-01-05T09:30:00");
        Assert.Equal(0, code);
        var p = profile!.Value;
        Assert.Equal((5, 200, 1, 1), (p.GetProperty("num_lives").GetInt32(), p.GetProperty("num_coins").GetInt32(), p.GetProperty("sound_enabled").GetInt32(), p.GetProperty("music_enabled").GetInt32()));
        // Lives are full at 5, so nothing is counting down; the property is still printed, with a
        // JSON null.
        Assert.Equal(JsonValueKind.Null, p.GetProperty("livesCountdown").ValueKind);
        Assert.Equal(JsonValueKind.Null, p.GetProperty("next_level").ValueKind);
        Assert.True(p.GetProperty("dailyBonusAvailable").GetBoolean());
        Assert.True(p.GetProperty("freeSpinAvailable").GetBoolean());
    }

    /// <summary>
    /// Each row pairs the arguments with a text the error must quote. The row with two sets puts a
    /// valid one first, which proves that it is not stored when a later one is refused.
    /// </summary>
    public static TheoryData<string[], string> Refusals => new()
    {
        { ["--set", "num_gems=3"], "num_gems" },
        { ["--set", "num_coins=lots"], "lots" },
        { ["--set", "level_stars_0=1"], "level_stars_0" },
        { ["--set", "level_stars_x=1"], "level_stars_x" },
        { ["--set", "date_last_spin=yesterday"], "yesterday" },
        { ["--set", "num_lives"], "KEY=VALUE" },
        { ["--set", "num_lives=3", "--set", "num_coins=1.5"], "1.5" },
        { ["--now", "05/01/2027"], "05/01/2027" },
        { ["--now", "2027-01-05T09:30:00+02:00"], "+02:00" },
        { ["--level", "3"], "--level" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void AWrongSet_IsRefusedInOneLine_WithExitTwo_AndNothingIsWritten(string[] args, string named)
    {
        var (code, _, errors) = Run(args);
        Assert.Equal(Program.UsageError, code);
        Assert.Contains(named, errors, StringComparison.Ordinal);
        // The message may end in a line break, so only breaks inside it count.
        Assert.DoesNotContain('\n', errors.TrimEnd());
        Assert.False(File.Exists(Path.Combine(folder, DataFolders.ProfileFileName)));
    }

    [Fact]
    public void Sets_AreStoredWithTheirKinds_AndTheResetClearsTheLevelProgress()
    {
        var (code, profile, _) = Run(
            "--set", "num_coins=-5", "--set", "level_stars_3=2", "--set", "level_stars_31=3", "--set", "next_level=32",
            "--set", "date_last_played=01/04/2027 00:00:00", "--set", "IsFirstTime=true", "--now", "2027-01-05T09:30:00");
        Assert.Equal(0, code);
        var p = profile!.Value;
        Assert.Equal((-5, 2, 3, 32), (p.GetProperty("num_coins").GetInt32(), p.GetProperty("level_stars_3").GetInt32(), p.GetProperty("level_stars_31").GetInt32(), p.GetProperty("next_level").GetInt32()));
        // A true given to --set comes back as the text "true", not as a JSON boolean or a number.
        Assert.Equal("true", p.GetProperty("IsFirstTime").GetString());
        // Read month first, the stored date is 4 January, the day before --now, so the daily bonus
        // is waiting again.
        Assert.True(p.GetProperty("dailyBonusAvailable").GetBoolean());

        (code, profile, _) = Run("--reset", "--now", "2027-01-05T10:00:00");
        p = profile!.Value;
        // This run passes no sets, so these values come from the profile stored by the first run.
        // The reset writes 0 to next_level and removes the stars of level 3, but keeps those of
        // level 31 and the coins.
        Assert.Equal(0, p.GetProperty("next_level").GetInt32());
        Assert.False(p.TryGetProperty("level_stars_3", out _));
        Assert.Equal(3, p.GetProperty("level_stars_31").GetInt32());
        Assert.Equal(-5, p.GetProperty("num_coins").GetInt32());
    }

    /// <summary>
    /// A life takes 1200 seconds to return. After 1000 seconds 200 remain; after 1300 the fifth
    /// life is back and the countdown is gone; 4000 seconds would cover three lives, yet the count
    /// stops at 5.
    /// </summary>
    public static TheoryData<int, int, int?> CatchUpCases => new()
    {
        // seconds after the level started (one life taken at 5 of 5), lives shown, countdown shown
        { 0, 4, 1200 },
        { 1000, 4, 200 },
        { 1300, 5, null },
        { 4000, 5, null },
    };

    [Theory]
    [MemberData(nameof(CatchUpCases))]
    public void LivesTakenForALevel_ComeBackWithTheClock_AcrossRestarts(int later, int lives, int? countdown)
    {
        var start = new DateTime(2027, 1, 5, 9, 30, 0);
        Directory.CreateDirectory(folder);
        // Both are disposed at the end of this block, the store before the log it was given, so
        // the command below opens the folder afresh as it would after a restart.
        using (var log = new DevLog(new ManualWallClock(DateTime.UnixEpoch)))
        using (var store = KeyValueStore.InFolder(folder, log))
        {
            var game = new HeadlessGame(new EngineOptions
            {
                Store = store,
                Log = log,
                TextResources = new FolderTextResources(Quillpath.Tests.App.AppGame.Resources),
                WallClockStart = start,
                WallClockZone = TimeZoneInfo.Local,
            });
            var manager = new GameObject(game.Engine, "_PuzzleMatchManager").AddComponent<PuzzleMatchManager>();
            // The game is stepped once between adding the manager and using its livesSystem; keep
            // that order.
            game.Step();
            manager.livesSystem.RemoveLife();
            store.Flush();
        }

        // The "s" format writes no offset, which --now would refuse: 1000 seconds after the start
        // becomes 2027-01-05T09:46:40.
        var (code, profile, _) = Run("--now", start.AddSeconds(later).ToString("s", System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(0, code);
        var p = profile!.Value;
        Assert.Equal(lives, p.GetProperty("num_lives").GetInt32());
        var shown = p.GetProperty("livesCountdown");
        Assert.Equal(countdown, shown.ValueKind == JsonValueKind.Null ? null : shown.GetInt32());
    }

    [Fact]
    public void ADamagedProfile_IsMovedAside_AndTheCommandStillPrints()
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, DataFolders.ProfileFileName), "{ this is not a profile");
        var (code, profile, _) = Run();
        Assert.Equal(0, code);
        Assert.Equal(5, profile!.Value.GetProperty("num_lives").GetInt32());
        // The unreadable file is kept under a new name, so its content is not lost when the
        // command goes on with first-run values.
        Assert.NotEmpty(Directory.GetFiles(folder, DataFolders.ProfileFileName + ".corrupt-*"));
    }
}
