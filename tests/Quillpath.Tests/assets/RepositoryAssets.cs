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

    private static readonly Dictionary<int, PngImage> pages = [];

    /// <summary>The straight-alpha pixels of one atlas sprite, [x, y] with y down.</summary>
    public static (double R, double G, double B, double A)[,] SpritePixels(string name)
    {
        var entry = Sprites.Single(s => s.GetProperty("name").GetString() == name);
        var pageIndex = entry.GetProperty("page").GetInt32();
        PngImage page;
        lock (pages)
        {
            if (!pages.TryGetValue(pageIndex, out page!))
            {
                var file = Manifest.GetProperty("pages")[pageIndex].GetProperty("file").GetString()!;
                page = PngImage.Load(Path.Combine(AtlasDir, file));
                pages[pageIndex] = page;
            }
        }

        var (x0, y0) = (entry.GetProperty("x").GetInt32(), entry.GetProperty("y").GetInt32());
        var pixels = new (double, double, double, double)[entry.GetProperty("w").GetInt32(), entry.GetProperty("h").GetInt32()];
        for (var y = 0; y < pixels.GetLength(1); y++)
        {
            for (var x = 0; x < pixels.GetLength(0); x++)
            {
                pixels[x, y] = page[x0 + x, y0 + y];
            }
        }

        return pixels;
    }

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
