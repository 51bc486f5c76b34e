namespace Bonbrook.Game.Common;

/// <summary>One sector of the spin wheel: what it grants and how much.</summary>
public class SpinWheelItem
{
    public DailyBonusType type;
    public int amount;

    public SpinWheelItem()
    {
    }

    public SpinWheelItem(DailyBonusType type, int amount)
    {
        this.type = type;
        this.amount = amount;
    }
}
