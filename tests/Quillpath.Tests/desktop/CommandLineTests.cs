/*
 * Tests the command line from parsing to exit code. Most tests hand CommandLine.Parse an array of
 * arguments and check the options it returns; a wrong line comes back as the Error kind with a
 * reason, not as an exception. The Main tests call Program.Main with the console redirected and
 * check the exit code and the text written. They put the old writers back in a finally block,
 * because the console is shared by the whole process. The data folder test calls DesktopGame
 * directly and passes its own error writer.
 */
using System.Globalization;
using Quillpath.Desktop;

namespace Quillpath.Tests.Desktop;

public class CommandLineTests
{
    // Paths on the command line are fixed against the starting folder, since the window later runs in another.
    private static string F(string path) => Path.GetFullPath(path);

    /// <summary>
    /// Each case pairs arguments with a check of the options they give. What follows --level is a
    /// level number if it reads as one and a file path otherwise, so 7 sets Level while 12a sets
    /// LevelPath. The empty command line appears twice to pin the defaults, where an option not
    /// given stays null or false.
    /// </summary>
    public static TheoryData<string[], Action<CommandLineOptions>> GoodCommandLines => new()
    {
        { [], o => Assert.Equal((CommandKind.Run, (int?)null, (string?)null, (string?)null, false), (o.Kind, o.Level, o.LevelPath, o.ScreenshotPath, o.Demo)) },
        { ["--level", "7"], o => Assert.Equal((7, (string?)null), (o.Level, o.LevelPath)) },
        { ["--level", "levels/7.json"], o => Assert.Equal(((int?)null, F("levels/7.json")), (o.Level, o.LevelPath)) },
        { ["--level", "12a"], o => Assert.Equal(F("12a"), o.LevelPath) },
        { ["--screenshot", "out/shot.png"], o => Assert.Equal((F("out/shot.png"), CommandLineOptions.DefaultScreenshotFrames), (o.ScreenshotPath, o.Frames)) },
        { ["--screenshot", "a.png", "--frames", "5"], o => Assert.Equal((F("a.png"), 5), (o.ScreenshotPath, o.Frames)) },
        { ["--frames", "5", "--screenshot", "a.png"], o => Assert.Equal(5, o.Frames) },
        { ["--data-dir", "save"], o => Assert.Equal(F("save"), o.DataDir) },
        { ["--assets-dir", "art"], o => Assert.Equal(F("art"), o.AssetsDir) },
        { ["--seed", "-42"], o => Assert.Equal(-42, o.Seed) },
        { ["--seed", "2147483647"], o => Assert.Equal(int.MaxValue, o.Seed) },
        { ["--size", "900x700"], o => Assert.Equal((900, 700), o.WindowSize) },
        { ["--demo"], o => Assert.True(o.Demo) },
        { ["--now", "2027-01-05T09:30:00"], o => Assert.Equal((new DateTime(2027, 1, 5, 9, 30, 0), DateTimeKind.Unspecified), (o.Now, o.Now!.Value.Kind)) },
        { ["--now", "2027-12-31"], o => Assert.Equal(new DateTime(2027, 12, 31), o.Now) },
        { ["--fps", "0"], o => Assert.Equal(0, o.FrameCap) },
        { ["--fps", "144"], o => Assert.Equal(144, o.FrameCap) },
        { [], o => Assert.Equal(((int?)null, (string?)null, false), (o.FrameCap, o.FrameStatsPath, o.Blank)) },
        { ["--frame-stats", "frames.csv", "--fps", "0"], o => Assert.Equal((F("frames.csv"), 0), (o.FrameStatsPath, o.FrameCap)) },
        { ["--blank", "--size", "1280x800", "--frame-stats", "b.csv"], o => Assert.Equal((true, (1280, 800), F("b.csv")), (o.Blank, o.WindowSize!.Value, o.FrameStatsPath)) },
        {
            ["--level", "3", "--seed", "9", "--data-dir", "d", "--screenshot", "s.png", "--frames", "2"],
            o => Assert.Equal((3, 9, F("d"), F("s.png"), 2), (o.Level, o.Seed, o.DataDir, o.ScreenshotPath, o.Frames))
        },
    };

    [Theory]
    [MemberData(nameof(GoodCommandLines))]
    public void Parse_ReadsEveryOption(string[] args, Action<CommandLineOptions> check)
    {
        var options = CommandLine.Parse(args);

        // The parser's reason is the failure message, so a case refused by mistake explains
        // itself.
        Assert.True(options.Kind == CommandKind.Run, options.Error);
        check(options);
    }

