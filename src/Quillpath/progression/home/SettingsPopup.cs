using Bonbrook.Core;
using Bonbrook.Game.Common;
using Bonbrook.Game.Scenes;
using Bonbrook.Game.UI;
using Quillpath.Platform;

namespace Bonbrook.Game.Popups;

/// <summary>
/// The settings of the home screen: the avatar, sound and music (stored only when saved; closing drops the edits),
/// the reset of level progress (once per opening), a help and an about message, and the store page.
/// </summary>
public sealed class SettingsPopup : Popup
{
    /// <summary>The title of the help message.</summary>
    public const string HelpTitle = "Help";

    /// <summary>The help message.</summary>
    public const string HelpText = "Do you need help?";

    /// <summary>The title of the about message.</summary>
    public const string AboutTitle = "About";

    /// <summary>One toggle per avatar: the girl first, the boy second.</summary>
    public UiToggleGroup? avatarToggleGroup;

    /// <summary>Sound on (1) or off (0).</summary>
    public UiSlider? soundSlider;

    /// <summary>Music on (1) or off (0).</summary>
    public UiSlider? musicSlider;

    /// <summary>The window fills the screen (1) or not (0).</summary>
    public UiSlider? fullscreenSlider;

    /// <summary>Sound falls silent while the window is in the background (1) or plays on (0).</summary>
    public UiSlider? backgroundMuteSlider;

    /// <summary>Shows the hint delay being edited; its button steps through the choices.</summary>
    public UiText? hintText;

    /// <summary>Shows the animation speed being edited; its button steps through the choices.</summary>
    public UiText? speedText;

    /// <summary>The reset button.</summary>
    public AnimatedButton? resetProgressButton;

    /// <summary>The reset button's picture.</summary>
    public UiImage? resetProgressImage;

    /// <summary>The reset button's look once used.</summary>
    public string resetProgressDisabledSprite = Quillpath.Assets.SpriteNames.ButtonGrey;

    /// <summary>The avatar being edited: 0 the girl, 1 the boy.</summary>
    public int currentAvatar;

    /// <summary>Sound as edited: 1 on, 0 off.</summary>
    public int currentSound;

    /// <summary>Music as edited: 1 on, 0 off.</summary>
    public int currentMusic;

    /// <summary>Fullscreen as edited: 1 on, 0 off.</summary>
    public int currentFullscreen;

    /// <summary>Silence in the background as edited: 1 on, 0 off.</summary>
    public int currentMuteInBackground;

    /// <summary>Hint delay as edited: 4 or 8 seconds, or 0 for none.</summary>
    public int currentHintDelay = ComfortKeys.DefaultHintSeconds;

    /// <summary>Animation speed as edited, in percent: 100, 150 or 200.</summary>
    public int currentSpeed = 100;

    /// <summary>The girl avatar was chosen.</summary>
    public void OnGirlAvatarSelected()
    {
        LogManager.Of(Engine).Log(AnalyticsEvents.SettingsPopUpGirl);
        currentAvatar = 0;
    }

    /// <summary>The boy avatar was chosen.</summary>
    public void OnBoyAvatarSelected()
    {
        LogManager.Of(Engine).Log(AnalyticsEvents.SettingsPopUpBoy);
        currentAvatar = 1;
    }

    /// <summary>The sound slider moved.</summary>
    public void OnSoundSliderValueChanged() => currentSound = (int)(soundSlider?.Value ?? currentSound);

    /// <summary>The music slider moved.</summary>
    public void OnMusicSliderValueChanged() => currentMusic = (int)(musicSlider?.Value ?? currentMusic);

    /// <summary>The fullscreen switch moved.</summary>
    public void OnFullscreenSliderValueChanged() => currentFullscreen = (int)(fullscreenSlider?.Value ?? currentFullscreen);

    /// <summary>The switch for silence in the background moved.</summary>
    public void OnBackgroundMuteSliderValueChanged() => currentMuteInBackground = (int)(backgroundMuteSlider?.Value ?? currentMuteInBackground);

    /// <summary>Steps the hint delay on: 4 s, 8 s, no hints, and round again.</summary>
    public void OnHintButtonPressed()
    {
        currentHintDelay = currentHintDelay switch
        {
            ComfortKeys.DefaultHintSeconds => ComfortKeys.LateHintSeconds,
            ComfortKeys.LateHintSeconds => 0,
            _ => ComfortKeys.DefaultHintSeconds,
        };
        ShowHintDelay();
    }

    /// <summary>Steps the animation speed on: 1x, 1.5x, 2x, and round again.</summary>
    public void OnSpeedButtonPressed()
    {
        currentSpeed = currentSpeed switch
        {
            100 => 150,
            150 => 200,
            _ => 100,
        };
        ShowSpeed();
    }

