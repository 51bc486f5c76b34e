namespace Quillpath.Desktop;

/// <summary>The <c>check-level</c> command: reads level files and reports what is wrong with each.</summary>
public static class LevelCheckCommand
{
    /// <summary>Checks every file in <paramref name="paths"/>, writing a report to <paramref name="output"/>; returns the exit code.</summary>
    public static int Run(IReadOnlyList<string> paths, TextWriter output)
    {
        // Filled in together with the level reader: it needs the level model and its validation rules.
        throw new NotImplementedException("check-level is not written yet.");
    }
}
