/*
 * Tests the frame around the game: loading, scene changes, fades, the back key and Enter. Most
 * navigation tests start a whole app through AppGame and move it to a screen, while the loading
 * and fade tests build a bare HeadlessGame and register only the scenes they need. Time passes
 * only when a test steps or runs the game, so the order of input, stepping and assertion is part
 * of what each test checks.
 */
using Bonbrook.Core;
using Bonbrook.Game.Common;
using Bonbrook.Game.Popups;
using Bonbrook.Game.Scenes;
using Quillpath.Platform;

namespace Quillpath.Tests.App;

public sealed class AppFrameTests
{
    [Fact]
    public void APlainStart_ShowsLoading_ThenHome()
    {
        var app = AppGame.Start();
        app.Reach(SceneNames.Home);
        Assert.Contains(AnalyticsEvents.LoadingFunnel3, app.Events);
        Assert.Contains(AnalyticsEvents.MainMenuStart, app.Events);
        Assert.Equal(60, app.Engine.App.TargetFrameRate);
        Assert.True(app.Engine.App.KeepScreenOn);
    }

    [Fact]
    public void AStartWithALevel_OpensIt_AndTheBackKeyLeadsToTheMap()
    {
        // With a level given, the game scene is expected at once, without first reaching Home.
        var app = AppGame.Start(level: 2);
        Assert.Equal(SceneNames.Game, app.SceneName);
        Assert.Equal(2, app.Manager.lastSelectedLevel);
        app.PressBack();
        app.Reach(SceneNames.LevelMap);
    }

    [Fact]
    public void Loading_TakesTwelveSecondsOnTheFirstRun_AndSixLater_AndMarksTheFirstRun()
    {
        // One store goes through all three loads, so the order matters: the first must leave the
        // mark that makes the later ones short.
        var store = new MemoryKeyValueStore();
        Assert.Equal(LoadingUI.FirstRunDuration, LoadingDuration(store));
        // The value "true" is what a finished first loading leaves behind, so it marks a returning
        // player.
        Assert.Equal("true", ProfileKeys.IsFirstTime.Get(store));
        Assert.Equal(LoadingUI.ReturningDuration, LoadingDuration(store));
        Assert.Equal(LoadingUI.ReturningDuration, LoadingDuration(store));
    }

    /// <summary>
    /// Percent is elapsed time over the loading duration: 5.9 of 6 seconds is 98.3, shown as 98,
    /// and 30 of 12 seconds stops at 100.
    /// </summary>
    public static TheoryData<bool, double, int> BarCases => new()
    {
        // first run, seconds since loading began, percent shown while the start-up is still running
        { true, 0.0, 0 },
        { true, 6.0, 50 },
        { false, 3.0, 50 },
        { false, 5.9, 98 },
        { true, 30.0, 100 },
    };

    [Theory]
    [MemberData(nameof(BarCases))]
    public void TheBar_FillsWithTime_WhileTheStartUpRuns(bool firstRun, double seconds, int percent)
    {
        // The start-up step is discarded and never marked ready, so time alone moves the bar.
        var (game, bar, _) = LoadingScreen(firstRun);
        game.RunFor(seconds);
        Assert.Equal(percent, bar.progressVal);
        Assert.Equal("%" + percent, bar.progressText!.text);
        Assert.Equal(percent / 100f, bar.progessImage!.fillAmount, 3);
    }

    [Fact]
    public void TheBar_JumpsToFull_OnceTheStartUpIsDone_AndOnlyThenIsHomeLoaded()
    {
        var (game, bar, step) = LoadingScreen(firstRun: true);
        // Thirteen seconds outlast the twelve of a first run. The bar is finished, yet the scene
        // must not change while the step is not ready.
        game.RunFor(13);
        Assert.True(bar.isFinished);
        Assert.Equal("Boot", game.Engine.Scenes.ActiveScene.Name);

        step.isReady = true;
        // Two frames after the step is ready the full bar is still being held, so Home may not be
        // loaded before FullBarHold has passed.
        game.Step(2);
        Assert.Equal("Boot", game.Engine.Scenes.ActiveScene.Name);
        game.RunFor(LoadingUI.FullBarHold + 0.05);
        Assert.Equal(SceneNames.Home, game.Engine.Scenes.ActiveScene.Name);

        // A second screen shows the jump: the step is ready after a single frame, when time alone
        // would leave the bar near zero.
        var (early, earlyBar, earlyStep) = LoadingScreen(firstRun: true);
        early.Step();
        earlyStep.isReady = true;
        early.Step();
        Assert.Equal(100, earlyBar.progressVal);
    }

