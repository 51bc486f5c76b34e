/*
 * Tests the popups reached from inside a level: the settings popup with its sound and music
 * switches, and the question asked before leaving the level. NewGame starts a profile game with
 * sound, popup templates and a recording logger, Open shows a popup and steps the game until it
 * can be used, and the tests then call the button handlers directly. Results are read from the
 * stored profile, the scene's popup and panel collections, and the list of logged event names.
 */
using Bonbrook.Core;
using Bonbrook.Game.Common;
using Bonbrook.Game.Popups;
using Quillpath.Assets;
using Quillpath.Frame;
using Quillpath.Platform;
using Quillpath.Tests.Progression;

namespace Quillpath.Tests.Play;

public sealed class InGamePopupsTests
{
    /// <summary>
    /// Keeps the event names in the order they are logged and drops the parameters. The list
    /// belongs to the caller, which reads it after the popups have run.
    /// </summary>
    private sealed class EventRecorder(List<string> heard) : LoggerBase("recorder")
    {
        public override void LogCustom(string eventName, IReadOnlyDictionary<string, object>? parameters) => heard.Add(eventName);
    }

    /// <summary>
    /// Sound and the popup templates are installed before a popup is opened, and the recorder is
    /// added before the first step, so the returned list also holds the start event a popup logs
    /// when it opens.
    /// </summary>
    private static (ProfileGame Game, List<string> Events) NewGame()
    {
        var game = ProfileGame.Start();
        GameSetup.InstallSound(game.Engine);
        InGamePopupTemplates.Register(game.Engine);
        var events = new List<string>();
        LogManager.Of(game.Engine).AddLoggers([new EventRecorder(events)]);
        game.Game.Step();
        return (game, events);
    }

    /// <summary>
    /// Opening needs two steps before the popup is inspected. The popup is taken from the top of
    /// the scene's collection, so T has to be the one opened last.
    /// </summary>
    private static T Open<T>(ProfileGame game)
        where T : Popup
    {
        game.Scene.OpenPopup<T>();
        game.Game.Step(2);
        return game.Scene.currentPopups.Peek().GetComponent<T>()!;
    }

    /// <summary>
    /// Reads the picture from the button's first child, so the order of the children matters. A
    /// picture without a sprite gives null.
    /// </summary>
    private static string? Icon(Bonbrook.Game.UI.AnimatedButton? button) => button!.GameObject.Children[0].GetComponent<UiImage>()!.sprite?.Name;

    [Theory]
    [InlineData(1, 1, SpriteNames.SoundOn, SpriteNames.MusicOn)]
    [InlineData(0, 1, SpriteNames.SoundOff, SpriteNames.MusicOn)]
    [InlineData(1, 0, SpriteNames.SoundOn, SpriteNames.MusicOff)]
    public void TheSwitches_ShowTheStoredSettings(int sound, int music, string soundIcon, string musicIcon)
    {
        var (game, _) = NewGame();
        // Stored before the popup opens, because the switches take their pictures from the profile
        // at that point.
        ProfileKeys.SoundEnabled.Set(game.Store, sound);
        ProfileKeys.MusicEnabled.Set(game.Store, music);
        var popup = Open<InGameSettingsPopup>(game);
        Assert.Equal((soundIcon, musicIcon), (Icon(popup.soundButton), Icon(popup.musicButton)));
    }

    [Fact]
    public void PressingTheSwitches_TurnsSoundAndMusicOff_AndTheirPicturesOver()
    {
        var (game, events) = NewGame();
        var popup = Open<InGameSettingsPopup>(game);
        popup.OnSoundButtonPressed();
        popup.OnMusicButtonPressed();
        Assert.Equal((0, 0), (ProfileKeys.SoundEnabled.Get(game.Store), ProfileKeys.MusicEnabled.Get(game.Store)));
        Assert.Equal((SpriteNames.SoundOff, SpriteNames.MusicOff), (Icon(popup.soundButton), Icon(popup.musicButton)));
        // Turning music off must also silence the audio engine, not just change the stored value
        // and the picture.
        Assert.Equal(0f, game.Engine.Audio.MusicVolume);
        Assert.Equal(["InGameSettingsPopUp_Start", "InGameSettingsPopUp_Sound", "InGameSettingsPopUp_Music"], events);
    }

    [Fact]
    public void TheSettingsButton_RisesAboveThePopup_AndGoesBackToTheHudOnTheWayOut()
    {
        var (game, _) = NewGame();
        // The popup finds these two objects by name, so they have to exist, with exactly these
        // names, before it opens.
        var hud = new GameObject(game.Engine, InGameSettingsPopup.HudCanvasName);
        var button = new GameObject(game.Engine, InGameSettingsPopup.SettingsButtonName, hud);
        var popup = Open<InGameSettingsPopup>(game);
        // While the popup is open the button hangs under the scene's canvas; the exit press must
        // return it to the same parent object, not just to one of the same name.
        Assert.Same(game.Scene.canvas.GameObject, button.Parent);
        popup.OnExitButtonPressed();
        game.Game.Step(2);
        Assert.Same(hud, button.Parent);
    }

    [Fact]
    public void LeavingThroughTheSettings_SwapsThePausePopupForTheExitQuestion()
    {
        var (game, events) = NewGame();
        var popup = Open<InGameSettingsPopup>(game);
        popup.OnExitButtonPressed();
        // Closing one popup and opening the next takes time, so a full second is run before
        // looking.
        game.Game.RunFor(1);
        Assert.NotNull(game.Scene.currentPopups.Single().GetComponent<ExitGamePopup>());
        // One panel means that the settings popup's own panel went away with it; a leftover would
        // make two.
        Assert.Single(game.Scene.currentPanels);
        Assert.Equal(["InGameSettingsPopUp_Start", "InGameSettingsPopUp_Exit", "QuitLevelPopUp_Start"], events);
    }

    /// <summary>
    /// Both buttons end with no popup open, so the last logged event is what tells the two ways
    /// apart.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheExitQuestion_ResumesOrCloses_BackToTheLevel(bool resume)
    {
        var (game, events) = NewGame();
        var popup = Open<ExitGamePopup>(game);
        if (resume)
        {
            popup.OnResumeButtonPressed();
        }
        else
        {
            popup.OnCloseButtonPressed();
        }

        game.Game.RunFor(1);
        Assert.Empty(game.Scene.currentPopups);
        Assert.Equal(resume ? "QuitLevelPopUp_Play_On" : "QuitLevelPopUp_Close", events[^1]);
    }

    /// <summary>
    /// Quitting has to work with or without a registered map scene. The scene's builder sets the
    /// flag, so it shows that the map was really built. Without one the flag stays false, yet the
    /// quit event is still logged and no life is taken by the handler.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LeavingTheLevel_GoesToTheMap_WhenTheGameHasOne(bool mapExists)
    {
        var (game, events) = NewGame();
        var reached = false;
        if (mapExists)
        {
            game.Engine.Scenes.Register(InGamePopupTemplates.ExitScene, _ => reached = true);
        }

        // Read before the exit so that the check compares with the actual count and not with an
        // assumed starting number.
        var lives = game.Manager.livesSystem.Lives;
        var popup = Open<ExitGamePopup>(game);
        popup.OnExitButtonPressed();

        // The way out fades to black first; the map is built under the fade, half way through it.
        game.Game.RunFor(0.6);
        Assert.Equal(mapExists, reached);
        Assert.Equal(lives, game.Manager.livesSystem.Lives);
        Assert.Equal("QuitLevelPopUp_Quit", events[^1]);
    }
}
