/*
 * Turns the command's arguments into a headless run of one level. Run is the console entry: Parse
 * builds a SimulationRequest or an error text, Execute plays it through Simulation, and the board
 * goes to the output as one line of JSON. With a record path, Replay then pairs the request with
 * that result for the file. Problems reach the error writer as one line and choose the exit code.
 * Execute and Replay touch no console, so other code can call them directly.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quillpath.Frame;
using Quillpath.Platform;

namespace Quillpath.Desktop;

/// <summary>
/// <c>simulate --level N|PATH [--seed S] [--moves LIST] [--auto N] [--record FILE]</c>: plays a level headless and
/// prints the settled board as one JSON object. The same seed and moves always print the same bytes.
/// </summary>
public static class SimulateCommand
{
    /// <summary>The usage line of the command.</summary>
    public const string UsageLine = "simulate --level N|PATH [--seed S] [--moves LIST] [--auto N] [--record FILE] [--data-dir DIR] [--now TIME]";

    private static readonly JsonSerializerOptions Compact = new() { WriteIndented = false };
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    /// <summary>Parses the command's arguments (those after "simulate"); null with <paramref name="error"/> set when they are wrong.</summary>
    public static SimulationRequest? Parse(IReadOnlyList<string> args, Func<int> clockSeed, out string? error)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(clockSeed);
        error = null;
        string? level = null;
        int? seed = null;
        var moves = string.Empty;
        var auto = 0;
        string? record = null;
        string? dataDir = null;
        DateTime? now = null;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (arg is not ("--level" or "--seed" or "--moves" or "--auto" or "--record" or "--data-dir" or "--now"))
            {
                error = arg.StartsWith('-') ? $"simulate has no option '{arg}'." : $"unexpected argument '{arg}'.";
                return null;
            }

            // Each option may appear once, so no later value silently replaces an earlier one.
            if (!seen.Add(arg))
            {
                error = $"{arg} is given more than once.";
                return null;
            }

            // A value that starts with "--" counts as missing, so "--level --seed 5" reports that
            // --level needs a value. A single dash passes, which lets "--seed -5" through. The
            // text after --moves is exempt here and is judged by SimulatedMove.ParseList below.
            if (i + 1 >= args.Count || args[i + 1].Length == 0 || (args[i + 1].StartsWith("--", StringComparison.Ordinal) && arg != "--moves"))
            {
                error = $"{arg} needs a value.";
                return null;
            }

            // Steps past the value, so the loop's own increment lands on the next option.
            var value = args[++i];
            switch (arg)
            {
                case "--level":
                    level = value;
                    break;
                case "--seed":
                    if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var s))
                    {
                        error = $"--seed needs a whole number, not '{value}'.";
                        return null;
                    }

                    seed = s;
                    break;
                case "--moves":
                    moves = value;
                    break;
                case "--auto":
                    // NumberStyles.None refuses signs and spaces, so "-1" already fails to parse
                    // and only the upper bound needs a check; 100000 itself is accepted.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out auto) || auto > 100_000)
                    {
                        error = $"--auto needs a number of moves from 0 to 100000, not '{value}'.";
                        return null;
                    }

                    break;
                case "--data-dir":
                    dataDir = value;
                    break;
                case "--now":
                    if (!NowOption.TryParse(value, out var start))
                    {
                        error = NowOption.Refusal(value);
                        return null;
                    }

                    now = start;
                    break;
                // Only --record gets here: the name check above has turned away unknown options,
                // and the others have their own case.
                default:
                    record = value;
                    break;
            }
        }

        if (level == null)
        {
            error = "simulate needs --level N or --level PATH.";
            return null;
        }

        // Parsed only to refuse a malformed list before a game is started. The request keeps the
        // text, which Execute parses again and Replay writes out as it was given.
        if (SimulatedMove.ParseList(moves, out error) == null)
        {
            return null;
        }

        // The clock is asked only when no --seed was given. The seed it yields is stored in the
        // request, so a recorded run can be repeated.
        return new SimulationRequest { Level = level, Seed = seed ?? clockSeed(), Moves = moves, Auto = auto, RecordPath = record, DataDir = dataDir, Now = now };
    }

    /// <summary>Runs the command; returns the exit code (2 for bad input, 1 when the run itself failed).</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(errors);
        var request = Parse(args, static () => StartSeed.FromClock(new SystemWallClock()), out var error);
        if (request == null)
        {
            errors.WriteLine($"{CommandLine.ProgramName} simulate: {error}");
            return Program.UsageError;
        }

        JsonObject result;
        try
        {
            result = Execute(request, AppFolders.FindResources(), AppFolders.FindAssets());
        }
        catch (SimulationException e)
        {
            errors.WriteLine($"{CommandLine.ProgramName} simulate: {e.Message}");
            // The inner exception picks the code: Execute attaches one when it wraps another
            // exception thrown during play, which gives 1; without one the answer is the usage
            // error.
            return e.InnerException == null ? Program.UsageError : 1;
        }

        // Printed before the replay is written, so a record path that cannot be written still
        // leaves the result on the output.
        output.WriteLine(result.ToJsonString(Compact));
        if (request.RecordPath != null)
        {
            try
            {
                // UTF8Encoding(false) writes the file without a byte order mark.
                File.WriteAllText(request.RecordPath, Replay(request, result).ToJsonString(Indented) + "\n", new UTF8Encoding(false));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                errors.WriteLine($"{CommandLine.ProgramName} simulate: cannot write {request.RecordPath} ({e.Message}).");
                return 1;
            }
        }

        return 0;
    }

    /// <summary>Plays <paramref name="request"/> and returns the settled board; bad input throws <see cref="SimulationException"/>.</summary>
    public static JsonObject Execute(SimulationRequest request, string resourcesDir, string assetsDir)
    {
        ArgumentNullException.ThrowIfNull(request);
        // Parsed here too because Execute is public and may get a request that never went through
        // Parse. ParseList sets the error whenever it returns null.
        var moves = SimulatedMove.ParseList(request.Moves, out var error) ?? throw new SimulationException(error!);
        var simulation = Simulation.Start(request.Level, request.Seed, resourcesDir, assetsDir, request.DataDir, request.Now);
        var level = simulation.Board.level;
        // Checks the whole list before the first move is played, but after Start, since only the
        // loaded level knows its size. Cells count from 0, so on a 9 x 9 board "8,0>9,0" is
        // refused. Entries without cells carry -1 coordinates and must be skipped.
        foreach (var move in moves)
        {
            if (move.HasCells && !(Inside(move.X1, move.Y1) && (!move.HasSecondCell || Inside(move.X2, move.Y2))))
            {
                var cells = move.HasSecondCell ? $"{move.X1},{move.Y1}>{move.X2},{move.Y2}" : $"{move.X1},{move.Y1}";
                throw new SimulationException($"the move {cells} leaves the {level.width} x {level.height} board.");
            }
        }

        try
        {
            simulation.Play(moves);
            // After a quit no further frame may run, so both the hinted moves and the settling are
            // left out.
            if (!simulation.HasQuit)
            {
                simulation.PlayAuto(request.Auto);
                // Play and PlayAuto settle before a move, not after the last one, so the board may
                // still be moving here.
                simulation.Settle();
            }
        }
        catch (Exception e) when (e is not SimulationException and not OutOfMemoryException)
        {
            // Keeps the cause as the inner exception, which is how Run tells a failed run from bad
            // input.
            throw new SimulationException($"the game stopped on an error: {e.Message}", e);
        }

        var result = simulation.Result();

        // The profile of a data folder is on disk before the command prints.
        simulation.Game.Engine.Store.Flush();
        return result;

        bool Inside(int x, int y) => x >= 0 && y >= 0 && x < level.width && y < level.height;
    }

    /// <summary>The replay file of a run: what was asked and what came out.</summary>
    public static JsonObject Replay(SimulationRequest request, JsonObject result)
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(result);
        // The result is cloned because a JsonNode can have only one parent; the caller's object
        // stays free to be used elsewhere. The data folder and start time of the request are not
        // recorded.
        return new JsonObject
        {
            ["level"] = request.Level,
            ["seed"] = request.Seed,
            ["moves"] = request.Moves,
            ["auto"] = request.Auto,
            ["result"] = result.DeepClone(),
        };
    }
}
