using System.Globalization;
using Quillpath.Platform;

namespace Bonbrook.Game.UI;

/// <summary>One segment of the spin wheel: its prize's picture and amount.</summary>
public sealed class SpinWheelWidget : Component
{
    /// <summary>The prize's picture.</summary>
    public UiImage? itemImage;

    /// <summary>The amount, as a plain number.</summary>
    public UiText? amountText;

    /// <summary>Shows a prize.</summary>
    public void SetInfo(Bonbrook.Game.Common.DailyBonusType type, int amount)
    {
        itemImage?.SetSprite(Bonbrook.Game.Common.Prizes.SpriteOf(type));
        if (amountText != null)
        {
            amountText.text = type == Bonbrook.Game.Common.DailyBonusType.Lives ? "Full" : amount.ToString(CultureInfo.InvariantCulture);
        }
    }
}
