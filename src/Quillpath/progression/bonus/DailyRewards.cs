using Quillpath.Platform;

namespace Bonbrook.Game.Common;

/// <summary>What the home screen does about the daily bonus when it opens.</summary>
public enum DailyBonusOffer
{
    /// <summary>Today's bonus has been taken already.</summary>
    None,

    /// <summary>Offer the next day of the ladder.</summary>
    Next,

    /// <summary>A whole day was missed: the ladder starts again at its first day, which is offered.</summary>
    Restart,
}

/// <summary>
/// The calendar rules of the two daily rewards. Both count hours from the midnight of the stored date to now: the
/// daily bonus comes back 24 hours after that midnight (the next calendar day) and its ladder starts over from 48
/// hours; the wheel's free spin comes back after 24 hours, and paid spins on the same day cost more each time.
/// </summary>
public static class DailyRewards
{
    /// <summary>Days in the daily bonus ladder.</summary>
    public const int LadderDays = 7;

    /// <summary>The local time now on <paramref name="clock"/>.</summary>
    public static DateTime LocalNow(IWallClock clock)
    {
        ArgumentNullException.ThrowIfNull(clock);
        return DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(clock.UtcNow, clock.LocalZone), DateTimeKind.Unspecified);
    }

    /// <summary>Whether the daily bonus is due at <paramref name="localNow"/>, and whether its ladder restarts.</summary>
    public static DailyBonusOffer CheckDailyBonus(IKeyValueStore store, DateTime localNow)
    {
        var hours = HoursSince(store, ProfileKeys.DateLastPlayed, localNow);
        return hours switch
        {
            null => DailyBonusOffer.Next,
            < 24 => DailyBonusOffer.None,
            < 48 => DailyBonusOffer.Next,
            _ => DailyBonusOffer.Restart,
        };
    }

    /// <summary>
    /// Gives today's bonus as taken: a restart clears the ladder first, today is stored as the day of the last
    /// award and the ladder moves on. Returns the ladder day (0 to 6) that is awarded.
    /// </summary>
    public static int TakeDailyBonus(IKeyValueStore store, DateTime localNow, DailyBonusOffer offer)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (offer == DailyBonusOffer.Restart)
        {
            ProfileKeys.DateLastPlayed.Delete(store);
            ProfileKeys.DailyBonusDay.Delete(store);
        }

        ProfileKeys.DateLastPlayed.Set(store, ProfileDates.ToDateText(localNow));
        var day = ProfileKeys.DailyBonusDay.Get(store);

        // A day out of the ladder's range (edited by hand, or a longer ladder of an older version) starts it again.
        if (day is < 0 or >= LadderDays)
        {
            day = 0;
        }

        ProfileKeys.DailyBonusDay.Set(store, (day + 1) % LadderDays);
        return day;
    }

    /// <summary>True when the wheel's next spin at <paramref name="localNow"/> is free: no spin yet, or 24 hours since the last spin's day began.</summary>
    public static bool IsFreeSpin(IKeyValueStore store, DateTime localNow) =>
        HoursSince(store, ProfileKeys.DateLastSpin, localNow) is null or >= 24;

    /// <summary>The price of a paid spin: the base price, and one step more for every paid spin before it today.</summary>
    public static int SpinCost(IKeyValueStore store, GameConfiguration config)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(config);
        var spins = ProfileKeys.NumSpins.Get(store);
        var cost = config.spinWheelCost + ((long)config.spinWheelCostIncrement * (spins - 1));
        return (int)Math.Clamp(cost, 0, int.MaxValue);
    }

    /// <summary>Records a spin at <paramref name="localNow"/>.</summary>
    public static void RecordSpin(IKeyValueStore store, DateTime localNow)
    {
        ArgumentNullException.ThrowIfNull(store);
        ProfileKeys.NumSpins.Set(store, ProfileKeys.NumSpins.Get(store) + 1);
        ProfileKeys.DateLastSpin.Set(store, ProfileDates.ToDateText(localNow));
    }

    // Hours from the stored date's midnight to now; null when no date is stored or it cannot be read.
    private static double? HoursSince(IKeyValueStore store, StringKey key, DateTime localNow)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (!key.Exists(store) || !ProfileDates.TryParseDateText(key.Get(store), out var date))
        {
            return null;
        }

        return (localNow - date.Date).TotalHours;
    }
}
