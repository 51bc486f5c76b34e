namespace Quillpath.Desktop;

/// <summary>
/// Where the game's files are: the <c>resources</c> and <c>assets</c> folders beside the executable (the build copies
/// them there), or, when run from a checkout without them, the ones found by walking up from the working folder.
/// </summary>
public static class AppFolders
{
    /// <summary>The resources folder (levels, configuration).</summary>
    public static string FindResources() =>
        Find(AppContext.BaseDirectory, Directory.GetCurrentDirectory(), "resources", Path.Combine("src", "Quillpath", "resources"));

    /// <summary>The assets folder (atlas, sounds, music, fonts).</summary>
    public static string FindAssets() =>
        Find(AppContext.BaseDirectory, Directory.GetCurrentDirectory(), "assets", "assets");

    /// <summary>
    /// <paramref name="besideName"/> under <paramref name="baseDir"/> when it exists; else the first
    /// <paramref name="checkoutPath"/> found in <paramref name="workingDir"/> or a folder above it; else the folder
    /// beside the executable, which may not exist (the game then runs without those files).
    /// </summary>
    internal static string Find(string baseDir, string workingDir, string besideName, string checkoutPath)
    {
        var beside = Path.Combine(baseDir, besideName);
        if (Directory.Exists(beside))
        {
            return beside;
        }

        for (var dir = new DirectoryInfo(workingDir); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, checkoutPath);
            if (Directory.Exists(candidate))
            {
                return candidate;
            }
        }

        return beside;
    }
}