    /// <summary>
    /// Covers values that are missing, malformed or out of range, options given twice, options that
    /// exclude each other, and unknown words. A number that --level cannot use, such as 0 or
    /// 99999999999, is refused and not tried as a file name. An option name is not taken as a value
    /// either, so --level followed by --seed counts as having none. --frames is refused without
    /// --screenshot, and --now refuses a trailing Z because it takes local time.
    /// </summary>
    [Theory]
    [InlineData("--level", "0")]
    [InlineData("--level", "-3")]
    [InlineData("--level", "99999999999")]
    [InlineData("--level")]
    [InlineData("--level", "--seed", "3")]
    [InlineData("--seed", "abc")]
    [InlineData("--seed", "1.5")]
    [InlineData("--seed", "99999999999")]
    [InlineData("--screenshot")]
    [InlineData("--screenshot", "")]
    [InlineData("--screenshot", "a.png", "--frames", "0")]
    [InlineData("--screenshot", "a.png", "--frames", "-1")]
    [InlineData("--screenshot", "a.png", "--frames", "ten")]
    [InlineData("--frames", "10")]
    [InlineData("--size", "900")]
    [InlineData("--size", "0x700")]
    [InlineData("--size", "900x700x2")]
    [InlineData("--data-dir")]
    [InlineData("--fullscreen")]
    [InlineData("--fps", "-1")]
    [InlineData("--fps", "fast")]
    [InlineData("--fps", "5000")]
    [InlineData("--fps")]
    [InlineData("--frame-stats")]
    [InlineData("--blank", "--demo")]
    [InlineData("--blank", "--level", "2")]
    [InlineData("-x")]
    [InlineData("level")]
    [InlineData("--seed", "1", "--seed", "2")]
    [InlineData("--now", "tomorrow")]
    [InlineData("--now", "2027-13-01T00:00:00")]
    [InlineData("--now", "2027-01-05T09:30:00Z")]
    [InlineData("--demo", "--level", "2")]
    [InlineData("--level", "2", "check-level", "a.json")]
    [InlineData("check-level")]
    [InlineData("check-level", "a.json", "--verbose")]
    [InlineData("check-level", "--strict")]
    [InlineData("check-level", "--strict", "a.json", "--strict")]
    [InlineData("sound-check", "--level", "1")]
    public void Parse_RefusesWrongCommandLines_WithAReason(params string[] args)
    {
        var options = CommandLine.Parse(args);

        Assert.Equal(CommandKind.Error, options.Kind);
        Assert.False(string.IsNullOrWhiteSpace(options.Error));
        // The reason has to fit on one line, since Main prints it after the program name.
        Assert.DoesNotContain('\n', options.Error);
    }

    /// <summary>
    /// Help is also recognised after other options, as the last case shows.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--level", "3", "--help")]
    public void Parse_AsksForHelp(params string[] args) => Assert.Equal(CommandKind.Help, CommandLine.Parse(args).Kind);

    [Fact]
    public void Parse_CheckLevel_KeepsEveryPathInOrder()
    {
        // Unlike a --level path, these stay as typed and are not made into full paths. A lone dash
        // is kept as an entry like the others.
        var options = CommandLine.Parse(["check-level", "levels/1.json", "my level.json", "-"]);

        Assert.Equal(CommandKind.CheckLevel, options.Kind);
        Assert.Equal(["levels/1.json", "my level.json", "-"], options.CheckPaths);
    }

    /// <summary>
    /// Wherever --strict stands, it sets the flag and is left out of the paths, which keep their
    /// order.
    /// </summary>
    [Theory]
    [InlineData(false, "check-level", "a.json", "b.json")]
    [InlineData(true, "check-level", "--strict", "a.json", "b.json")]
    [InlineData(true, "check-level", "a.json", "--strict", "b.json")]
    public void Parse_CheckLevel_TakesStrictAnywhere(bool strict, params string[] args)
    {
        var options = CommandLine.Parse(args);

        Assert.Equal((CommandKind.CheckLevel, strict), (options.Kind, options.Strict));
        Assert.Equal(["a.json", "b.json"], options.CheckPaths);
    }

    [Fact]
    public void Parse_SoundCheck_IsACommandOfItsOwn() => Assert.Equal(CommandKind.SoundCheck, CommandLine.Parse(["sound-check"]).Kind);

    [Fact]
    public void Parse_Simulate_HandsItsOwnArgumentsOn()
    {
        // Everything after the word simulate is passed on in order, and the word itself is
        // dropped.
        var options = CommandLine.Parse(["simulate", "--level", "3", "--auto", "5"]);
        Assert.Equal(CommandKind.Simulate, options.Kind);
        Assert.Equal(["--level", "3", "--auto", "5"], options.CommandArgs);
    }

    [Fact]
    public void Usage_ListsEveryOptionTheParserAccepts()
    {
        // The list is written by hand, so a new option is checked only once it is added here. It
        // also holds words that belong to the simulate and gallery commands.
        string[] options = ["--level", "--screenshot", "--frames", "--data-dir", "--assets-dir", "--size", "--seed", "--demo", "--help", "check-level", "--strict", "sound-check", "simulate", "--moves", "--auto", "--record", "gallery", "--out"];

        foreach (var option in options)
        {
            Assert.Contains(option, CommandLine.Usage, StringComparison.Ordinal);
        }
    }

