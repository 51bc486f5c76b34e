using System.Globalization;
using Quillpath.Platform;

namespace Bonbrook.Game.UI;

/// <summary>One day of the daily bonus ladder: its prize, its amount, and whether the day has been reached.</summary>
public sealed class DailyBonusWidget : Component
{
    /// <summary>The prize's picture.</summary>
    public UiImage? itemImage;

    /// <summary>The cell's background.</summary>
    public UiImage? bgImage;

    /// <summary>Background of a day reached.</summary>
    public string activeBgSprite = Quillpath.Assets.SpriteNames.DailyCellToday;

    /// <summary>Background of a day still to come.</summary>
    public string inactiveBgSprite = Quillpath.Assets.SpriteNames.DailyCellNormal;

    /// <summary>A tick shown on days reached, if the cell has one.</summary>
    public GameObject? tickImage;

    /// <summary>The amount, as "x" and the number.</summary>
    public UiText? amountText;

    /// <summary>Shows the prize of the day and whether it has been reached.</summary>
    public void SetInfo(Bonbrook.Game.Common.DailyBonusType type, int amount, bool active)
    {
        itemImage?.SetSprite(Bonbrook.Game.Common.Prizes.SpriteOf(type));
        if (amountText != null)
        {
            amountText.text = string.Format(CultureInfo.InvariantCulture, "x{0}", amount);
        }

        bgImage?.SetSprite(active ? activeBgSprite : inactiveBgSprite);
        tickImage?.SetActive(active);
    }
}