    [Fact]
    public void AFade_DarkensForHalfItsTime_LoadsTheSceneUnderIt_ThenClears()
    {
        var game = new HeadlessGame();
        // A negative value means not loaded yet; the scene's callback replaces it with the real
        // time of loading.
        var loaded = -1.0;
        game.Engine.Scenes.Register("Next", e => loaded = e.Time.RealTime);
        var fade = Transition.LoadLevel(game.Engine, "Next", 1f, Color.Black);
        var start = game.Engine.Time.RealTime;

        // A quarter of the way through a one-second fade is half of the darkening, hence an alpha
        // near 0.5.
        game.RunFor(0.25);
        Assert.InRange(fade.overlay!.Alpha, 0.4f, 0.6f);
        Assert.True(loaded < 0, "the scene changed before the screen was dark");

        // Now 0.55 s in, just past the middle, so the load must have happened between 0.5 and 0.55
        // s.
        game.RunFor(0.3);
        Assert.InRange(loaded - start, 0.5, 0.55);
        Assert.Equal("Next", game.Engine.Scenes.ActiveScene.Name);

        // At 0.75 s the overlay is half cleared and still present; the last run passes 1 s, after
        // which the canvas must be gone.
        game.RunFor(0.2);
        Assert.InRange(fade.overlay.Alpha, 0.35f, 0.7f);
        Assert.NotNull(game.Engine.Find(Transition.CanvasName));

        game.RunFor(0.3);
        Assert.Null(game.Engine.Find(Transition.CanvasName));
        Assert.False(Transition.IsFading(game.Engine));
    }

    /// <summary>
    /// In the rows that end in true, the key leaves the screen and does not close the popup itself.
    /// </summary>
    public static TheoryData<string, string?, string, bool> BackKeyCases => new()
    {
        // screen, popup open (null for none), the screen after the back key, whether the popup is still open
        { SceneNames.Game, null, SceneNames.LevelMap, false },
        { SceneNames.LevelMap, null, SceneNames.Home, false },
        { SceneNames.Home, nameof(SettingsPopup), SceneNames.Home, false },
        { SceneNames.Home, nameof(DailyBonusPopup), SceneNames.Home, false },
        { SceneNames.Home, nameof(AlertPopup), SceneNames.Home, false },
        { SceneNames.LevelMap, nameof(StartGamePopup), SceneNames.LevelMap, false },
        { SceneNames.LevelMap, nameof(BuyLivesPopup), SceneNames.LevelMap, false },
        { SceneNames.LevelMap, nameof(SpinWheelPopup), SceneNames.LevelMap, false },
        { SceneNames.LevelMap, nameof(BuyCoinsPopup), SceneNames.Home, true },
        { SceneNames.Game, nameof(InGameSettingsPopup), SceneNames.Game, false },
        { SceneNames.Game, nameof(ExitGamePopup), SceneNames.LevelMap, true },
    };

    [Theory]
    [MemberData(nameof(BackKeyCases))]
    public void TheBackKey_ClosesThePopupsItShould_OrLeavesTheScreen(string screen, string? popup, string after, bool popupStays)
    {
        var app = AppGame.Start();
        app.Reach(SceneNames.Home);
        app.Show(screen);
        // Some popups get their data through the callback of Open. A new row in BackKeyCases needs
        // an arm here as well, or the test throws.
        Popup? open = popup switch
        {
            null => null,
            nameof(SettingsPopup) => app.Open<SettingsPopup>(),
            nameof(DailyBonusPopup) => app.Open<DailyBonusPopup>(p => p.SetInfo(0)),
            nameof(AlertPopup) => app.Open<AlertPopup>(),
            nameof(StartGamePopup) => app.Open<StartGamePopup>(p => p.LoadLevelData(1)),
            nameof(BuyLivesPopup) => app.Open<BuyLivesPopup>(),
            nameof(SpinWheelPopup) => app.Open<SpinWheelPopup>(),
            nameof(BuyCoinsPopup) => app.Open<BuyCoinsPopup>(),
            nameof(InGameSettingsPopup) => app.Open<InGameSettingsPopup>(),
            nameof(ExitGamePopup) => app.Open<ExitGamePopup>(),
            _ => throw new ArgumentOutOfRangeException(nameof(popup)),
        };

        app.PressBack();
        if (open != null)
        {
            // Read before any time runs, so it shows the key press itself and not the effect of
            // the scene change that may follow.
            Assert.Equal(popupStays, !open.IsClosing);
        }

        // Long enough for a fade to another screen to end before the scene is compared.
        app.Game.RunFor(1.2);
        Assert.Equal(after, app.SceneName);
        Assert.False(app.Engine.App.QuitRequested);
    }