    /// <summary>Stores the edits and closes.</summary>
    public void OnSaveButtonPressed()
    {
        LogManager.Of(Engine).Log(AnalyticsEvents.SettingsPopUpSave);
        ProfileKeys.AvatarSelected.Set(Engine.Store, currentAvatar);
        ComfortKeys.HintDelay.Set(Engine.Store, currentHintDelay);
        ComfortKeys.AnimationSpeed.Set(Engine.Store, currentSpeed);
        Engine.Time.TimeScale = ComfortKeys.TimeScale(Engine.Store);
        ComfortKeys.Fullscreen.Set(Engine.Store, currentFullscreen == 1 ? 1 : 0);
        ComfortKeys.MuteInBackground.Set(Engine.Store, currentMuteInBackground == 1 ? 1 : 0);
        var sound = SoundManager.Of(Engine);
        if (sound != null)
        {
            sound.SetSoundEnabled(currentSound == 1);
            sound.SetMusicEnabled(currentMusic == 1);
        }
        else
        {
            ProfileKeys.SoundEnabled.Set(Engine.Store, currentSound == 1 ? 1 : 0);
            ProfileKeys.MusicEnabled.Set(Engine.Store, currentMusic == 1 ? 1 : 0);
        }

        (parentScene as HomeScene)?.UpdateButtons();
        Close();
    }

    /// <summary>Closes without storing the edits.</summary>
    public void OnCloseButtonPressed()
    {
        LogManager.Of(Engine).Log(AnalyticsEvents.SettingsPopUpClose);
        Close();
    }

    /// <summary>Opens the game's store page.</summary>
    public void OnRateUsButtonPressed()
    {
        LogManager.Of(Engine).Log(AnalyticsEvents.SettingsPopUpRate);
        Utilities.OpenAppDownloadPage(Engine);
    }

    /// <summary>
    /// Starts the level progress over: the newest level back to the first and the stars of every shipped level gone;
    /// scores, coins, lives, boosters and settings stay. The button then greys out until the popup opens again.
    /// </summary>
    public void OnResetProgressButtonPressed()
    {
        if (resetProgressButton is { interactable: false })
        {
            return;
        }

        if (PuzzleMatchManager.Of(Engine) is { } manager)
        {
            manager.lastSelectedLevel = 0;
        }

        ProfileProgress.ResetProgress(Engine.Store, ShippedLevels.Count(Engine.TextResources));
        resetProgressImage?.SetSprite(resetProgressDisabledSprite);
        if (resetProgressButton != null)
        {
            resetProgressButton.interactable = false;
        }
    }

    /// <summary>Shows the help message.</summary>
    public void OnHelpButtonPressed() => ShowMessage(HelpTitle, HelpText);

    /// <summary>Shows the about message.</summary>
    public void OnInfoButtonPressed() => ShowMessage(AboutTitle, DeploymentSettings.Load(Engine.TextResources).aboutText);

    /// <inheritdoc />
    protected internal override void Start()
    {
        base.Start();
        LogManager.Of(Engine).Log(AnalyticsEvents.SettingsPopUpStart);
        var store = Engine.Store;
        currentAvatar = ProfileKeys.AvatarSelected.Get(store) == 0 ? 0 : 1;
        currentSound = ProfileKeys.SoundEnabled.Get(store) == 1 ? 1 : 0;
        currentMusic = ProfileKeys.MusicEnabled.Get(store) == 1 ? 1 : 0;
        if (avatarToggleGroup != null)
        {
            var toggles = avatarToggleGroup.Toggles;
            for (var i = 0; i < toggles.Count; i++)
            {
                toggles[i].SetIsOnWithoutNotify(i == currentAvatar);
            }
        }

        currentHintDelay = ComfortKeys.HintSeconds(store);
        ShowHintDelay();
        currentSpeed = (int)MathF.Round(ComfortKeys.TimeScale(store) * 100f);
        ShowSpeed();
        currentFullscreen = ComfortKeys.Fullscreen.Get(store) == 1 ? 1 : 0;
        currentMuteInBackground = ComfortKeys.MuteInBackground.Get(store) != 0 ? 1 : 0;
        soundSlider?.SetValueWithoutNotify(currentSound);
        musicSlider?.SetValueWithoutNotify(currentMusic);
        fullscreenSlider?.SetValueWithoutNotify(currentFullscreen);
        backgroundMuteSlider?.SetValueWithoutNotify(currentMuteInBackground);
    }

    private void ShowSpeed()
    {
        if (speedText != null)
        {
            speedText.text = currentSpeed switch
            {
                150 => "1.5x",
                200 => "2x",
                _ => "1x",
            };
        }
    }

    private void ShowHintDelay()
    {
        if (hintText != null)
        {
            hintText.text = currentHintDelay == 0 ? "Off" : currentHintDelay.ToString(System.Globalization.CultureInfo.InvariantCulture) + " s";
        }
    }

    private void ShowMessage(string title, string text) =>
        parentScene?.OpenPopup<AlertPopup>(
            alert =>
            {
                alert.SetTitle(title);
                alert.SetText(text);
            },
            darkenBackground: false);
}
