using System.Globalization;
using Bonbrook.Core;
using Bonbrook.Game.Common;
using Bonbrook.Game.Scenes;
using Quillpath.Assets;
using Quillpath.Platform;

namespace Bonbrook.Game.Popups;

/// <summary>
/// The booster shop for the booster of one in-game button: its picture, name and description, how many one purchase
/// gives and what it costs. Buying with enough coins adds the boosters to the stock and shows the new stock on the
/// button; short of coins, the coin shop opens instead and brings the player back here when it closes.
/// </summary>
public sealed class BuyBoostersPopup : Popup
{
    /// <summary>The booster's name.</summary>
    public UiText? boosterNameText;

    /// <summary>What the booster does.</summary>
    public UiText? boosterDescriptionText;

    /// <summary>The booster's picture.</summary>
    public UiImage? boosterImage;

    /// <summary>How many one purchase gives.</summary>
    public UiText? boosterAmountText;

    /// <summary>What one purchase costs.</summary>
    public UiText? boosterCostText;

    /// <summary>The balance, as a plain number.</summary>
    public UiText? numCoinsText;

    /// <summary>Burst played on a purchase; optional.</summary>
    public ParticleEmitter? coinParticles;

    /// <summary>The in-game button the shop sells for; set by <see cref="SetBooster"/>.</summary>
    public IBoosterButton? buyButton;

    /// <summary>Shows the booster of <paramref name="button"/>; called once the shop is open.</summary>
    public void SetBooster(IBoosterButton button)
    {
        ArgumentNullException.ThrowIfNull(button);
        buyButton = button;
        var type = button.BoosterType;
        if (!Enum.IsDefined(type))
        {
            return;
        }

        if (boosterImage != null)
        {
            boosterImage.SetSprite(BoosterTexts.Sprite(type));
            boosterImage.SetNativeSize();
        }

        SetText(boosterNameText, BoosterTexts.Name(type));
        SetText(boosterDescriptionText, BoosterTexts.Description(type));
        var config = Config();
        SetText(boosterAmountText, config.ingameBoosterAmount.GetValueOrDefault(type).ToString(CultureInfo.InvariantCulture));
        SetText(boosterCostText, config.ingameBoosterCost.GetValueOrDefault(type).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Buys the booster, or sends the player to the coin shop when the coins are short.</summary>
    public void OnBuyButtonPressed()
    {
        LogManager.Of(Engine).Log(AnalyticsEvents.BuyBoosterPopUpBuy);
        var button = buyButton;
        Close();
        var manager = PuzzleMatchManager.Of(Engine);
        if (parentScene is not GameScene scene || button == null || manager == null)
        {
            return;
        }

        var type = button.BoosterType;
        var stock = manager.boosters.TryBuy(type);
        if (stock == null)
        {
            SoundManager.Of(Engine)?.PlaySound(SoundNames.Button, false);
            scene.OpenPopup<BuyCoinsPopup>(coinShop => coinShop.onClose.Add(() =>
                scene.OpenPopup<BuyBoostersPopup>(shop => shop.SetBooster(button))));
            return;
        }

        coinParticles?.Play();
        SoundManager.Of(Engine)?.PlaySound(SoundNames.CoinsPopButton, false);
        button.UpdateAmount(stock.Value);
    }

    /// <summary>Closes the shop.</summary>
    public void CloseButtonClicked()
    {
        LogManager.Of(Engine).Log(AnalyticsEvents.BuyBoosterPopUpClose);
        Close();
    }

    /// <inheritdoc />
    protected internal override void Start()
    {
        base.Start();
        LogManager.Of(Engine).Log(AnalyticsEvents.BuyBoosterPopUpStart);
        SetText(numCoinsText, ProfileKeys.NumCoins.Get(Engine.Store).ToString(CultureInfo.InvariantCulture));
    }

    private GameConfiguration Config() => PuzzleMatchManager.Of(Engine)?.gameConfig ?? new GameConfiguration();

    private static void SetText(UiText? target, string text)
    {
        if (target != null)
        {
            target.text = text;
        }
    }
}
