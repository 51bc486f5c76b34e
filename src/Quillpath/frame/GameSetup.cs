using System.Globalization;
using Bonbrook.Core;
using Bonbrook.Game.Common;
using Bonbrook.Game.Scenes;
using Quillpath.Platform;
using Quillpath.Assets;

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

        // The engine already runs its tweens first; this fills their pools up front.
        Tweens.Install(engine);
        engine.Scenes.Register(GameSceneBuilder.SceneName, GameSceneBuilder.Build);

        InstallSound(engine);
        var manager = PuzzleMatchManager.instance;
        if (manager == null || manager.GameObject.IsDestroyed)
        {
            manager = new GameObject(engine, "_PuzzleMatchManager").AddComponent<PuzzleMatchManager>();
        }

        manager.lastSelectedLevel = FirstLevel(engine, options);
        engine.Scenes.LoadSceneNow(GameSceneBuilder.SceneName);
    }

    /// <summary>The app-wide sounds: those heard outside the game screen too.</summary>
    public static IReadOnlyList<string> AppSoundNames { get; } =
    [
        SoundNames.Button, SoundNames.CoinsPopButton, SoundNames.BuyPopButton, SoundNames.Rain, SoundNames.Click,
        SoundNames.PopupOpen, SoundNames.PopupClose, SoundNames.SpinWheel, SoundNames.Prize, SoundNames.Sparkle,
    ];

    internal static void InstallSound(GameEngine engine)
    {
        if (SoundManager.instance is { GameObject.IsDestroyed: false })
        {
            return;
        }

        var player = new GameObjectTemplate("Audio/SoundFx", static (e, parent) =>
        {
            var fx = new GameObject(e, "SoundFx", parent);
            fx.AddComponent<AudioSource>();
            fx.AddComponent<SoundFx>();
            return fx;
        });
        var holder = new GameObject(engine, "_SoundManager");
        var pool = holder.AddComponent(new ObjectPool { prefab = player, initialSize = 12 });
        pool.Initialize();
        holder.AddComponent(new SoundManager { sounds = engine.Audio.GetClips(AppSoundNames), soundPool = pool });
        new GameObject(engine, "BackgroundMusic").AddComponent<BackgroundMusic>();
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