    [Fact]
    public void TheBackKey_OnHome_AsksFirst_AndQuitsOnTheSecondPress()
    {
        var app = AppGame.Start();
        app.Reach(SceneNames.Home);
        app.PressBack();
        // The popup needs frames to appear before it can be on top and receive the second press.
        app.Game.Step(2);
        Assert.IsType<QuitPopup>(app.TopPopup);
        Assert.False(app.Engine.App.QuitRequested);
        Assert.Contains(AnalyticsEvents.QuitPopUpStart, app.Events);

        app.PressBack();
        Assert.True(app.Engine.App.QuitRequested);
    }

    [Fact]
    public void TheBackKey_LeavesTheWheelOpen_WhileItTurns()
    {
        var app = AppGame.Start();
        app.Reach(SceneNames.Home);
        app.Show(SceneNames.LevelMap);
        var config = app.Manager.gameConfig;
        var wheel = app.Open<SpinWheelPopup>(w => w.SetInfo(config.spinWheelItems, config.spinWheelCost));
        wheel.OnSpinButtonPressed();
        app.PressBack();
        // The same key closes a wheel at rest, as BackKeyCases shows, so here it is the spin that
        // keeps the popup open.
        Assert.False(wheel.IsClosing);
        Assert.True(wheel.IsSpinning());
    }

    [Fact]
    public void Enter_PressesTheMainButtonOfThePopupOnTop()
    {
        // With the bonus not yet taken, its popup opens by itself on Home; the run below gives it
        // time to appear.
        var app = AppGame.Start(bonusTaken: false);
        app.Reach(SceneNames.Home);
        app.Game.RunFor(0.6);
        var bonus = Assert.IsType<DailyBonusPopup>(app.TopPopup);
        var coins = ProfileKeys.NumCoins.Get(app.Store);
        // The key is held over one step, so that a frame sees it down, and then let go.
        app.Engine.Input.FeedKey(GameKey.Enter, true);
        app.Game.Step();
        app.Engine.Input.FeedKey(GameKey.Enter, false);
        app.Game.RunFor(0.2);
        Assert.True(bonus.Claimed);
        Assert.True(ProfileKeys.NumCoins.Get(app.Store) > coins);

        // A popup without a main button is left alone.
        app.Game.RunFor(0.6);
        // The popup must stay open when Enter reaches it, which shows that the key does not act as
        // a general close.
        var shop = app.Open<BuyCoinsPopup>();
        app.Game.Backend.PressKey(GameKey.Enter);
        app.Game.RunFor(0.2);
        Assert.False(shop.IsClosing);
    }

    /// <summary>
    /// Starts a fresh game on the caller's store, so what one call leaves in the store decides the
    /// next call's duration. The field is read after one step, once the component has run.
    /// </summary>
    private static float LoadingDuration(IKeyValueStore store)
    {
        var game = new HeadlessGame(new EngineOptions { Store = store });
        var bar = new GameObject(game.Engine, "LoadingUI").AddComponent(new LoadingUI { initializer = new InitializeGame() });
        game.Step();
        return bar.loadingDuration;
    }

    private static (HeadlessGame Game, LoadingUI Bar, InitializeGame Step) LoadingScreen(bool firstRun)
    {
        var store = new MemoryKeyValueStore();
        if (!firstRun)
        {
            // Stored as a finished first loading leaves it, which gives the short duration.
            ProfileKeys.IsFirstTime.Set(store, "true");
        }

        var game = new HeadlessGame(new EngineOptions { Store = store });
        // An empty Home scene is enough for the bar to have somewhere to go when it finishes.
        game.Engine.Scenes.Register(SceneNames.Home, _ => { });
        var step = new InitializeGame();
        var root = new GameObject(game.Engine, "Loading");
        var bar = root.AddComponent(new LoadingUI
        {
            initializer = step,
            progressText = new GameObject(game.Engine, "Text", root).AddComponent(new UiText()),
            progessImage = new GameObject(game.Engine, "Bar", root).AddComponent(new UiImage()),
        });
        // This first step gets the component running before the caller starts to count seconds.
        game.Step();
        return (game, bar, step);
    }
}
