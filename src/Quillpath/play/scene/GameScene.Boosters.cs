using Bonbrook.Game.Common;
using Bonbrook.Game.UI;
using Quillpath.Platform;

namespace Bonbrook.Game.Scenes;

/// <summary>Booster mode: arming a booster from the HUD, its darkened overlay and instruction line, and disarming.</summary>
public sealed partial class GameScene
{
    /// <summary>Seconds the overlay takes to fade in.</summary>
    public const float BoosterFadeInTime = 0.4f;

    /// <summary>Seconds the overlay takes to fade out.</summary>
    public const float BoosterFadeOutTime = 0.2f;

    private static readonly Action<GameScene> PanelBlocks = static scene => scene.SetPanelBlocking(true);
    private static readonly Action<GameScene> PanelFrees = static scene => scene.SetPanelBlocking(false);

    /// <summary>The instruction line for <paramref name="type"/>, or null for a value that has none.</summary>
    public static string? BoosterInstruction(BoosterType type) => type switch
    {
        BoosterType.Lollipop => "Select a tile for the lollipop:",
        BoosterType.Bomb => "Select a tile for the bomb:",
        BoosterType.Switch => "Swap two tiles:",
        BoosterType.ColorBomb => "Select a tile for the color bomb:",
        _ => null,
    };

    /// <summary>Arms the booster of <paramref name="button"/>: the board takes booster taps until it is used or cancelled.</summary>
    public void EnableBoosterMode(BuyBoosterButton button)
    {
        ArgumentNullException.ThrowIfNull(button);
        boosterMode = true;
        currentBoosterButton = button;
        FadeInInGameBoosterOverlay();
        gameBoard.OnBoosterModeEnabled();
        if (BoosterInstruction(button.boosterType) is { } line && ingameBoosterText != null)
        {
            ingameBoosterText.text = line;
        }
    }

    /// <summary>Ends booster mode (after a use, or a tap beside the board).</summary>
    public void DisableBoosterMode()
    {
        boosterMode = false;
        FadeOutInGameBoosterOverlay();
        gameBoard.OnBoosterModeDisabled();
    }

    /// <summary>Fades the overlay and the instruction line in over 0.4 s; the overlay blocks the HUD once it is in.</summary>
    public void FadeInInGameBoosterOverlay()
    {
        var tweens = Tweens.Of(Engine);
        if (ingameBoosterPanel != null)
        {
            ingameBoosterPanel.Alpha = 0f;
            ingameBoosterBgTween = tweens.Fade(ingameBoosterPanel, 1f, BoosterFadeInTime).OnComplete(PanelBlocks, this);
        }

        if (ingameBoosterTextGroup != null)
        {
            ingameBoosterTextGroup.Alpha = 0f;
            tweens.Fade(ingameBoosterTextGroup, 1f, BoosterFadeInTime);
        }
    }

    /// <summary>Stops the fade-in where it is and fades both out over 0.2 s; the HUD is free again once it is out.</summary>
    public void FadeOutInGameBoosterOverlay()
    {
        ingameBoosterBgTween.Kill();
        var tweens = Tweens.Of(Engine);
        if (ingameBoosterPanel != null)
        {
            ingameBoosterPanel.Alpha = 1f;
            tweens.Fade(ingameBoosterPanel, 0f, BoosterFadeOutTime).OnComplete(PanelFrees, this);
        }

        if (ingameBoosterTextGroup != null)
        {
            ingameBoosterTextGroup.Alpha = 1f;
            tweens.Fade(ingameBoosterTextGroup, 0f, BoosterFadeOutTime);
        }
    }

    private void SetPanelBlocking(bool blocks)
    {
        if (ingameBoosterPanel != null)
        {
            ingameBoosterPanel.BlocksInput = blocks;
        }
    }
}
