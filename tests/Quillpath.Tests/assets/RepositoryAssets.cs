using System.Runtime.CompilerServices;
using System.Text.Json;

namespace Quillpath.Tests.Assets;

/// <summary>Locates the committed assets folder and reads the atlas manifest once for all asset tests.</summary>
internal static class RepositoryAssets
{
    private static readonly Lazy<string> root = new(FindRoot);
    private static readonly Lazy<JsonDocument> manifest = new(() =>
        JsonDocument.Parse(File.ReadAllText(Path.Combine(AtlasDir, "atlas.json"))));

    public static string AssetsDir => Path.Combine(root.Value, "assets");

    /// <summary>The recorded games the suite replays.</summary>
    public static string ReplaysDir => Path.Combine(root.Value, "tests", "replays");

    public static string AtlasDir => Path.Combine(AssetsDir, "atlas");

    public static JsonElement Manifest => manifest.Value.RootElement;

    public static IEnumerable<JsonElement> Sprites => Manifest.GetProperty("sprites").EnumerateArray();

    /// <summary>
    /// Walks up from the test binaries to the folder holding the solution. When the build output lives outside the
    /// checkout (a separate artifacts folder), the walk starts again from this source file's own folder.
    /// </summary>
    private static string FindRoot() =>
        WalkUp(AppContext.BaseDirectory) ?? WalkUp(SourceDirectory()) ??
        throw new DirectoryNotFoundException("No folder holding Quillpath.sln above " + AppContext.BaseDirectory);

    private static string? WalkUp(string? start)
    {
        for (var dir = start is null ? null : new DirectoryInfo(start); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Quillpath.sln")))
            {
                return dir.FullName;
            }
        }

        return null;
    }

    private static string? SourceDirectory([CallerFilePath] string path = "") => Path.GetDirectoryName(path);
}
