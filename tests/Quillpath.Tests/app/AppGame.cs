using Bonbrook.Core;
using Bonbrook.Game.Common;
using Bonbrook.Game.Popups;
using Bonbrook.Game.Scenes;
using Quillpath.Frame;
using Quillpath.Platform;

namespace Quillpath.Tests.App;

/// <summary>
/// The whole game started headless as the window starts it (loading screen first, or straight into a level), on
/// the shipped levels and configuration, with the store and the calendar clock passed in so a test can restart the
/// game on the same profile. Usage events are recorded.
/// </summary>
internal sealed class AppGame
{
    private sealed class EventRecorder(List<string> heard) : LoggerBase("recorder")
    {
        public override void LogCustom(string eventName, IReadOnlyDictionary<string, object>? parameters) => heard.Add(eventName);
    }

    private AppGame(HeadlessGame game) => Game = game;

    public static string Resources => Path.Combine(AppContext.BaseDirectory, "resources");

    public HeadlessGame Game { get; }

    public GameEngine Engine => Game.Engine;

    public IKeyValueStore Store => Engine.Store;

    public PuzzleMatchManager Manager => PuzzleMatchManager.Of(Engine)!;

    public List<string> Events { get; } = [];

    public string SceneName => Engine.Scenes.ActiveScene.Name;

    public BaseScene Screen => Engine.FindObjectOfType<BaseScene>()!;

    /// <summary>A clock at 10:00 local time on 15 June 2026, in a zone two hours ahead of universal time.</summary>
    public static ManualWallClock Clock() =>
        new(new DateTime(2026, 6, 15, 8, 0, 0, DateTimeKind.Utc), TimeZoneInfo.CreateCustomTimeZone("Test+2", TimeSpan.FromHours(2), "Test+2", "Test+2"));

    /// <summary>
    /// Starts the game. <paramref name="bonusTaken"/> stores today's daily bonus as taken first, so the home screen
    /// opens without it.
    /// </summary>
    public static AppGame Start(IKeyValueStore? store = null, IWallClock? clock = null, int? level = null, bool bonusTaken = true)
    {
        clock ??= Clock();
        store ??= new MemoryKeyValueStore();
        if (bonusTaken)
        {
            ProfileKeys.DateLastPlayed.Set(store, ProfileDates.ToDateText(DailyRewards.LocalNow(clock)));
        }

        var game = new HeadlessGame(new EngineOptions
        {
            Store = store,
            WallClock = clock,
            TextResources = new FolderTextResources(Resources),
            Atlas = Board.BoardFixture.PlaceholderAtlas(),
        });
        var app = new AppGame(game);
        GameSetup.Install(game.Engine, new LaunchOptions { ResourcesDir = Resources, AssetsDir = "", Level = level });
        LogManager.Of(game.Engine).AddLoggers([new EventRecorder(app.Events)]);
        game.Step();
        return app;
    }

    /// <summary>Runs until the screen named <paramref name="scene"/> has been shown for a second (fades and arrivals over).</summary>
    public void Reach(string scene)
    {
        Assert.True(Game.RunUntil(() => SceneName == scene && !Transition.IsFading(Engine), 10), $"never reached {scene}, still on {SceneName}");
    }

    /// <summary>Goes straight to <paramref name="scene"/> and lets it start.</summary>
    public void Show(string scene)
    {
        if (scene == SceneNames.Game)
        {
            Manager.lastSelectedLevel = 1;
        }

        Engine.Scenes.LoadScene(scene);
        Game.Step(3);
    }

    /// <summary>The popup on top of the screen's stack, or null.</summary>
    public Popup? TopPopup =>
        Engine.FindObjectOfType<BaseScene>() is { } screen && screen.currentPopups.TryPeek(out var top) && !top.IsDestroyed
            ? top.GetComponent<Popup>()
            : null;

    /// <summary>Opens <typeparamref name="T"/> on the screen and waits until it is up.</summary>
    public T Open<T>(Action<T>? onOpened = null)
        where T : Popup
    {
        Screen.OpenPopup(onOpened);
        Game.Step(2);
        return Assert.IsType<T>(TopPopup);
    }

    public void PressBack()
    {
        Game.Backend.PressBack();
        Game.Step();
    }
}
