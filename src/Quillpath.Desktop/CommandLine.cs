/*
 * Turns the argument list into one CommandLineOptions value, reporting a bad command line as a
 * value of kind Error instead of throwing. The first argument picks the route: a command word
 * leads to its own short parser, to ProfileCommand, or, for simulate, passes its arguments on
 * unread, while anything else is read as window options. Those options are gathered into locals in
 * one pass, checked against each other once the pass is over, and only then copied into the
 * result. The first problem found ends the parse, so a caller sees one message at a time. No state
 * is kept between calls.
 */
using System.Globalization;

namespace Quillpath.Desktop;

/// <summary>Reads the desktop program's arguments. Every option takes its value as the next argument.</summary>
public static class CommandLine
{
    /// <summary>The name the program is run by, in messages.</summary>
    public const string ProgramName = "quillpath";

    /// <summary>The usage text, listing every option.</summary>
    public static string Usage { get; } = string.Join(
        Environment.NewLine,
        $"Usage: {ProgramName} [options]",
        $"       {ProgramName} check-level [--strict] PATH...",
        $"       {ProgramName} sound-check",
        $"       {ProgramName} profile [--data-dir DIR] [--now TIME] [--set KEY=VALUE]... [--reset]",
        $"       {ProgramName} {SimulateCommand.UsageLine}",
        $"       {ProgramName} gallery --out DIR [--size WxH]",
        string.Empty,
        "Plays Quillpath in a window. With no options the game opens on the newest level the player has unlocked.",
        string.Empty,
        "Options:",
        "  --level N              open straight into level number N (1 or more)",
        "  --level PATH           open straight into the level file at PATH",
        "  --screenshot PATH      run some frames, save the window as a PNG at PATH and quit",
        $"  --frames N             frames to run before the screenshot (default {CommandLineOptions.DefaultScreenshotFrames})",
        "  --data-dir DIR         keep the player's progress and screenshots in DIR",
        "  --assets-dir DIR       take the art, sounds and fonts from DIR",
        "  --size WxH             open the window at W x H pixels (default: fitted to the monitor)",
        "  --seed S               seed of the random generator (a whole number)",
        "  --now TIME             start the game's calendar clock at this local time (2027-01-05T09:30:00)",
        "  --demo                 show every sprite of the atlas with its name",
        "  --fps N                hold the frame rate at N frames a second (0: no cap and no vsync)",
        "  --frame-stats FILE     write one CSV line of frame figures per frame to FILE",
        "  --blank                open an empty window instead of the game (a baseline for --frame-stats)",
        "  -h, --help             show this text and quit",
        string.Empty,
        "Commands:",
        "  check-level PATH...    check level files and report what is wrong with them",
        "    --strict             fail on warnings too, not only on errors",
        "  sound-check            play every sound and the music loop through the sound device, and report",
        "  profile                start the game's systems without a window and print the player's profile as JSON",
        "    --set KEY=VALUE      store a value first (refused, with nothing written, for an unknown key or type)",
        "    --reset              reset the level progress as the settings do",
        "  simulate               play a level headless and print the settled board as JSON:",
        "                         --moves 'x1,y1>x2,y2;wait:S;...' drags (column,row; row 0 at the top) and pauses,",
        "                         --auto N lets the board make up to N hinted moves after them,",
        "                         --record FILE writes the level, seed, moves and result to a replay file",
        "  gallery --out DIR      open the level screen in a window and save a PNG of it in play and of each",
        "                         in-game popup into DIR, at 1280x800 and 1080x1920 (--size WxH: that size only)",
        string.Empty,
        "Keys: Escape goes back, F3 shows the frame figures, F12 saves a screenshot into the data folder.");

