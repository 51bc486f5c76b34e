/*
 * Displays a prize the wheel has already paid. SpinWheelPopup awards it first, then opens this
 * popup and passes the item to SetInfo. Both buttons just log their own event and close, so either
 * way of leaving keeps the prize.
 */
using Bonbrook.Core;
using System.Globalization;
using Bonbrook.Game.Common;
using Quillpath.Platform;

namespace Bonbrook.Game.Popups;

/// <summary>Shows the prize the wheel gave.</summary>
public sealed class SpinWheelPrizePopup : Popup
{
    /// <summary>The prize's picture.</summary>
    public UiImage? image;

    /// <summary>The amount.</summary>
    public UiText? text;

    /// <summary>Shows <paramref name="item"/>.</summary>
    public void SetInfo(SpinWheelItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        image?.SetSprite(Prizes.SpriteOf(item.type));
        if (text != null)
        {
            // A lives prize is a refill whatever its amount, so words replace the number; an
            // amount of 50 coins shows as "50".
            text.text = item.type == DailyBonusType.Lives ? "Lives refilled" : item.amount.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The OK button.</summary>
    public void OnButtonPressed()
    {
        LogManager.Of(Engine).Log(AnalyticsEvents.SpinWheelPopUpOk);
        Close();
    }

    /// <summary>The close button.</summary>
    public void CloseButtonClicked()
    {
        LogManager.Of(Engine).Log(AnalyticsEvents.SpinWheelPopUpClose);
        Close();
    }

    /// <inheritdoc />
    protected internal override void Start()
    {
        base.Start();
        LogManager.Of(Engine).Log(AnalyticsEvents.SpinWheelPopUpStart);
    }
}
