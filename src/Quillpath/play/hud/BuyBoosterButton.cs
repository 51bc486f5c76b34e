using Bonbrook.Game.Common;
using Bonbrook.Game.Popups;
using Bonbrook.Game.Scenes;
using Quillpath.Platform;

namespace Bonbrook.Game.UI;

/// <summary>
/// One booster button of the HUD with the stock it holds. A press arms the booster on the board when there is stock
/// and opens the booster shop when there is none; presses are ignored during the end-of-level award and once the
/// level has ended.
/// </summary>
public sealed class BuyBoosterButton : Component, IBoosterButton
{
    /// <summary>The booster this button arms (scene data).</summary>
    public BoosterType boosterType;

    /// <summary>The game scene (scene data).</summary>
    public GameScene? gameScene;

    /// <summary>Holds the stock count; shown while there is stock (scene data).</summary>
    public GameObject? amountGroup;

    /// <summary>Holds the "buy more" sign; shown when the stock is 0 (scene data).</summary>
    public GameObject? moreGroup;

    /// <summary>The stock count (scene data).</summary>
    public NumberLabel? amountText;

    /// <inheritdoc />
    public BoosterType BoosterType => boosterType;

    /// <summary>The stock last shown.</summary>
    public int Amount { get; private set; }

    /// <summary>Shows <paramref name="amount"/>: the count while it is not 0, the "buy more" sign when it is.</summary>
    public void UpdateAmount(int amount)
    {
        Amount = amount;
        amountGroup?.SetActive(amount != 0);
        moreGroup?.SetActive(amount == 0);
        if (amount != 0)
        {
            amountText?.SetNumber(amount);
        }
    }

    /// <summary>Arms the booster, or opens the booster shop when the stock is empty.</summary>
    public void OnButtonPressed()
    {
        var scene = gameScene;
        if (scene == null || scene.gameBoard.currentlyAwarding || !scene.gameStarted || scene.gameFinished || scene.boosterMode)
        {
            return;
        }

        var stock = ProfileKeys.NumBoosters(boosterType).Get(Engine.Store);
        if (stock != 0)
        {
            scene.EnableBoosterMode(this);
        }
        else
        {
            scene.OpenPopup<BuyBoostersPopup>(shop => shop.SetBooster(this));
        }
    }
}
