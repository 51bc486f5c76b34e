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

    /// <summary>
    /// Registers everything the game needs and loads the first scene: the loading screen, which brings the services
    /// up and leads to the home screen, or straight the level asked for on the command line (leaving it goes to the
    /// map).
    /// </summary>
    public static void Install(GameEngine engine, LaunchOptions options)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(options);
        RegisterScreens(engine, options);
        InstallSound(engine);
        var manager = PuzzleMatchManager.Of(engine);
        if (manager == null)
        {
            manager = new GameObject(engine, "_PuzzleMatchManager").AddComponent<PuzzleMatchManager>();
        }

        var level = FirstLevel(engine, options);
        if (level == null)
        {
            engine.Scenes.LoadSceneNow(SceneNames.Loading);
            return;
        }

        InitializeServices(engine, options);
        manager.lastSelectedLevel = level.Value;
        engine.Scenes.LoadSceneNow(GameSceneBuilder.SceneName);
    }

    /// <summary>The game's scenes and popup templates.</summary>
    public static void RegisterScreens(GameEngine engine, LaunchOptions? options)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Scenes.Register(SceneNames.Loading, e => LoadingSceneBuilder.Build(e, options));
        engine.Scenes.Register(SceneNames.Home, HomeSceneBuilder.Build);
        engine.Scenes.Register(SceneNames.LevelMap, LevelSceneBuilder.Build);
        engine.Scenes.Register(GameSceneBuilder.SceneName, GameSceneBuilder.Build);
        ShopTemplates.Register(engine);
        Bonbrook.Game.Popups.InGamePopupTemplates.Register(engine);
        Bonbrook.Game.Popups.AppPopupTemplates.Register(engine);
    }

    /// <summary>
    /// Brings the services up in their fixed order, all at once: the usage log, the tweens, the ads with their
    /// settings, the back-key manager, the leaderboard table and the cloud save. The game's generator was seeded when
    /// the engine was made.
    /// </summary>
    public static void InitializeServices(GameEngine engine, LaunchOptions? options)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var deployment = DeploymentSettings.Load(engine.TextResources);
        var logs = InstallLogging(engine, options, deployment);
        logs.Log(AnalyticsEvents.LoadingFunnel1);

        // The engine already runs its tweens first; this fills their pools up front.
        Tweens.Install(engine);
        logs.analytics.SetCustomDimension(AnalyticsEvents.InstallDimension, AnalyticsEvents.InstallDimensionValue);
        AdmobManager.Of(engine).admobHelper = new AdmobHelper(deployment);
        _ = GameManager.Of(engine);
        logs.Log(AnalyticsEvents.LoadingFunnel2);
        var games = GooglePlayManager.Of(engine);
        games.leaderboardDict.TryAdd(GooglePlayManager.TopPlayers, deployment.topPlayersLeaderboardId);
        _ = CloudDataManager.Of(engine);
    }

    /// <summary>
    /// Registers the analytics logger: usage events go to the local analytics log in the data folder, unless the
    /// deployment turns it off or the run keeps no data folder (then nothing is written anywhere).
    /// </summary>
    internal static LogManager InstallLogging(GameEngine engine, LaunchOptions? options, DeploymentSettings deployment)
    {
        var logs = LogManager.Of(engine);
        if (deployment.analyticsLog && options?.DataDir != null)
        {
            logs.analytics = new LocalAnalyticsLog(options.DataDir, engine.WallClock, engine.Log);
        }

        logs.AddLoggers([new AnalyticsLogHelper(logs.analytics)]);
        return logs;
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

    // The level a start opens straight into, or null for the normal start through the loading screen.
    private static int? FirstLevel(GameEngine engine, LaunchOptions options)
    {
        if (engine.TextResources is LevelFileOverlay overlay)
        {
            return overlay.LevelNumber;
        }

        return options.Level;
    }
}
