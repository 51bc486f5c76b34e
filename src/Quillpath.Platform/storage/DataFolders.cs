namespace Quillpath.Platform;

/// <summary>
/// Finds the folder that holds the player's data (the profile and the log), following each desktop system's habit:
/// <c>$XDG_DATA_HOME/quillpath</c> or <c>~/.local/share/quillpath</c> on Linux, <c>%APPDATA%\Quillpath</c> on
/// Windows and <c>~/Library/Application Support/Quillpath</c> on macOS.
/// </summary>
public static class DataFolders
{
    /// <summary>The name of the key/value store's file inside the data folder.</summary>
    public const string ProfileFileName = "profile.json";

    /// <summary>The name of the development log file inside the data folder.</summary>
    public const string LogFileName = "quillpath.log";

    /// <summary>
    /// The data folder, created if missing. <paramref name="overrideDir"/> (a command-line choice, a test folder)
    /// wins over the system's usual place.
    /// </summary>
    public static string Resolve(string? overrideDir)
    {
        string folder = Choose(overrideDir, CurrentHost());
        Directory.CreateDirectory(folder);
        return folder;
    }

    /// <summary>The data folder <see cref="Resolve"/> would use, without creating it.</summary>
    public static string Locate(string? overrideDir) => Choose(overrideDir, CurrentHost());

    /// <summary>The folder for <paramref name="host"/>, without touching the disk.</summary>
    internal static string Choose(string? overrideDir, HostPaths host)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir))
        {
            return Path.GetFullPath(overrideDir);
        }

        switch (host.os)
        {
            case HostOs.Windows:
                return Path.Combine(host.appData, "Quillpath");
            case HostOs.MacOs:
                return Path.Combine(host.home, "Library", "Application Support", "Quillpath");
            default:
                // The XDG rules say a relative XDG_DATA_HOME is invalid and must be ignored.
                string? xdg = host.getEnvironment("XDG_DATA_HOME");
                string dataHome = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
                    ? xdg
                    : Path.Combine(host.home, ".local", "share");
                return Path.Combine(dataHome, "quillpath");
        }
    }

    private static HostPaths CurrentHost()
    {
        HostOs os = OperatingSystem.IsWindows() ? HostOs.Windows
            : OperatingSystem.IsMacOS() ? HostOs.MacOs
            : HostOs.Unix;
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string appData = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        if (string.IsNullOrEmpty(home))
        {
            // No home folder at all (a bare service account): fall back to the working folder rather than the root.
            home = Environment.CurrentDirectory;
        }

        return new HostPaths(os, Environment.GetEnvironmentVariable, home, string.IsNullOrEmpty(appData) ? home : appData);
    }
}

/// <summary>The kinds of system whose data-folder habits differ.</summary>
internal enum HostOs
{
    Unix,
    Windows,
    MacOs,
}

/// <summary>What <see cref="DataFolders"/> needs to know about the machine, so tests can pose as any system.</summary>
internal sealed class HostPaths(HostOs os, Func<string, string?> getEnvironment, string home, string appData)
{
    public readonly HostOs os = os;
    public readonly Func<string, string?> getEnvironment = getEnvironment;
    public readonly string home = home;
    public readonly string appData = appData;
}
