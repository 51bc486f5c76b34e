namespace Quillpath.Desktop;

/// <summary>What a <c>simulate</c> run is asked to play.</summary>
public sealed class SimulationRequest
{
    /// <summary>The level as given: a number or a level file's path.</summary>
    public required string Level { get; init; }

    /// <summary>Seed of the game's generator.</summary>
    public required int Seed { get; init; }

    /// <summary>The move list as given (empty for none).</summary>
    public string Moves { get; init; } = string.Empty;

    /// <summary>Hinted moves the board may make by itself after the listed ones.</summary>
    public int Auto { get; init; }

    /// <summary>Where to write the replay file, or null.</summary>
    public string? RecordPath { get; init; }

    /// <summary>The player's data folder to play on (its profile is read and written), or null for a fresh profile kept in memory.</summary>
    public string? DataDir { get; init; }

    /// <summary>The local time the game's calendar clock starts at, or null for the machine's clock.</summary>
    public DateTime? Now { get; init; }
}
