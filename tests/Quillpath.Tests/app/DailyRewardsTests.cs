/*
 * Checks the daily bonus and the spin wheel, from the date rules up to the popups that pay the
 * prizes. The first two tests call the rules directly on an in-memory store with a local time
 * passed in; the rest start the whole game and press its buttons. What links a day to the next is
 * the profile store, which holds the date of the last bonus or spin and a counter for each. Tests
 * write those keys before the popup or screen that reads them opens, then read them back to see
 * what was paid.
 */
using Bonbrook.Core;
using Bonbrook.Game.Common;
using Bonbrook.Game.Popups;
using Bonbrook.Game.Scenes;
using Quillpath.Platform;

namespace Quillpath.Tests.App;

public sealed class DailyRewardsTests
{
    private static DateTime At(string local) => DateTime.Parse(local, System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Only calendar days count, not elapsed hours: a bonus on 14 June is followed by the next one
    /// at 00:05 on 15 June. A gap of two days restarts the ladder, a last date in the future offers
    /// nothing, and unreadable text is treated like no date at all. Month end, year end and 29
    /// February are covered because the day before lies in another month, year or leap day.
    /// </summary>
    public static TheoryData<string?, string, DailyBonusOffer> BonusCases => new()
    {
        // date of the last bonus (null: never), local time now, what the home screen does
        { null, "2026-06-15 10:00", DailyBonusOffer.Next },
        { "06/15/2026 00:00:00", "2026-06-15 23:59", DailyBonusOffer.None },
        { "06/14/2026 00:00:00", "2026-06-15 00:05", DailyBonusOffer.Next },
        { "06/13/2026 00:00:00", "2026-06-15 00:05", DailyBonusOffer.Restart },
        { "06/30/2026 00:00:00", "2026-07-01 08:00", DailyBonusOffer.Next },
        { "12/31/2026 00:00:00", "2027-01-01 00:00", DailyBonusOffer.Next },
        { "12/30/2026 00:00:00", "2027-01-01 09:00", DailyBonusOffer.Restart },
        { "02/28/2028 00:00:00", "2028-02-29 12:00", DailyBonusOffer.Next },
        { "06/20/2026 00:00:00", "2026-06-15 10:00", DailyBonusOffer.None },
        { "not a date", "2026-06-15 10:00", DailyBonusOffer.Next },
    };

    [Theory]
    [MemberData(nameof(BonusCases))]
    public void TheDailyBonus_IsOfferedOncePerCalendarDay_AndRestartsAfterAMissedDay(string? last, string now, DailyBonusOffer expected)
    {
        var store = new MemoryKeyValueStore();
        // With null the key stays unset, which is the profile of a player who never had a bonus.
        if (last != null)
        {
            ProfileKeys.DateLastPlayed.Set(store, last);
        }

        Assert.Equal(expected, DailyRewards.CheckDailyBonus(store, At(now)));
    }

    /// <summary>
    /// The columns are stored day, offer, day awarded and day stored afterwards. The ladder has
    /// days 0 to 6, so awarding day 6 stores 0. A restart ignores the stored 4 and awards day 0,
    /// and a stored 9, outside the ladder, also falls back to day 0.
    /// </summary>
    [Theory]
    [InlineData(0, DailyBonusOffer.Next, 0, 1)]
    [InlineData(3, DailyBonusOffer.Next, 3, 4)]
    [InlineData(6, DailyBonusOffer.Next, 6, 0)]
    [InlineData(4, DailyBonusOffer.Restart, 0, 1)]
    [InlineData(9, DailyBonusOffer.Next, 0, 1)]
    public void TakingTheBonus_StoresTodayAndMovesTheLadderOn(int storedDay, DailyBonusOffer offer, int awarded, int next)
    {
        var store = new MemoryKeyValueStore();
        ProfileKeys.DailyBonusDay.Set(store, storedDay);
        Assert.Equal(awarded, DailyRewards.TakeDailyBonus(store, At("2026-12-31 21:30"), offer));
        Assert.Equal(next, ProfileKeys.DailyBonusDay.Get(store));
        // The time of day is dropped: 21:30 is stored as midnight of the same date, the form that
        // the date comparison reads.
        Assert.Equal("12/31/2026 00:00:00", ProfileKeys.DateLastPlayed.Get(store));
    }

    /// <summary>
    /// Uses one store and one clock for two runs of the game, so the second start acts as the same
    /// player coming back a day later.
    /// </summary>
    [Fact]
    public void TheHomeScreen_OffersTheBonusHalfASecondAfterArrival_OnceADay_AcrossRestarts()
    {
        var store = new MemoryKeyValueStore();
        var clock = AppGame.Clock();
        var app = AppGame.Start(store, clock, bonusTaken: false);
        app.Reach(SceneNames.Home);
        // The popup must not be there on arrival yet; the 0.6 seconds that follow take the game
        // just past the half-second delay.
        Assert.Null(app.TopPopup);
        app.Game.RunFor(0.6);
        var popup = Assert.IsType<DailyBonusPopup>(app.TopPopup);
        // The ladder moves from 0 to 1 as soon as the popup is offered, before any claim.
        Assert.Equal(1, ProfileKeys.DailyBonusDay.Get(store));

        // Dismissed without claiming: the day is used up all the same, and the home screen does not offer it again.
        popup.Close();
        var coins = ProfileKeys.NumCoins.Get(store);
        app.Show(SceneNames.Home);
        // A full second is longer than the delay, so a second offer would have shown up by now.
        app.Game.RunFor(1);
        Assert.Null(app.TopPopup);

        clock.Advance(TimeSpan.FromDays(1));
        var nextDay = AppGame.Start(store, clock, bonusTaken: false);
        nextDay.Reach(SceneNames.Home);
        nextDay.Game.RunFor(0.6);
        var second = Assert.IsType<DailyBonusPopup>(nextDay.TopPopup);
        var ladder = nextDay.Manager.gameConfig.dailyBonus;
        // The second day offers ladder entry 1, although the prize of entry 0 was never claimed.
        Assert.Equal((ladder[1].type, ladder[1].amount), (second.currentType, second.currentAmount));
        // Seeing and closing the popup pays nothing; the coins are unchanged since the first day.
        Assert.Equal(coins, ProfileKeys.NumCoins.Get(store));
    }

    /// <summary>
    /// The last two columns name what to measure and how much it must grow. Lives differ from the
    /// rest: an amount of 1 lifts the count from 0 to 5, so this prize refills the lives instead of
    /// adding one.
    /// </summary>
    [Theory]
    [InlineData(0, DailyBonusType.Coins1, 25, "coins", 25)]
    [InlineData(1, DailyBonusType.Bomb, 3, "num_boosters_1", 3)]
    [InlineData(2, DailyBonusType.ColorBomb, 2, "num_boosters_3", 2)]
    [InlineData(3, DailyBonusType.Lives, 1, "lives", 5)]
    public void Claiming_PaysTodaysPrizeOnce(int day, DailyBonusType type, int amount, string what, int gained)
    {
        var app = AppGame.Start();
        app.Reach(SceneNames.Home);
        // The prize is put into the configuration first, so the result does not depend on the
        // shipped ladder.
        app.Manager.gameConfig.dailyBonus[day] = new DailyBonusItem(type, amount);
        ProfileKeys.NumLives.Set(app.Store, 0);
        var coins = ProfileKeys.NumCoins.Get(app.Store);
        var popup = app.Open<DailyBonusPopup>(p => p.SetInfo(day));
        popup.OnButtonPressed();
        // The second press lands on a popup that is already closing and must not pay again.
        popup.OnButtonPressed();
        // Coins are measured as a difference because the player already owns some. Lives were set
        // to 0 above and the boosters start from a fresh profile, so their stored values are the
        // gain itself.
        var value = what switch
        {
            "coins" => ProfileKeys.NumCoins.Get(app.Store) - coins,
            "lives" => ProfileKeys.NumLives.Get(app.Store),
            _ => app.Store.GetInt(what),
        };
        Assert.Equal(gained, value);
        Assert.True(popup.IsClosing);
        Assert.Contains(AnalyticsEvents.DailyBonusPopUpClaim, app.Events);
    }

    [Fact]
    public void TheLadder_MarksEveryDayUpToToday()
    {
        var app = AppGame.Start();
        app.Reach(SceneNames.Home);
        foreach (var day in new[] { 0, 3, 6 })
        {
            var popup = app.Open<DailyBonusPopup>(p => p.SetInfo(day));
            var marked = popup.items.Select(cell => cell.tickImage!.ActiveSelf).ToList();
            // Cells 0 to the current day carry a tick, today included: day 3 gives four ticks and
            // three blanks.
            Assert.Equal(Enumerable.Range(0, 7).Select(i => i <= day), marked);
            popup.Close();
            // Gives the closing popup time to go before the next one is opened on the same screen.
            app.Game.Step(40);
        }
    }

    /// <summary>
    /// With a base cost of 100 and a step of 50, the price is 100 + 50 × (spins − 1): 1 spin gives
    /// 100, 2 give 150 and 4 give 250. A last spin yesterday makes the wheel free whatever the
    /// counter says, while a date one day ahead does not.
    /// </summary>
    public static TheoryData<string?, int, bool, int> SpinCases => new()
    {
        // date of the last spin, spins since the last free one, free now, price when not free
        { null, 0, true, 0 },
        { "06/15/2026 00:00:00", 1, false, 100 },
        { "06/15/2026 00:00:00", 2, false, 150 },
        { "06/15/2026 00:00:00", 4, false, 250 },
        { "06/14/2026 00:00:00", 7, true, 0 },
        { "06/16/2026 00:00:00", 3, false, 200 },
    };

    [Theory]
    [MemberData(nameof(SpinCases))]
    public void TheWheel_IsFreeOnceADay_ThenCostsOneStepMorePerSpin(string? lastSpin, int spins, bool free, int price)
    {
        var app = AppGame.Start();
        app.Reach(SceneNames.Home);
        app.Show(SceneNames.LevelMap);
        if (lastSpin != null)
        {
            ProfileKeys.DateLastSpin.Set(app.Store, lastSpin);
        }

        ProfileKeys.NumSpins.Set(app.Store, spins);
        var config = app.Manager.gameConfig;
        // Fixed prices keep the expected numbers independent of the shipped configuration.
        config.spinWheelCost = 100;
        config.spinWheelCostIncrement = 50;
        var wheel = app.Open<SpinWheelPopup>(w => w.SetInfo(config.spinWheelItems, config.spinWheelCost));
        Assert.Equal(free, wheel.isFreeSpin);
        Assert.Equal(free ? "Free" : price.ToString(System.Globalization.CultureInfo.InvariantCulture), wheel.costText!.text);
        if (!free)
        {
            Assert.Equal(price, wheel.spinCost);
        }
        else
        {
            // A free spin starts a new day, so the counter is back at 0 once the wheel is open;
            // the row that begins with 7 spins shows the reset.
            Assert.Equal(0, ProfileKeys.NumSpins.Get(app.Store));
        }
    }

    [Fact]
    public void ADaysSpins_AreFreeThenPaid_AndEachPaysItsPrize()
    {
        var app = AppGame.Start();
        app.Reach(SceneNames.Home);
        app.Show(SceneNames.LevelMap);
        var config = app.Manager.gameConfig;
        config.spinWheelCost = 100;
        config.spinWheelCostIncrement = 50;
        // The same prize on all segments makes the outcome the same wherever the wheel stops.
        for (var i = 0; i < config.spinWheelItems.Count; i++)
        {
            config.spinWheelItems[i] = new SpinWheelItem(DailyBonusType.Lollipop, 1);
        }

        // Exactly enough for the day's three spins: 0 + 100 + 150 leaves nothing.
        ProfileKeys.NumCoins.Set(app.Store, 250);
        var paid = new List<int>();
        for (var spin = 0; spin < 3; spin++)
        {
            var before = ProfileKeys.NumCoins.Get(app.Store);
            var wheel = app.Open<SpinWheelPopup>(w => w.SetInfo(config.spinWheelItems, config.spinWheelCost));
            wheel.OnSpinButtonPressed();
            // Pressing again while the wheel turns must neither charge nor count a second spin.
            wheel.OnSpinButtonPressed();
            // The charge is read before the wheel stops, so this also shows that the price is
            // taken at the press.
            paid.Add(before - ProfileKeys.NumCoins.Get(app.Store));
            app.Game.RunFor(SpinWheelPopup.SpinDuration + 0.2);
            var prize = Assert.IsType<SpinWheelPrizePopup>(app.TopPopup);
            prize.OnButtonPressed();
            // Lets the prize popup and the wheel close, so that the next round opens a fresh wheel
            // with a newly worked out price.
            app.Game.RunFor(0.7);
        }

        Assert.Equal([0, 100, 150], paid);
        Assert.Equal(3, ProfileKeys.NumBoosters(BoosterType.Lollipop).Get(app.Store));
        Assert.Equal(0, ProfileKeys.NumCoins.Get(app.Store));
    }

    [Fact]
    public void APaidSpinWithoutTheCoins_OpensTheCoinShop_AndSpinsNothing()
    {
        var app = AppGame.Start();
        app.Reach(SceneNames.Home);
        app.Show(SceneNames.LevelMap);
        // Today's date and a counter of 1 make the next spin a paid one.
        ProfileKeys.DateLastSpin.Set(app.Store, ProfileDates.ToDateText(DailyRewards.LocalNow(app.Engine.WallClock)));
        ProfileKeys.NumSpins.Set(app.Store, 1);
        ProfileKeys.NumCoins.Set(app.Store, 10);
        var config = app.Manager.gameConfig;
        var wheel = app.Open<SpinWheelPopup>(w => w.SetInfo(config.spinWheelItems, config.spinWheelCost));
        wheel.OnSpinButtonPressed();
        app.Game.Step(3);
        Assert.False(wheel.isSpinning);
        Assert.IsType<BuyCoinsPopup>(app.TopPopup);
        // Neither the coins nor the spin counter may move when the spin is refused.
        Assert.Equal((10, 1), (ProfileKeys.NumCoins.Get(app.Store), ProfileKeys.NumSpins.Get(app.Store)));
    }
}