    /// <summary>Parses <paramref name="args"/>; a wrong command line gives <see cref="CommandKind.Error"/>.</summary>
    public static CommandLineOptions Parse(IReadOnlyList<string> args)
    {
        // Command words count only in first place and only in this exact spelling. In "--demo
        // sound-check" the word reaches the option loop below and is refused as an unexpected
        // argument.
        if (args.Count > 0 && args[0] == "sound-check")
        {
            return args.Count == 1
                ? new CommandLineOptions { Kind = CommandKind.SoundCheck }
                : CommandLineOptions.Fail("sound-check takes no arguments.");
        }

        if (args.Count > 0 && args[0] == "profile")
        {
            return ProfileCommand.Parse(args);
        }

        if (args.Count > 0 && args[0] == "gallery")
        {
            return ParseGallery(args);
        }

        if (args.Count > 0 && args[0] == "simulate")
        {
            // Nothing after the command's name is examined here, so a wrong simulate option still
            // comes back as kind Simulate, not Error. The name itself is dropped, whereas profile
            // and gallery are handed the whole list.
            return new CommandLineOptions { Kind = CommandKind.Simulate, CommandArgs = [.. args.Skip(1)] };
        }

        if (args.Count > 0 && args[0] == "check-level")
        {
            if (args.Count == 1)
            {
                return CommandLineOptions.Fail("check-level needs at least one level file.");
            }

            var paths = new List<string>(args.Count - 1);
            var strict = false;
            for (var i = 1; i < args.Count; i++)
            {
                // Only the first --strict is taken, wherever it stands among the paths. A second
                // one fails this test, falls through to the dash test below and is refused.
                if (args[i] == "--strict" && !strict)
                {
                    strict = true;
                    continue;
                }

                // A lone "-" is let through as a path because of the length test. Anything longer
                // with a leading dash is refused, --help included, so a file called "-a.json" has
                // to be written "./-a.json".
                if (args[i].StartsWith('-') && args[i].Length > 1)
                {
                    return CommandLineOptions.Fail($"check-level takes only level files, not '{args[i]}'.");
                }

                paths.Add(args[i]);
            }

            // Catches "check-level --strict", which has a second argument and so passes the count
            // test above, yet names no file.
            if (paths.Count == 0)
            {
                return CommandLineOptions.Fail("check-level needs at least one level file.");
            }

            return new CommandLineOptions { Kind = CommandKind.CheckLevel, CheckPaths = paths, Strict = strict };
        }

        // Null stands for "not given" in these locals, which a default value could not show: the
        // checks after the loop must tell "--frames 60" from no --frames, and an --fps of 0 is a
        // real setting.
        int? level = null;
        string? levelPath = null;
        string? screenshot = null;
        int? frames = null;
        string? dataDir = null;
        string? assetsDir = null;
        (int, int)? size = null;
        int? seed = null;
        DateTime? now = null;
        var demo = false;
        var blank = false;
        int? fps = null;
        string? frameStats = null;
        // Holds the option names met so far. As --level is accepted once only, a level number and
        // a level file can never both be set.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Help wins over whatever follows it, but not over a mistake before it: "--demo --help
            // 5" gives the help, "--bogus --help" gives the unknown option error.
            if (arg is "-h" or "--help")
            {
                return new CommandLineOptions { Kind = CommandKind.Help };
            }

            // Single-dash words other than -h, and empty arguments, are refused here too. A value
            // is not tested by this line, since its option has already consumed it.
            if (!arg.StartsWith("--", StringComparison.Ordinal))
            {
                return CommandLineOptions.Fail($"unexpected argument '{arg}'.");
            }

            if (!seen.Add(arg))
            {
                return CommandLineOptions.Fail($"{arg} is given more than once.");
            }

            if (arg == "--demo")
            {
                demo = true;
                continue;
            }

            if (arg == "--blank")
            {
                blank = true;
                continue;
            }

            // Tested before the value is looked for, so a misspelt last option is called unknown
            // and not short of a value. Keep this list in step with the switch below: a name added
            // only here would land in the default case and be read as a seed.
            if (arg is not ("--level" or "--screenshot" or "--frames" or "--data-dir" or "--assets-dir" or "--size" or "--seed" or "--fps" or "--frame-stats" or "--now"))
            {
                return CommandLineOptions.Fail($"unknown option '{arg}'.");
            }

            // Only a double dash marks the next argument as another option, so "--seed -5" works
            // while "--level --demo" is reported as lacking a value. Refusing empty values here
            // also lets LooksNumeric read the first character without a check of its own.
            if (i + 1 >= args.Count || args[i + 1].Length == 0 || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                return CommandLineOptions.Fail($"{arg} needs a value.");
            }

            // Moves the index onto the value, so the loop's own step then lands on the next
            // option.
            var value = args[++i];
            switch (arg)
            {
                case "--level":
                    if (LooksNumeric(value))
                    {
                        // Text that looks like a number is never retried as a file name. "0", "-3"
                        // and a number too large for an int are refused, "+4" gives level 4, and a
                        // file named just "12" needs a form such as "./12".
                        if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) || n < 1)
                        {
                            return CommandLineOptions.Fail($"--level needs a level number of 1 or more (or a level file), not '{value}'.");
                        }

                        level = n;
                    }
                    else
                    {
                        levelPath = value;
                    }

