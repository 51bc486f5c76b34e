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
}
