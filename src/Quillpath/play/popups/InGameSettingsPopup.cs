using Bonbrook.Core;
using Bonbrook.Game.Common;
using Bonbrook.Game.UI;
using Quillpath.Platform;

namespace Bonbrook.Game.Popups;

/// <summary>
/// The pause popup of the level screen: switches for sound and music, and a way out of the level through the exit
/// confirmation. While it is open the level screen's settings button is lifted above its darkened background, so
/// pressing it again closes the popup.
/// </summary>
public sealed class InGameSettingsPopup : Popup
{
    /// <summary>The level screen's settings button, by object name.</summary>
    public const string SettingsButtonName = "SettingsButton";

    /// <summary>The HUD canvas the settings button belongs to, by object name.</summary>
    public const string HudCanvasName = "GameUICanvas";

    /// <summary>The sound switch; its first child shows the on or off picture.</summary>
    public AnimatedButton? soundButton;

    /// <summary>The music switch; its first child shows the on or off picture.</summary>
    public AnimatedButton? musicButton;

    /// <summary>Shows each switch's picture for the stored setting.</summary>
    public void UpdateButtons()
    {
        Swapper(soundButton)?.SetEnabled(ProfileKeys.SoundEnabled.Get(Engine.Store) == 1);
        Swapper(musicButton)?.SetEnabled(ProfileKeys.MusicEnabled.Get(Engine.Store) == 1);
    }

    /// <summary>Turns sound effects on or off.</summary>
    public void OnSoundButtonPressed()
    {
        LogManager.Of(Engine).Log(AnalyticsEvents.InGameSettingsPopUpSound);
        SoundManager.Of(Engine)?.ToggleSound();
        Swapper(soundButton)?.SwapSprite();
    }

    /// <summary>Turns the music on or off.</summary>
    public void OnMusicButtonPressed()
    {
        LogManager.Of(Engine).Log(AnalyticsEvents.InGameSettingsPopUpMusic);
        SoundManager.Of(Engine)?.ToggleMusic();
        Swapper(musicButton)?.SwapSprite();
    }

    /// <summary>Puts the settings button back on the HUD and asks whether to leave the level.</summary>
    public void OnExitButtonPressed()
    {
        LogManager.Of(Engine).Log(AnalyticsEvents.InGameSettingsPopUpExit);
        var settings = Engine.Find(SettingsButtonName);
        var hud = Engine.Find(HudCanvasName);
        if (settings != null && hud != null)
        {
            settings.SetParent(hud, keepWorldPosition: true);
        }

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
        var settings = Engine.Find(SettingsButtonName);
        if (settings != null && parentScene != null)
        {
            settings.SetParent(parentScene.canvas.GameObject, keepWorldPosition: false);
        }
    }

    private static SpriteSwapper? Swapper(AnimatedButton? button) =>
        button == null || button.GameObject.Children.Count == 0 ? null : button.GameObject.Children[0].GetComponent<SpriteSwapper>();
}
