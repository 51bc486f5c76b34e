using Bonbrook.Game.Common;

namespace Quillpath.Desktop;

/// <summary>The <c>check-level</c> command: reads level files and reports what is wrong with each.</summary>
public static class LevelCheckCommand
{
    /// <summary>
    /// Checks every file in <paramref name="paths"/>, whatever happened to the ones before it, and prints its lines;
    /// returns 1 when any file has an error (or, with <paramref name="strict"/>, a warning), else 0.
    /// </summary>
    public static int Run(IReadOnlyList<string> paths, TextWriter output, bool strict = false)
    {
        ArgumentNullException.ThrowIfNull(paths);
        ArgumentNullException.ThrowIfNull(output);
        var failed = false;
        foreach (var path in paths)
        {
            LevelCheckResult result;
            try
            {
                result = LevelChecker.CheckFile(path);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // The checker reports problems in its result; this is a fault of the checker, and the other files
                // still get their say.
                result = LevelCheckResult.Failed(path, "the checker failed on this file: " + e.Message, []);
            }

            foreach (var line in result.Lines())
            {
                output.WriteLine(line);
            }

            failed |= !result.IsOk || (strict && result.Warnings.Count > 0);
        }

        return failed ? 1 : 0;
    }
}
