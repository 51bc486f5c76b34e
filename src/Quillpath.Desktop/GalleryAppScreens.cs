using Bonbrook.Core;
using Bonbrook.Game.Common;
using Bonbrook.Game.Popups;
using Bonbrook.Game.Scenes;
using Quillpath.Platform;

namespace Quillpath.Desktop;

/// <summary>
/// The gallery's pictures of the screens around the levels: loading, home with its popups, the daily bonus, the map
/// (its top, the newest level, mostly locked), a level's start popup, the lives counting down, the lives shop and the
/// spin wheel before and after a spin. Each screen is opened straight, without its fade.
/// </summary>
public static class GalleryAppScreens
{
    /// <summary>What each picture shows, in the order they are taken.</summary>
    public static IReadOnlyList<string> Pictures { get; } =
    [
        "loading", "home", "home-settings", "home-quit", "home-alert", "daily-bonus", "map-newest", "map-top",
        "map-locked", "start-popup", "map-lives-counting", "map-lives-shop", "spin-wheel", "spin-prize",
    ];

    /// <summary>Takes the pictures, running <paramref name="frames"/> frames between steps and <paramref name="save"/> for each picture.</summary>
    public static void Shoot(GameEngine engine, Action<int> frames, Action<string> save)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(frames);
        ArgumentNullException.ThrowIfNull(save);
        var store = engine.Store;
        var manager = PuzzleMatchManager.Of(engine)!;
        bool Until(Func<bool> done, int most = 1200)
        {
            for (var i = 0; i < most && !done(); i++)
            {
                frames(1);
            }

            return done();
        }

        void Go(string scene)
        {
            engine.Scenes.LoadScene(scene);
            frames(2);
        }

        void Picture(BaseScene screen, string name, Action open)
        {
            open();
            frames(45);
            save(name);
            for (var i = 0; i < 10 && screen.HasOpenPopup; i++)
            {
                screen.CloseCurrentPopup();
                frames(2);
            }

            frames(40);
        }

        // Today's bonus counts as taken, so the home screen opens bare; the bonus gets a picture of its own.
        ProfileKeys.DateLastPlayed.Set(store, ProfileDates.ToDateText(DailyRewards.LocalNow(engine.WallClock)));
        Go(SceneNames.Loading);
        save("loading");
        Until(() => engine.Scenes.ActiveScene.Name == SceneNames.Home);
        frames(45);
        save("home");
        var home = engine.FindObjectOfType<HomeScene>()!;
        Picture(home, "home-settings", home.OnSettingsButtonPressed);
        Picture(home, "home-quit", () => home.OpenPopup<QuitPopup>());
        Picture(home, "home-alert", () => home.OpenPopup<AlertPopup>(alert =>
        {
            alert.SetTitle(SettingsPopup.HelpTitle);
            alert.SetText(SettingsPopup.HelpText);
        }));
        Picture(home, "daily-bonus", () => home.OpenPopup<DailyBonusPopup>(popup => popup.SetInfo(3)));

        ProfileKeys.NextLevel.Set(store, 5);
        for (var level = 1; level < 5; level++)
        {
            ProfileKeys.LevelStars(level).Set(store, 1 + (level % 3));
        }

        manager.unlockedNextLevel = false;
        Go(SceneNames.LevelMap);
        var map = engine.FindObjectOfType<LevelScene>()!;
        frames(60);
        save("map-newest");
        if (map.scrollRect != null)
        {
            map.scrollRect.NormalizedPosition = 1f;
        }

        frames(20);
        save("map-top");

        ProfileKeys.NextLevel.Set(store, 2);
        Go(SceneNames.LevelMap);
        frames(60);
        save("map-locked");
        map = engine.FindObjectOfType<LevelScene>()!;
        Picture(map, "start-popup", () => map.ButtonOf(1)?.OnButtonPressed());

        manager.livesSystem.RemoveLife();
        Go(SceneNames.LevelMap);
        map = engine.FindObjectOfType<LevelScene>()!;
        frames(90);
        save("map-lives-counting");
        Picture(map, "map-lives-shop", () => map.OpenPopup<BuyLivesPopup>());

        ProfileKeys.DateLastSpin.Delete(store);
        map.OnSpinWheelButtonPressed();
        frames(45);
        save("spin-wheel");
        if (map.currentPopups.TryPeek(out var top) && top.GetComponent<SpinWheelPopup>() is { } wheel)
        {
            wheel.OnSpinButtonPressed();
            Until(() => map.currentPopups.TryPeek(out var now) && now.GetComponent<SpinWheelPrizePopup>() != null);
            frames(45);
            save("spin-prize");
        }
    }
}
