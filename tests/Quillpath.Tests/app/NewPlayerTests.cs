/*
 * Plays through a started AppGame and checks what a player meets: the path from loading into a
 * level, the way back out with the back key, and the life that quitting during a level costs.
 * Input is simulated by calling button and popup handlers directly, and the game moves on through
 * Step, RunFor and Reach. The second test hands one store and one clock to several starts, so each
 * start acts as a relaunch on the same profile.
 */
using Bonbrook.Core;
using Bonbrook.Game.Common;
using Bonbrook.Game.Popups;
using Bonbrook.Game.Scenes;
using Quillpath.Assets;
using Quillpath.Platform;

namespace Quillpath.Tests.App;

public sealed class NewPlayerTests
{
    [Fact]
    public void ANewPlayer_GoesFromLoadingToALevelAndBack_AndTheBackKeyLeadsOutOfTheGame()
    {
        var app = AppGame.Start(bonusTaken: false);
        Assert.Equal(SceneNames.Loading, app.SceneName);
        app.Reach(SceneNames.Home);

        app.Game.RunFor(0.6);
        var bonus = Assert.IsType<DailyBonusPopup>(app.TopPopup);
        // The balance is read before the press, so the check needs only a rise and not a
        // particular bonus amount.
        var coins = ProfileKeys.NumCoins.Get(app.Store);
        bonus.OnButtonPressed();
        Assert.True(ProfileKeys.NumCoins.Get(app.Store) > coins);
        app.Game.RunFor(0.6);

        app.Show(SceneNames.LevelMap);
        var map = app.Engine.FindObjectOfType<LevelScene>()!;
        map.ButtonOf(1)!.OnButtonPressed();
        app.Game.Step(3);
        Assert.IsType<StartGamePopup>(app.TopPopup).OnPlayButtonPressed();
        app.Reach(SceneNames.Game);
        Assert.Equal(1, app.Manager.lastSelectedLevel);

        // What a win of the newest level leaves behind: level 2 unlocked, two stars on level 1.
        ProfileKeys.NextLevel.Set(app.Store, 2);
        ProfileProgress.RaiseStars(app.Store, 1, 2);
        // No level is played to a win here, so this flag is set by hand together with the stored
        // progress; the map opened next is then expected to walk the avatar from level 1 to level
        // 2.
        app.Manager.unlockedNextLevel = true;

        app.PressBack();
        app.Reach(SceneNames.LevelMap);
        // The map is looked up again because the earlier reference belongs to the scene that was
        // left when the level opened.
        map = app.Engine.FindObjectOfType<LevelScene>()!;
        Assert.True(map.IsAvatarWalking);
        app.Game.RunFor(1.4);
        Assert.Equal(map.AvatarPlace(map.ButtonOf(2)!), map.avatar!.GameObject.LocalPosition);
        var first = map.ButtonOf(1)!;
        Assert.Equal(2, new[] { first.star1!, first.star2!, first.star3! }.Count(s => s.sprite?.Name == SpriteNames.StarOn));

        app.PressBack();
        app.Reach(SceneNames.Home);
        app.PressBack();
        app.Game.Step(2);
        Assert.IsType<QuitPopup>(app.TopPopup);
        // Back pressed while the quit popup is on top asks the application to quit.
        app.PressBack();
        Assert.True(app.Engine.App.QuitRequested);
    }

    [Fact]
    public void ClosingTheWindowOnTheLevelScreen_CostsALife_AndTheLivesStartCountingBack()
    {
        var store = new MemoryKeyValueStore();
        var clock = AppGame.Clock();
        var app = AppGame.Start(store, clock, level: 1);
        var before = ProfileKeys.NumLives.Get(store);
        app.Engine.NotifyQuit();
        Assert.Equal(before - 1, ProfileKeys.NumLives.Get(store));

        clock.Advance(TimeSpan.FromSeconds(100));
        var again = AppGame.Start(store, clock);
        again.Reach(SceneNames.Home);
        Assert.True(again.Manager.livesSystem.runningCountdown);
        // The clock moved 100 seconds between the two starts, so about timeToNextLife - 100 should
        // remain; the second on either side allows for small timing differences.
        Assert.InRange(again.Manager.livesSystem.timeSpan.TotalSeconds, again.Manager.gameConfig.timeToNextLife - 101, again.Manager.gameConfig.timeToNextLife - 99);

        // The opposite case: quitting from the home screen must leave the number of lives as it
        // was.
        var home = AppGame.Start(store, clock);
        home.Reach(SceneNames.Home);
        var lives = ProfileKeys.NumLives.Get(store);
        home.Engine.NotifyQuit();
        Assert.Equal(lives, ProfileKeys.NumLives.Get(store));
    }
}
