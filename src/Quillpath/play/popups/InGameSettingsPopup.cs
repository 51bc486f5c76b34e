using Bonbrook.Core;
using Bonbrook.Game.Common;
using Bonbrook.Game.UI;
using Quillpath.Platform;

namespace Bonbrook.Game.Popups;

/// <summary>The pause screen of a level: sound and music switches, and the way out of the level.</summary>
public sealed class InGameSettingsPopup : Popup
{
    /// <summary>The sound switch (scene data); its sprite swapper shows on or off.</summary>
    public AnimatedButton? soundButton;

    /// <summary>The music switch (scene data); its sprite swapper shows on or off.</summary>
    public AnimatedButton? musicButton;

    /// <summary>Shows each switch as the profile has it (1 on, anything else off).</summary>
    public void UpdateButtons()
    {
        Swapper(soundButton)?.SetEnabled(ProfileKeys.SoundEnabled.Get(Engine.Store) == 1);
        Swapper(musicButton)?.SetEnabled(ProfileKeys.MusicEnabled.Get(Engine.Store) == 1);
    }

    /// <summary>Switches sound effects on or off.</summary>
    public void OnSoundButtonPressed()
    {
        LogManager.Of(Engine).Log(AnalyticsEvents.InGameSettingsPopUpSound);
        SoundManager.Of(Engine)?.ToggleSound();
        Swapper(soundButton)?.SwapSprite();
    }

    /// <summary>Switches the music on or off.</summary>
    public void OnMusicButtonPressed()
    {
        LogManager.Of(Engine).Log(AnalyticsEvents.InGameSettingsPopUpMusic);
        SoundManager.Of(Engine)?.ToggleMusic();
        Swapper(musicButton)?.SwapSprite();
    }

    /// <summary>Asks whether to leave the level: this popup closes and the confirmation opens.</summary>
    public void OnExitButtonPressed()
    {
        LogManager.Of(Engine).Log(AnalyticsEvents.InGameSettingsPopUpExit);
        var scene = parentScene;
        scene?.CloseCurrentPopup();
        scene?.OpenPopup<ExitGamePopup>();
    }

    /// <inheritdoc />
    protected internal override void Start()
    {
        base.Start();
        LogManager.Of(Engine).Log(AnalyticsEvents.InGameSettingsPopUpStart);
        UpdateButtons();
    }

    private static SpriteSwapper? Swapper(AnimatedButton? button) => button?.GetComponent<SpriteSwapper>();
}
