namespace Bonbrook.Game.Common;

/// <summary>The outcome of checking one level file: the first error found, if any, and every warning.</summary>
public sealed class LevelCheckResult
{
    private LevelCheckResult(string path, string? error, IReadOnlyList<string> warnings)
    {
        Path = path;
        Error = error;
        Warnings = warnings;
    }

    /// <summary>The file that was checked, as it was given.</summary>
    public string Path { get; }

    /// <summary>The first problem that stops the level from being played, or null.</summary>
    public string? Error { get; }

    /// <summary>Oddities the level can still be played with, such as a goal of 0.</summary>
    public IReadOnlyList<string> Warnings { get; }

    /// <summary>True when there is no error; warnings may remain.</summary>
    public bool IsOk => Error is null;

    public static LevelCheckResult Ok(string path, IReadOnlyList<string> warnings) => new(path, null, warnings);

    public static LevelCheckResult Failed(string path, string error, IReadOnlyList<string> warnings) => new(path, error, warnings);

    /// <summary>
    /// The lines the designer command prints: <c>PATH: warning: CAUSE</c> for each warning, then <c>PATH: error: CAUSE</c>
    /// when there is an error, or <c>PATH: ok</c> when there is nothing to say.
    /// </summary>
    public IEnumerable<string> Lines()
    {
        foreach (var warning in Warnings)
            yield return $"{Path}: warning: {warning}";
        if (Error is not null)
            yield return $"{Path}: error: {Error}";
        else if (Warnings.Count == 0)
            yield return $"{Path}: ok";
    }

    /// <summary>All of <see cref="Lines"/>, one per line.</summary>
    public override string ToString() => string.Join(Environment.NewLine, Lines());
}
