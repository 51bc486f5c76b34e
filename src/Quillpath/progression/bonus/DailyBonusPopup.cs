using Bonbrook.Core;
using Bonbrook.Game.Common;
using Bonbrook.Game.UI;
using Quillpath.Platform;

namespace Bonbrook.Game.Popups;

/// <summary>
/// The daily bonus: the seven days of the ladder with the days reached marked, and a button that claims today's
/// prize. The day is counted as taken when the popup opens, so closing it without claiming forfeits the prize.
/// </summary>
public sealed class DailyBonusPopup : Popup
{
    /// <summary>One cell per ladder day, in day order.</summary>
    public List<DailyBonusWidget> items = [];

    /// <summary>Today's prize kind.</summary>
    public DailyBonusType currentType;

    /// <summary>Today's prize amount.</summary>
    public int currentAmount;

    /// <summary>True once today's prize has been paid.</summary>
    public bool Claimed { get; private set; }

    /// <summary>Shows the ladder with the days up to <paramref name="day"/> marked, and takes that day's prize as today's.</summary>
    public void SetInfo(int day)
    {
        var ladder = Ladder();
        for (var i = 0; i < items.Count && i < ladder.Count; i++)
        {
            items[i].SetInfo(ladder[i].type, ladder[i].amount, i <= day);
        }

        if (day >= 0 && day < ladder.Count)
        {
            currentType = ladder[day].type;
            currentAmount = ladder[day].amount;
        }
    }

    /// <summary>Claims today's prize and closes.</summary>
    public void OnButtonPressed()
    {
        LogManager.Of(Engine).Log(AnalyticsEvents.DailyBonusPopUpClaim);

        // A second press while the popup closes would pay twice.
        if (Claimed || IsClosing)
        {
            return;
        }

        Claimed = true;
        if (currentType is >= DailyBonusType.Lollipop and <= DailyBonusType.ColorBomb)
        {
            IncreaseBoosters((int)(currentType - DailyBonusType.Lollipop));
        }
        else
        {
            Prizes.Give(Engine, currentType, currentAmount);
        }

        Close();
    }

    /// <summary>Adds today's amount to the stock of booster number <paramref name="type"/>.</summary>
    public void IncreaseBoosters(int type) => Prizes.IncreaseBoosters(Engine.Store, (BoosterType)type, currentAmount);

    /// <inheritdoc />
    protected internal override void Start()
    {
        base.Start();
        LogManager.Of(Engine).Log(AnalyticsEvents.DailyBonusPopUpStart);
    }

    private List<DailyBonusItem> Ladder() => PuzzleMatchManager.Of(Engine)?.gameConfig.dailyBonus ?? new GameConfiguration().dailyBonus;
}
