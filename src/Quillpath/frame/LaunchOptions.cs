namespace Quillpath.Frame;

/// <summary>How the player started the game: the command line, parsed.</summary>
public sealed class LaunchOptions
{
    /// <summary>Open straight into this level number, or null for the normal start.</summary>
    public int? Level { get; init; }

    /// <summary>Open straight into the level file at this path (a designer's file), or null.</summary>
    public string? LevelPath { get; init; }

    /// <summary>The seed asked for on the command line, or null when the desktop picked one (the engine's generator holds the seed in use).</summary>
    public int? Seed { get; init; }

    /// <summary>The local time the calendar clock starts at, or null for the machine's clock.</summary>
    public DateTime? Now { get; init; }

    /// <summary>The player's data folder, or null for the usual place.</summary>
    public string? DataDir { get; init; }

    /// <summary>Folder holding the level files and configuration ("resources").</summary>
    public required string ResourcesDir { get; init; }

    /// <summary>Folder holding the atlas, sounds, music and fonts ("assets").</summary>
    public required string AssetsDir { get; init; }
}
