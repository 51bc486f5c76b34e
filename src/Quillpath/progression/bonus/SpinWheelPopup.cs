using Bonbrook.Core;
using System.Globalization;
using Bonbrook.Game.Common;
using Bonbrook.Game.UI;
using Quillpath.Platform;

namespace Bonbrook.Game.Popups;

/// <summary>
/// The spin wheel of the level map: eight prizes on a wheel, one spin per opening. The first spin of a calendar day
/// is free; later spins that day cost the configured price, one step more each time. A spin the player cannot pay
/// for leads to the coin shop instead. When the wheel stops the prize is paid and shown in a popup of its own.
/// </summary>
public sealed class SpinWheelPopup : Popup
{
    /// <summary>Segments on the wheel.</summary>
    public const int SegmentCount = 8;

    /// <summary>Seconds the wheel turns.</summary>
    public const float SpinDuration = 4f;

    /// <summary>Whole turns the wheel makes before it settles.</summary>
    public const int SpinTurns = 5;

    /// <summary>The turning part of the wheel; segment i sits i eighths of a turn clockwise from the top.</summary>
    public GameObject? wheel;

    /// <summary>The coin next to the price; hidden for a free spin.</summary>
    public GameObject? coinImage;

    /// <summary>The price, or the word for a free spin.</summary>
    public UiText? costText;

    /// <summary>The segments in wheel order: dark blue, green, yellow, orange, pink, red, purple, light blue.</summary>
    public SpinWheelWidget? blueDarkItem, greenItem, yellowItem, orangeItem, pinkItem, redItem, purpleItem, blueLightItem;

    /// <summary>The profile entry of the last spin's date.</summary>
    public string dateLastSpinKey = ProfileKeys.DateLastSpin.Name;

    /// <summary>The profile entry of the spins since the last free one.</summary>
    public string numSpinsKey = ProfileKeys.NumSpins.Name;

    /// <summary>The prizes shown, in segment order.</summary>
    public List<SpinWheelItem> spinWheelItems = [];

    /// <summary>Set when the spin starts; the popup closes when it ends.</summary>
    public bool isSpinning;

    /// <summary>The winning segment.</summary>
    public int selectedItem;

    /// <summary>This opening offers a free spin.</summary>
    public bool isFreeSpin;

    /// <summary>The price of a paid spin.</summary>
    public int spinCost;

    /// <summary>The segments in wheel order.</summary>
    public IEnumerable<SpinWheelWidget?> Segments => [blueDarkItem, greenItem, yellowItem, orangeItem, pinkItem, redItem, purpleItem, blueLightItem];

    /// <summary>Shows the prizes and the base price.</summary>
    public void SetInfo(List<SpinWheelItem> items, int cost)
    {
        ArgumentNullException.ThrowIfNull(items);
        spinWheelItems = items;
        var i = 0;
        foreach (var segment in Segments)
        {
            if (i < items.Count)
            {
                segment?.SetInfo(items[i].type, items[i].amount);
            }

            i++;
        }

        if (costText != null && !isFreeSpin)
        {
            costText.text = cost.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Offers this opening's spin for free.</summary>
    public void SetFreeSpin()
    {
        isFreeSpin = true;
        coinImage?.SetActive(false);
        if (costText != null)
        {
            costText.text = "Free";
        }

        ProfileKeys.NumSpins.Set(Engine.Store, 0);
    }

    /// <summary>Prices this opening's spin.</summary>
    public void SetSpinCost()
    {
        isFreeSpin = false;
        spinCost = DailyRewards.SpinCost(Engine.Store, Config());
        coinImage?.SetActive(true);
        if (costText != null)
        {
            costText.text = spinCost.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>True while the wheel turns.</summary>
    public bool IsSpinning() => isSpinning;

    /// <summary>Spins the wheel, once per opening; a paid spin the coins do not cover opens the coin shop.</summary>
    public void OnSpinButtonPressed()
    {
        LogManager.Of(Engine).Log(AnalyticsEvents.SpinPopUpSpin);
        if (isSpinning || IsClosing)
        {
            return;
        }

        if (!isFreeSpin)
        {
            var coins = ProfileKeys.NumCoins.Get(Engine.Store);
            if (coins < spinCost)
            {
                var scene = parentScene;
                Close();
                scene?.OpenPopup<BuyCoinsPopup>();
                return;
            }

            PuzzleMatchManager.Of(Engine)?.coinsSystem.SpendCoins(spinCost);
        }

        isSpinning = true;
        selectedItem = Engine.Random.Range(0, Math.Clamp(spinWheelItems.Count, 1, SegmentCount));
        DailyRewards.RecordSpin(Engine.Store, DailyRewards.LocalNow(Engine.WallClock));
        SoundManager.Of(Engine)?.PlaySound(Quillpath.Assets.SoundNames.SpinWheel, false);
        if (wheel == null)
        {
            OnSpinWheelAnimationFinished();
            return;
        }

        var start = wheel.LocalRotation % 360f;
        wheel.LocalRotation = start;
        Tweens.Of(Engine).Rotate(wheel, (360f * SpinTurns) + (selectedItem * (360f / SegmentCount)), SpinDuration)
            .SetEase(Ease.OutCubic)
            .OnComplete(OnSpinWheelAnimationFinished);
    }

    /// <summary>The wheel stopped: closes, pays the prize and shows it.</summary>
    public void OnSpinWheelAnimationFinished()
    {
        var scene = parentScene;
        Close();
        if (selectedItem < 0 || selectedItem >= spinWheelItems.Count)
        {
            return;
        }

        var item = spinWheelItems[selectedItem];
        AwardPrize();
        scene?.OpenPopup<SpinWheelPrizePopup>(popup => popup.SetInfo(item));
    }

    /// <summary>Pays the winning segment's prize.</summary>
    public void AwardPrize()
    {
        var item = spinWheelItems[selectedItem];
        Prizes.Give(Engine, item.type, item.amount);
    }

    /// <summary>Adds the winning amount to the stock of booster number <paramref name="type"/>.</summary>
    public void IncreaseBoosters(int type) => Prizes.IncreaseBoosters(Engine.Store, (BoosterType)type, spinWheelItems[selectedItem].amount);

    /// <summary>The close button.</summary>
    public void CloseButtonClicked()
    {
        LogManager.Of(Engine).Log(AnalyticsEvents.SpinPopUpClose);
        if (!isSpinning)
        {
            Close();
        }
    }

    /// <summary>The quit button.</summary>
    public void QuitButtonClicked()
    {
        LogManager.Of(Engine).Log(AnalyticsEvents.SpinPopUpQuit);
        if (!isSpinning)
        {
            Close();
        }
    }

    /// <inheritdoc />
    protected internal override void Start()
    {
        base.Start();
        LogManager.Of(Engine).Log(AnalyticsEvents.SpinPopUpStart);
        if (DailyRewards.IsFreeSpin(Engine.Store, DailyRewards.LocalNow(Engine.WallClock)))
        {
            SetFreeSpin();
        }
        else
        {
            SetSpinCost();
        }
    }

    private GameConfiguration Config() => PuzzleMatchManager.Of(Engine)?.gameConfig ?? new GameConfiguration();
}
