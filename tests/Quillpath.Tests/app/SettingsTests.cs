/*
 * Opens the settings popup from the home screen and checks that it shows the stored values, writes
 * edits only on saving, and resets progress without touching unrelated data. The Settings helper
 * does the shared setup, and the tests then act on the returned popup and read the results from
 * the store, the popup or the engine. Tests that pass in their own store can read it directly or
 * start a second AppGame on it as a restart. One test skips the popup and checks muting on loss of
 * focus, and another calls ProfileProgress.ResetProgress directly.
 */
using Bonbrook.Core;
using Bonbrook.Game.Common;
using Bonbrook.Game.Popups;
using Bonbrook.Game.Scenes;
using Quillpath.Assets;
using Quillpath.Platform;

namespace Quillpath.Tests.App;

public sealed class SettingsTests
{
    /// <summary>
    /// The values are stored after the home scene is reached but before the popup is opened, so the
    /// popup has to pick them up as it opens. The popup is returned only once it is the top one,
    /// and any other popup type fails the calling test here.
    /// </summary>
    private static (AppGame App, SettingsPopup Popup) Settings(int sound, int music, int avatar, IKeyValueStore? store = null)
    {
        var app = AppGame.Start(store);
        app.Reach(SceneNames.Home);
        ProfileKeys.SoundEnabled.Set(app.Store, sound);
        ProfileKeys.MusicEnabled.Set(app.Store, music);
        ProfileKeys.AvatarSelected.Set(app.Store, avatar);
        app.Engine.FindObjectOfType<HomeScene>()!.OnSettingsButtonPressed();
        app.Game.Step(3);
        return (app, Assert.IsType<SettingsPopup>(app.TopPopup));
    }

    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(0, 1, 1)]
    public void TheSettings_OpenOnTheStoredValues(int sound, int music, int avatar)
    {
        var (_, popup) = Settings(sound, music, avatar);
        Assert.Equal((sound, music), ((int)popup.soundSlider!.Value, (int)popup.musicSlider!.Value));
        // FindIndex gives -1 when no toggle is on, so a popup with no avatar selected fails as
        // well as one with the wrong avatar.
        Assert.Equal(avatar, popup.avatarToggleGroup!.Toggles.ToList().FindIndex(t => t.IsOn));
        Assert.Equal((avatar, sound, music), (popup.currentAvatar, popup.currentSound, popup.currentMusic));
    }

    [Fact]
    public void Closing_DropsTheEdits_AndSaving_KeepsThemAcrossARestart()
    {
        var store = new MemoryKeyValueStore();
        var (app, popup) = Settings(1, 1, 0, store);
        popup.avatarToggleGroup!.Toggles[1].IsOn = true;
        popup.musicSlider!.Value = 0;
        popup.OnCloseButtonPressed();
        // The edits were music 0 and avatar 1, so reading back 1 and 0 shows that closing stored
        // neither.
        Assert.Equal((1, 0), (ProfileKeys.MusicEnabled.Get(store), ProfileKeys.AvatarSelected.Get(store)));

        // These steps give the closed popup time to go away, so that the popup found on top
        // afterwards is the newly opened one.
        app.Game.Step(40);
        app.Engine.FindObjectOfType<HomeScene>()!.OnSettingsButtonPressed();
        app.Game.Step(3);
        popup = Assert.IsType<SettingsPopup>(app.TopPopup);
        popup.avatarToggleGroup!.Toggles[1].IsOn = true;
        popup.musicSlider!.Value = 0;
        popup.OnSaveButtonPressed();
        // Saving also takes effect in the running game: the volume drops to zero and the home
        // scene's music icon changes without a restart.
        Assert.Equal(0f, app.Engine.Audio.MusicVolume);
        var home = app.Engine.FindObjectOfType<HomeScene>()!;
        Assert.Equal(SpriteNames.MusicOff, home.musicButton!.GameObject.Children[0].GetComponent<UiImage>()!.sprite!.Name);
        Assert.Contains(AnalyticsEvents.SettingsPopUpBoy, app.Events);

        // A second game on the same store stands for a restart. Sound was never edited and so must
        // still be 1, beside the saved music 0 and avatar 1.
        var again = AppGame.Start(store);
        Assert.Equal((0, 1, 1), (ProfileKeys.MusicEnabled.Get(again.Store), ProfileKeys.AvatarSelected.Get(again.Store), ProfileKeys.SoundEnabled.Get(again.Store)));
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(0, 1)]
    public void TheDesktopSwitches_AreStoredOnSave(int fullscreen, int quiet)
    {
        var store = new MemoryKeyValueStore();
        var (_, popup) = Settings(1, 1, 0, store);
        // Nothing was stored for these two switches, so this pins their defaults: fullscreen off
        // and background mute on. The first data row flips both, and the second saves them
        // unchanged.
        Assert.Equal((0, 1), ((int)popup.fullscreenSlider!.Value, (int)popup.backgroundMuteSlider!.Value));
        popup.fullscreenSlider.Value = fullscreen;
        popup.backgroundMuteSlider.Value = quiet;
        popup.OnSaveButtonPressed();
        Assert.Equal((fullscreen, quiet), (ComfortKeys.Fullscreen.Get(store), ComfortKeys.MuteInBackground.Get(store)));
    }

    /// <summary>
    /// The button cycles from 4 s to 8 s to Off and back to 4 s, so three presses show the same as
    /// none. Off is read back as 0 seconds.
    /// </summary>
    [Theory]
    [InlineData(0, "4 s", 4)]
    [InlineData(1, "8 s", 8)]
    [InlineData(2, "Off", 0)]
    [InlineData(3, "4 s", 4)]
    public void TheHintButton_StepsThroughTheDelays_AndSavingKeepsTheChoice(int presses, string shown, int stored)
    {
        var store = new MemoryKeyValueStore();
        var (_, popup) = Settings(1, 1, 0, store);
        for (var i = 0; i < presses; i++)
        {
            popup.OnHintButtonPressed();
        }

        Assert.Equal(shown, popup.hintText!.text);
        popup.OnSaveButtonPressed();
        Assert.Equal(stored, ComfortKeys.HintSeconds(store));
    }

    /// <summary>
    /// The null row leaves the key unset and so covers the default, which must behave like a stored
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void SoundFallsSilentInTheBackground_UnlessThePlayerTurnedThatOff(int? setting, bool silentAway)
    {
        var app = AppGame.Start();
        app.Reach(SceneNames.Home);
        if (setting is { } value)
        {
            ComfortKeys.MuteInBackground.Set(app.Store, value);
        }

        app.Game.Backend.Focused = false;
        // The change of focus is seen when the game steps, so a step is needed before each check.
        app.Game.Step();
        Assert.Equal(silentAway, app.Engine.Audio.Silent);
        app.Game.Backend.Focused = true;
        app.Game.Step();
        Assert.False(app.Engine.Audio.Silent);
    }

    [Fact]
    public void ResettingProgress_ClearsTheStarsOfEveryShippedLevel_OnceAnOpening_AndKeepsTheRest()
    {
        var (app, popup) = Settings(1, 1, 0);
        // The progress reaches past level 30 on purpose: levels 31 to 44 show where the reset
        // stops.
        ProfileKeys.NextLevel.Set(app.Store, 45);
        for (var level = 1; level <= 44; level++)
        {
            ProfileKeys.LevelStars(level).Set(app.Store, 2);
            ProfileKeys.LevelScore(level).Set(app.Store, 1000);
        }

        ProfileKeys.NumCoins.Set(app.Store, 321);
        app.Manager.lastSelectedLevel = 7;
        popup.OnResetProgressButtonPressed();
        Assert.Equal((0, 0), (ProfileKeys.NextLevel.Get(app.Store), app.Manager.lastSelectedLevel));
        // Exists is checked rather than a value of zero, because the star keys of levels 1 to 30
        // must be removed and not merely set to 0.
        Assert.Equal(Enumerable.Repeat(false, 30), Enumerable.Range(1, 30).Select(l => ProfileKeys.LevelStars(l).Exists(app.Store)));
        Assert.Equal((2, 1000, 321), (ProfileKeys.LevelStars(31).Get(app.Store), ProfileKeys.LevelScore(1).Get(app.Store), ProfileKeys.NumCoins.Get(app.Store)));
        Assert.False(popup.resetProgressButton!.interactable);
        Assert.Equal(SpriteNames.ButtonGrey, popup.resetProgressImage!.sprite!.Name);

        // New progress is stored while the same popup stays open; a second press must leave the 9
        // alone, since the reset works once per opening.
        ProfileKeys.NextLevel.Set(app.Store, 9);
        popup.OnResetProgressButtonPressed();
        Assert.Equal(9, ProfileKeys.NextLevel.Get(app.Store));
    }

    [Fact]
    public void TheReset_ReachesPastLevelThirty_WhenMoreLevelsShip()
    {
        var store = new MemoryKeyValueStore();
        foreach (var level in new[] { 1, 30, 31, 40, 41 })
        {
            ProfileKeys.LevelStars(level).Set(store, 3);
        }

        ProfileProgress.ResetProgress(store, shippedLevels: 40);
        // The limit is inclusive: with 40 shipped levels the stars of level 40 are cleared and
        // those of level 41 stay.
        Assert.Equal([false, false, false, false, true], new[] { 1, 30, 31, 40, 41 }.Select(l => ProfileKeys.LevelStars(l).Exists(store)));
    }

    /// <summary>
    /// A null text means that the expected body comes from the deployment settings instead of a
    /// constant, as for the about message.
    /// </summary>
    [Theory]
    [InlineData("help", SettingsPopup.HelpTitle, SettingsPopup.HelpText)]
    [InlineData("about", SettingsPopup.AboutTitle, null)]
    public void HelpAndAbout_ShowAMessageOverTheSettings(string button, string title, string? text)
    {
        var (app, popup) = Settings(1, 1, 0);
        if (button == "help")
        {
            popup.OnHelpButtonPressed();
        }
        else
        {
            popup.OnInfoButtonPressed();
        }

        app.Game.Step(3);
        var alert = Assert.IsType<AlertPopup>(app.TopPopup);
        Assert.Equal(title, alert.titleText!.text);
        Assert.Equal(text ?? DeploymentSettings.Load(app.Engine.TextResources).aboutText, alert.bodyText!.text);
        // The comparison above would also pass if both texts were blank, so this check rules that
        // out.
        Assert.False(string.IsNullOrWhiteSpace(alert.bodyText.text));
    }
}