                    break;
                case "--screenshot":
                    screenshot = value;
                    break;
                case "--frames":
                    // NumberStyles.None admits digits alone, so "+5", "-5" and " 5" fail to parse
                    // and only zero is left for the range test to catch.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var f) || f < 1)
                    {
                        return CommandLineOptions.Fail($"--frames needs a number of 1 or more, not '{value}'.");
                    }

                    frames = f;
                    break;
                case "--data-dir":
                    dataDir = value;
                    break;
                case "--assets-dir":
                    assetsDir = value;
                    break;
                case "--fps":
                    // No lower bound is needed, because a minus sign already fails to parse. Zero
                    // passes and is stored as 0, distinct from the null of an absent --fps.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var cap) || cap > 1000)
                    {
                        return CommandLineOptions.Fail($"--fps needs a number of frames a second from 0 (no cap) to 1000, not '{value}'.");
                    }

                    fps = cap;
                    break;
                case "--frame-stats":
                    frameStats = value;
                    break;
                case "--size":
                    size = ParseSize(value);
                    if (size == null)
                    {
                        return CommandLineOptions.Fail($"--size needs a window size such as 540x960, not '{value}'.");
                    }

                    break;
                case "--now":
                    if (!NowOption.TryParse(value, out var start))
                    {
                        return CommandLineOptions.Fail(NowOption.Refusal(value));
                    }

