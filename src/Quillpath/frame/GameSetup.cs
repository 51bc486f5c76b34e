using System.Globalization;
using Bonbrook.Core;
using Bonbrook.Game.Common;
using Bonbrook.Game.Scenes;
using Quillpath.Platform;

namespace Quillpath.Frame;

/// <summary>Installs the game into an engine: scenes, the long-lived managers, then the first scene.</summary>
public static class GameSetup
{
    /// <summary>
    /// The text resources of a run: the level files and configuration of the resources folder, with a designer's
    /// level file (given by path) laid over the level number it declares.
    /// </summary>
    public static ITextResources CreateTextResources(LaunchOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        var folder = new FolderTextResources(options.ResourcesDir);
        return options.LevelPath == null ? folder : new LevelFileOverlay(folder, options.LevelPath);
    }

    /// <summary>Registers everything the game needs and loads the first scene.</summary>
    public static void Install(GameEngine engine, LaunchOptions options)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(options);
        SingletonHost.Engine = engine;

        // Tweens step before animators and particles, which install themselves later.
        Tweens.Install(engine, log: engine.Log.Error);
        engine.Scenes.Register(GameSceneBuilder.SceneName, GameSceneBuilder.Build);

        var manager = PuzzleMatchManager.instance;
        if (manager == null || manager.GameObject.IsDestroyed)
        {
            manager = new GameObject(engine, "_PuzzleMatchManager").AddComponent<PuzzleMatchManager>();
        }

        manager.lastSelectedLevel = FirstLevel(engine, options);
        engine.Scenes.LoadSceneNow(GameSceneBuilder.SceneName);
    }

    private static int FirstLevel(GameEngine engine, LaunchOptions options)
    {
        if (engine.TextResources is LevelFileOverlay overlay)
        {
            return overlay.LevelNumber;
        }

        if (options.Level is { } level)
        {
            return level;
        }

        // Until the map exists, a plain start opens the newest unlocked level.
        var next = engine.Store.GetInt("next_level");
        var number = next <= 0 ? 1 : next;
        return FileUtils.FileExists(engine.TextResources, "Levels/" + number.ToString(CultureInfo.InvariantCulture)) ? number : 1;
    }
}
