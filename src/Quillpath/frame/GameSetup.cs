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
        var deployment = DeploymentSettings.Load(engine.TextResources);
        var logs = InstallLogging(engine, options, deployment);
        logs.Log(AnalyticsEvents.LoadingFunnel1);

        // The engine already runs its tweens first; this fills their pools up front.
        Tweens.Install(engine);
        logs.analytics.SetCustomDimension(AnalyticsEvents.InstallDimension, AnalyticsEvents.InstallDimensionValue);
        InstallServices(engine, deployment);
        logs.Log(AnalyticsEvents.LoadingFunnel2);

        engine.Scenes.Register(GameSceneBuilder.SceneName, GameSceneBuilder.Build);
        ShopTemplates.Register(engine);
        Bonbrook.Game.Popups.InGamePopupTemplates.Register(engine);

        InstallSound(engine);
        var manager = PuzzleMatchManager.Of(engine);
        if (manager == null)
        {
            manager = new GameObject(engine, "_PuzzleMatchManager").AddComponent<PuzzleMatchManager>();
        }

        manager.lastSelectedLevel = FirstLevel(engine, options);
        engine.Scenes.LoadSceneNow(GameSceneBuilder.SceneName);
    }

    /// <summary>
    /// Registers the analytics logger: usage events go to the local analytics log in the data folder, unless the
    /// deployment turns it off or the run keeps no data folder (then nothing is written anywhere).
    /// </summary>
    internal static LogManager InstallLogging(GameEngine engine, LaunchOptions options, DeploymentSettings deployment)
    {
        var logs = LogManager.Of(engine);
        if (deployment.analyticsLog && options.DataDir != null)
        {
            logs.analytics = new LocalAnalyticsLog(options.DataDir, engine.WallClock, engine.Log);
        }

        logs.AddLoggers([new AnalyticsLogHelper(logs.analytics)]);
        return logs;
    }

    /// <summary>
    /// The service managers, each with the desktop's stand-in for a service that is not there: no advert ever
    /// loads and nobody is signed in to a games service, so scores and cloud saves are skipped.
    /// </summary>
    internal static void InstallServices(GameEngine engine, DeploymentSettings deployment)
    {
        AdmobManager.Of(engine).admobHelper = new AdmobHelper(deployment);
        var games = GooglePlayManager.Of(engine);
        games.leaderboardDict[GooglePlayManager.TopPlayers] = deployment.topPlayersLeaderboardId;
        _ = CloudDataManager.Of(engine);
    }

    /// <summary>The app-wide sounds: those heard outside the game screen too.</summary>
    public static IReadOnlyList<string> AppSoundNames { get; } =
    [
        SoundNames.Button, SoundNames.CoinsPopButton, SoundNames.BuyPopButton, SoundNames.Rain, SoundNames.Click,
        SoundNames.PopupOpen, SoundNames.PopupClose, SoundNames.SpinWheel, SoundNames.Prize, SoundNames.Sparkle,
    ];

    internal static void InstallSound(GameEngine engine)
    {
        if (SoundManager.Of(engine) != null)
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
        var number = ProfileProgress.NewestLevel(engine.Store);
        return FileUtils.FileExists(engine.TextResources, ResourcePaths.Level(number)) ? number : 1;
    }
}
