/*
 * Builds a fresh headless game around one level's bytes, loads the game scene and steps it.
 * Nothing is returned: an exception is the only sign of failure, and LevelFuzzer.Run catches it
 * and records it as escaped. The configuration bytes and the atlas are made once and shared by all
 * runs.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text;
using Bonbrook.Game.Common;
using Bonbrook.Game.Scenes;
using Quillpath.Assets;
using Quillpath.Platform;

namespace Quillpath.Fuzz;

/// <summary>
/// Sets a level the checker accepted up on a headless board, as the game does, and plays a few frames: whatever the
/// checker lets through must not break the board.
/// </summary>
public static class LevelSetUp
{
    private static readonly byte[] Configuration =
        File.ReadAllBytes(Path.Combine(FolderTextResources.ForAppFolder().RootFolder, "game_configuration.json"));

    private static readonly SpriteAtlas Atlas = PlaceholderAtlas();

    /// <summary>Sets up <paramref name="level"/> as the resource <paramref name="resourceName"/> and runs 30 frames.</summary>
    public static void Run(byte[] level, string resourceName, int seed)
    {
        // LevelFuzzer passes its own seed plus the file's index, so file 7 of a run seeded 100
        // plays with 107 and can be repeated.
        var game = new HeadlessGame(new EngineOptions
        {
            Seed = seed,
            TextResources = new BytesResources(new Dictionary<string, byte[]>
            {
                ["game_configuration"] = Configuration,
                [resourceName] = level,
            }),
            Atlas = Atlas,
        });
        // "Levels/12" gives 12. A last part that is not a number throws before the scene loads.
        var number = int.Parse(resourceName[(resourceName.LastIndexOf('/') + 1)..], System.Globalization.CultureInfo.InvariantCulture);
        new GameObject(game.Engine, "_PuzzleMatchManager").AddComponent<PuzzleMatchManager>().lastSelectedLevel = number;
        game.Engine.Scenes.Register(GameSceneBuilder.SceneName, GameSceneBuilder.Build);
        game.Engine.Scenes.LoadSceneNow(GameSceneBuilder.SceneName);
        game.Step(30);
    }

    private static SpriteAtlas PlaceholderAtlas()
    {
        var atlas = new SpriteAtlas();
        foreach (var name in SpriteNames.All)
            atlas.Add(new SpriteInfo { Name = name, Page = 0, Width = 120, Height = 120 });
        return atlas;
    }

    private sealed class BytesResources(Dictionary<string, byte[]> files) : ITextResources
    {
        public bool TextExists(string name) => files.ContainsKey(name);

        public bool TryLoadText(string name, [NotNullWhen(true)] out string? text)
        {
            // Invalid UTF-8 from a mutation becomes replacement characters here instead of
            // throwing.
            text = files.TryGetValue(name, out var bytes) ? Encoding.UTF8.GetString(bytes) : null;
            return text is not null;
        }

        /// <summary>
        /// Hands out the stored array itself, so a reader that wrote into the configuration would
        /// change it for later runs.
        /// </summary>
        public bool TryLoadBytes(string name, [NotNullWhen(true)] out byte[]? bytes) => files.TryGetValue(name, out bytes);
    }
}
