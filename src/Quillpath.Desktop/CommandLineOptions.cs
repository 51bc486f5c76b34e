namespace Quillpath.Desktop;

/// <summary>The desktop command line, parsed by <see cref="CommandLine.Parse"/>.</summary>
public sealed class CommandLineOptions
{
    /// <summary>Frames run before a screenshot when <c>--frames</c> is not given.</summary>
    public const int DefaultScreenshotFrames = 60;

    /// <summary>What to do.</summary>
    public CommandKind Kind { get; init; }

    /// <summary>Why the command line was refused (<see cref="CommandKind.Error"/> only).</summary>
    public string? Error { get; init; }

    /// <summary>Level number to open straight into.</summary>
    public int? Level { get; init; }

    /// <summary>Level file to open straight into.</summary>
    public string? LevelPath { get; init; }

    /// <summary>Where to save a screenshot before quitting, or null to play normally.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Frames to run before the screenshot.</summary>
    public int Frames { get; init; } = DefaultScreenshotFrames;

    /// <summary>The player's data folder, or null for the usual place.</summary>
    public string? DataDir { get; init; }

    /// <summary>Seed of the random generator, or null for a fresh one.</summary>
    public int? Seed { get; init; }

    /// <summary>The local time the calendar clock starts at, or null for the machine's clock.</summary>
    public DateTime? Now { get; init; }

    /// <summary>For <c>profile</c>: the values to store, in the order given.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> ProfileSets { get; init; } = [];

    /// <summary>For <c>profile</c>: reset the level progress after the values are stored.</summary>
    public bool ProfileReset { get; init; }

    /// <summary>The assets folder to use instead of the one found beside the program.</summary>
    public string? AssetsDir { get; init; }

    /// <summary>Window size in screen pixels, or null to fit the monitor.</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    /// <summary>Open the sprite gallery instead of the game.</summary>
    public bool Demo { get; init; }

    /// <summary>Open an empty window instead of the game.</summary>
    public bool Blank { get; init; }

    /// <summary>Frames a second to hold to (0: uncapped), or null for the game's own rate.</summary>
    public int? FrameCap { get; init; }

    /// <summary>Where to write one CSV line of frame figures per frame, or null.</summary>
    public string? FrameStatsPath { get; init; }

    /// <summary>Level files to check (<see cref="CommandKind.CheckLevel"/>).</summary>
    public IReadOnlyList<string> CheckPaths { get; init; } = [];

    /// <summary>The arguments after the command's name (<see cref="CommandKind.Simulate"/>).</summary>
    public IReadOnlyList<string> CommandArgs { get; init; } = [];

    /// <summary>For <c>check-level</c>: warnings fail the check too.</summary>
    public bool Strict { get; init; }

    /// <summary>Whether a refusal is followed by the usage text.</summary>
    public bool ShowUsage { get; init; } = true;

    /// <summary>The folder the gallery's pictures go to (<see cref="CommandKind.Gallery"/>).</summary>
    public string? GalleryOut { get; init; }

    /// <summary>A refused command line.</summary>
    public static CommandLineOptions Fail(string error) => new() { Kind = CommandKind.Error, Error = error };
}
