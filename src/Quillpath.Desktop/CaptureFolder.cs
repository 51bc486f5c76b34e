using System.Globalization;
using Quillpath.Platform;

namespace Quillpath.Desktop;

/// <summary>
/// raylib saves a capture of its own whenever F12 is pressed, named "screenshot000.png" and up, in the process's
/// working folder, and that cannot be switched off from outside the library. The window therefore runs with the
/// data folder's "screenshots" folder as its working folder, so nothing lands in the folder the player started the
/// game from, and raylib's copy is removed once the game has saved its own numbered one beside it.
/// </summary>
internal static class CaptureFolder
{
    /// <summary>The folder under the data folder that holds screenshots.</summary>
    public const string Name = "screenshots";

    /// <summary>Makes the capture folder the working folder; false (with one log line) when it cannot be made.</summary>
    public static bool Enter(string dataFolder, DevLog log)
    {
        try
        {
            var folder = Path.Combine(dataFolder, Name);
            Directory.CreateDirectory(folder);
            Directory.SetCurrentDirectory(folder);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Warning($"The screenshot folder cannot be used ({e.Message}); F12 may also leave raylib's own capture in the starting folder.");
            return false;
        }
    }

    /// <summary>The name raylib gives its capture number <paramref name="index"/> (0 for the first of a run).</summary>
    public static string RaylibCaptureName(int index) =>
        "screenshot" + index.ToString("D3", CultureInfo.InvariantCulture) + ".png";

    /// <summary>Removes raylib's capture number <paramref name="index"/> from <paramref name="folder"/>, if it is there.</summary>
    public static void RemoveRaylibCapture(string folder, int index)
    {
        try
        {
            File.Delete(Path.Combine(folder, RaylibCaptureName(index)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A copy left behind is harmless; the game's own screenshot is already saved.
        }
    }
}