                    now = start;
                    break;
                // Only --seed can arrive here, as the name test above admits no other option
                // without a case. A sign is allowed, so "-7" is a valid seed; "4.2" or a number
                // outside the int range is refused.
                default:
                    if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var s))
                    {
                        return CommandLineOptions.Fail($"--seed needs a whole number, not '{value}'.");
                    }

                    seed = s;
                    break;
            }
        }

        // Rules between options wait until every argument is read, so their order does not matter:
        // "--frames 10 --screenshot a.png" is as good as the reverse.
        if (frames != null && screenshot == null)
        {
            return CommandLineOptions.Fail("--frames only goes with --screenshot.");
        }

        if (demo && (level != null || levelPath != null))
        {
            return CommandLineOptions.Fail("--demo and --level cannot be used together.");
        }

        if (blank && (demo || level != null || levelPath != null))
        {
            return CommandLineOptions.Fail("--blank opens an empty window; it does not go with --demo or --level.");
        }

        return new CommandLineOptions
        {
            Kind = CommandKind.Run,
            Level = level,
            LevelPath = FullPath(levelPath),
            ScreenshotPath = FullPath(screenshot),
            Frames = frames ?? CommandLineOptions.DefaultScreenshotFrames,
            DataDir = FullPath(dataDir),
            AssetsDir = FullPath(assetsDir),
            WindowSize = size,
            Seed = seed,
            Now = now,
            Demo = demo,
            Blank = blank,
            FrameCap = fps,
            FrameStatsPath = FullPath(frameStats),
        };
    }

    // The window runs in its capture folder (see CaptureFolder), so paths given on the command line are fixed
    // against the folder the game was started from before it moves.
    private static string? FullPath(string? path) => string.IsNullOrEmpty(path) ? path : Path.GetFullPath(path);

    /// <summary>
    /// Reads from index 1, past the command's name. Repeats are noticed by a local that is no
    /// longer null, which works because each accepted option leaves its local set.
    /// </summary>
    private static CommandLineOptions ParseGallery(IReadOnlyList<string> args)
    {
        string? folder = null;
        (int, int)? size = null;
        DateTime? now = null;
        for (var i = 1; i < args.Count; i++)
        {
            var arg = args[i];
            if (arg is not ("--out" or "--size" or "--now"))
            {
                return CommandLineOptions.Fail($"gallery takes only --out DIR, --size WxH and --now TIME, not '{arg}'.");
            }

            if (i + 1 >= args.Count || args[i + 1].Length == 0 || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                return CommandLineOptions.Fail($"{arg} needs a value.");
            }

            var value = args[++i];
            if (arg == "--now")
            {
                // The repeat test comes first, so a second --now is not parsed at all, and the
                // message is chosen by the same test: a repeat is reported as such even if its
                // time is also malformed.
                if (now != null || !NowOption.TryParse(value, out var start))
                {
                    return CommandLineOptions.Fail(now != null ? "--now is given more than once." : NowOption.Refusal(value));
                }

                now = start;
            }
            else if (arg == "--out")
            {
                if (folder != null)
                {
                    return CommandLineOptions.Fail("--out is given more than once.");
                }

                folder = value;
            }
            else
            {
                if (size != null)
                {
                    return CommandLineOptions.Fail("--size is given more than once.");
                }

                size = ParseSize(value);
                if (size == null)
                {
                    return CommandLineOptions.Fail($"--size needs a window size such as 540x960, not '{value}'.");
                }
            }
        }

        // A missing --out is reported only after the other arguments have passed. Level and seed
        // are fixed at 1, and the size stays null when --size is absent.
        return folder == null
            ? CommandLineOptions.Fail("gallery needs --out DIR.")
            : new CommandLineOptions { Kind = CommandKind.Gallery, GalleryOut = folder, WindowSize = size, Seed = 1, Level = 1, Now = now };
    }

    // A window smaller than this cannot show anything useful; larger than this is a typing error.
    private static (int, int)? ParseSize(string value)
    {
        // Exactly two parts of plain digits are accepted, each from 100 to 16384 inclusive.
        // "540X960" gives (540, 960), while "540x960x2", "x960" and "99x500" give null, so the
        // caller cannot tell a bad form from a bad range.
        var parts = value.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            && width is >= 100 and <= 16384 && height is >= 100 and <= 16384)
        {
            return (width, height);
        }

        return null;
    }

    // "12", "-3" and "+4" are meant as numbers (and checked as such); "levels/12.json" is a file.
    private static bool LooksNumeric(string value)
    {
        // Expects a value of at least one character, which Parse ensures before the call. A
        // leading sign is skipped so that only the rest has to be digits.
        var start = value[0] is '-' or '+' ? 1 : 0;
        // A sign on its own would skip the loop below and count as a number; here it is treated as
        // a file name instead.
        if (start == value.Length)
        {
            return false;
        }

        for (var i = start; i < value.Length; i++)
        {
            // Accepts 0 to 9 only, in line with what int.TryParse reads; digits of other scripts
            // make the value a file name. One other character is enough, so "1.5" is a path.
            if (!char.IsAsciiDigit(value[i]))
            {
                return false;
            }
        }

        return true;
    }
}
