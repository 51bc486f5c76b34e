namespace Bonbrook.Game.Common;

/// <summary>The outcome of checking one level file: ok, or the first problem found.</summary>
public sealed class LevelCheckResult
{
    private LevelCheckResult(string path, string? error)
    {
        Path = path;
        Error = error;
    }

    /// <summary>The file that was checked, as it was given.</summary>
    public string Path { get; }

    /// <summary>The first problem found, or null when the level is fine.</summary>
    public string? Error { get; }

    public bool IsOk => Error is null;

    public static LevelCheckResult Ok(string path) => new(path, null);

    public static LevelCheckResult Failed(string path, string error) => new(path, error);

    /// <summary>The line the designer command prints: <c>PATH: ok</c> or <c>PATH: error: CAUSE</c>.</summary>
    public override string ToString() => IsOk ? $"{Path}: ok" : $"{Path}: error: {Error}";
}