    [Theory]
    [InlineData("--help", 0)]
    [InlineData("--nonsense", 2)]
    [InlineData("--level", 2)]
    public void Main_ExitCodes(string arg, int expected)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        // Kept before the swap, so the finally block can restore both even when an assertion
        // fails.
        var (oldOut, oldError) = (Console.Out, Console.Error);
        Console.SetOut(output);
        Console.SetError(error);
        try
        {
            Assert.Equal(expected, Program.Main([arg]));
        }
        finally
        {
            Console.SetOut(oldOut);
            Console.SetError(oldError);
        }

        // Help goes to standard output; a wrong command line gets one error line and the usage on standard error.
        var written = expected == 0 ? output.ToString() : error.ToString();
        Assert.Contains("Usage:", written, StringComparison.Ordinal);
        if (expected != 0)
        {
            // The program name opens the error line, so the usage text can only come after the
            // reason.
            Assert.StartsWith(CommandLine.ProgramName + ": ", written, StringComparison.Ordinal);
            // Nothing may reach standard output when the command line is refused.
            Assert.Equal(string.Empty, output.ToString());
        }
    }

    // Both are refused before any window opens, with a line naming what is missing rather than a crash in the first frame.
    [Theory]
    [InlineData("999", "quillpath: there is no level 999.")]
    [InlineData("no-such-folder/5.json", "quillpath: no level file at {0}.")]
    public void Main_LevelThatDoesNotExist_IsAUsageError(string level, string expected)
    {
        var error = new StringWriter();
        var oldError = Console.Error;
        Console.SetError(error);
        try
        {
            // The text checked below is the whole of standard error, so no usage follows here,
            // unlike after a line the parser refuses. The message for level 999 has no
            // placeholder, so the path given to string.Format is simply ignored there.
            Assert.Equal(Program.UsageError, Program.Main(["--level", level]));
        }
        finally
        {
            Console.SetError(oldError);
        }

        // A level path is named as the full path it was taken for.
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, expected, Path.GetFullPath(level)), error.ToString().TrimEnd());
    }

    [Fact]
    public void DataFolderThatCannotBeMade_IsReportedNotThrown_AndTheGameGoesOnWithoutSaving()
    {
        // A file where the folder should be: the folder can be neither used nor created.
        var file = Path.GetTempFileName();
        var error = new StringWriter();
        try
        {
            var folder = DesktopGame.ResolveDataFolder(Path.Combine(file, "data"), error);

            // The folder asked for is returned even though it could not be made; the only sign of
            // the failure is the text in the error writer.
            Assert.Equal(Path.Combine(file, "data"), folder);
        }
        finally
        {
            File.Delete(file);
        }

        // Only the start and the end of the message are fixed; the wording between them is left
        // open.
        Assert.StartsWith("quillpath: the data folder ", error.ToString(), StringComparison.Ordinal);
        Assert.EndsWith("progress will not be saved." + Environment.NewLine, error.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// The columns are the arguments, the folder, the window size and the error text. A case with
    /// an error leaves folder and size null, because the test returns before it compares them. The
    /// folder is expected as typed, while --data-dir and --screenshot give full paths.
    /// </summary>
    public static TheoryData<string[], string?, (int, int)?, string?> GalleryLines => new()
    {
        { ["gallery", "--out", "shots"], "shots", null, null },
        { ["gallery", "--out", "shots", "--size", "1280x800"], "shots", (1280, 800), null },
        { ["gallery"], null, null, "gallery needs --out DIR." },
        { ["gallery", "--out"], null, null, "--out needs a value." },
        { ["gallery", "--out", "a", "--out", "b"], null, null, "--out is given more than once." },
        { ["gallery", "--out", "a", "--size", "big"], null, null, "--size needs a window size such as 540x960, not 'big'." },
        { ["gallery", "--out", "a", "--level", "3"], null, null, "gallery takes only --out DIR, --size WxH and --now TIME, not '--level'." },
        { ["gallery", "--out", "a", "--now", "soon"], null, null, "--now needs a local date and time such as 2027-01-05T09:30:00, not 'soon'." },
    };

    [Theory]
    [MemberData(nameof(GalleryLines))]
    public void Gallery_TakesAnOutputFolderAndAnOptionalSize(string[] args, string? folder, (int, int)? size, string? error)
    {
        var options = CommandLine.Parse(args);
        // A refused line is compared with its full error text, so rewording a message means
        // changing the case as well.
        if (error != null)
        {
            Assert.Equal((CommandKind.Error, error), (options.Kind, options.Error));
            return;
        }

        Assert.Equal((CommandKind.Gallery, folder, size), (options.Kind, options.GalleryOut, options.WindowSize));
    }

    [Fact]
    public void Gallery_TakesTheCalendarClocksStart()
    {
        var options = CommandLine.Parse(["gallery", "--out", "pictures", "--now", "2027-01-05T09:30:00"]);
        // Comparing DateTime values ignores their Kind; the --now case among the good command
        // lines checks that it stays unspecified.
        Assert.Equal((CommandKind.Gallery, new DateTime(2027, 1, 5, 9, 30, 0)), (options.Kind, options.Now));
    }
}
