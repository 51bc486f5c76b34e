using Bonbrook.Game.Common;

namespace Quillpath.Desktop;

/// <summary>The <c>check-level</c> command: reads level files and reports what is wrong with each.</summary>
public static class LevelCheckCommand
{
    /// <summary>Checks every file in <paramref name="paths"/>, one line each; returns 1 when any failed, else 0.</summary>
    public static int Run(IReadOnlyList<string> paths, TextWriter output)
    {
        var failed = 0;
        foreach (var path in paths)
        {
            var result = LevelChecker.CheckFile(path);
            output.WriteLine(result.ToString());
            if (!result.IsOk)
            {
                failed++;
            }
        }

        return failed == 0 ? 0 : 1;
    }
}
