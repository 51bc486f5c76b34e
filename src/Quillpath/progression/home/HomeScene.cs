using System.Collections;
using Bonbrook.Core;
using Bonbrook.Game.Common;
using Bonbrook.Game.Popups;
using Bonbrook.Game.UI;
using Quillpath.Platform;

namespace Bonbrook.Game.Scenes;

/// <summary>
/// The home screen's controller: the play button, quick sound and music switches, the settings, and on arrival the
/// daily bonus, offered once per calendar day.
/// </summary>
public sealed class HomeScene : BaseScene
{
    /// <summary>Seconds after arrival before the daily bonus shows.</summary>
    public const float DailyBonusDelay = 0.5f;

    private static readonly WaitForSeconds DailyBonusWait = new(DailyBonusDelay);

    /// <summary>The sound switch; its first child shows the on or off picture.</summary>
    public AnimatedButton? soundButton;

    /// <summary>The music switch; its first child shows the on or off picture.</summary>
    public AnimatedButton? musicButton;

    /// <summary>The profile entry of the last daily bonus's date.</summary>
    public string dateLastPlayedKey = ProfileKeys.DateLastPlayed.Name;

    /// <summary>The profile entry of the next daily bonus day.</summary>
    public string dailyBonusDayKey = ProfileKeys.DailyBonusDay.Name;

    /// <summary>Shows each switch's picture for the stored setting.</summary>
    public void UpdateButtons()
    {
        Swapper(soundButton)?.SetEnabled(ProfileKeys.SoundEnabled.Get(Engine.Store) == 1);
        Swapper(musicButton)?.SetEnabled(ProfileKeys.MusicEnabled.Get(Engine.Store) == 1);
    }

    /// <summary>Opens the settings.</summary>
    public void OnSettingsButtonPressed()
    {
        LogManager.Of(Engine).Log(AnalyticsEvents.MainMenuSettings);
        OpenPopup<SettingsPopup>();
    }

    /// <summary>Turns sound effects on or off.</summary>
    public void OnSoundButtonPressed()
    {
        LogManager.Of(Engine).Log(AnalyticsEvents.MainMenuSound);
        SoundManager.Of(Engine)?.ToggleSound();
        UpdateButtons();
    }

    /// <summary>Turns the music on or off.</summary>
    public void OnMusicButtonPressed()
    {
        LogManager.Of(Engine).Log(AnalyticsEvents.MainMenuMusic);
        SoundManager.Of(Engine)?.ToggleMusic();
        UpdateButtons();
    }

    /// <summary>Starts the daily bonus check.</summary>
    public void CheckDailyBonus() => StartRoutine(CheckDailyBonusAsync());

    /// <summary>Waits a moment after arrival, then offers the daily bonus when it is due.</summary>
    public IEnumerator CheckDailyBonusAsync()
    {
        yield return DailyBonusWait;
        var offer = DailyRewards.CheckDailyBonus(Engine.Store, DailyRewards.LocalNow(Engine.WallClock));
        if (offer != DailyBonusOffer.None)
        {
            AwardDailyBonus(offer);
        }
    }

    /// <summary>Counts today's bonus as taken and shows it; it counts even if the player closes it without claiming.</summary>
    public void AwardDailyBonus(DailyBonusOffer offer = DailyBonusOffer.Next)
    {
        var day = DailyRewards.TakeDailyBonus(Engine.Store, DailyRewards.LocalNow(Engine.WallClock), offer);
        OpenPopup<DailyBonusPopup>(popup => popup.SetInfo(day));
    }

    /// <inheritdoc />
    protected internal override void Start()
    {
        LogManager.Of(Engine).Log(AnalyticsEvents.MainMenuStart);
        UpdateButtons();
        CheckDailyBonus();
    }

    private static SpriteSwapper? Swapper(AnimatedButton? button) =>
        button == null || button.GameObject.Children.Count == 0 ? null : button.GameObject.Children[0].GetComponent<SpriteSwapper>();
}
