namespace Bonbrook.Game.Common;

/// <summary>One day of the daily bonus ladder: what it grants and how much.</summary>
public class DailyBonusItem
{
    public DailyBonusType type;
    public int amount;

    public DailyBonusItem()
    {
    }

    public DailyBonusItem(DailyBonusType type, int amount)
    {
        this.type = type;
        this.amount = amount;
    }
}
