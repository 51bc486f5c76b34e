using System.Globalization;

namespace Bonbrook.Game.Common;

/// <summary>
/// The two forms dates take in the profile. The date text form is a local calendar date at midnight written
/// month/day/year hours:minutes:seconds with a four-digit year ("06/15/2024 00:00:00"), independent of the culture.
/// The ticks form is the decimal text of a 64-bit number: the moment in 100-nanosecond ticks since year 1 in universal
/// time, with the top bit set to mark that it was a local time (so the text is negative); reading clears the two top
/// bits and turns the universal moment back into local time with the offset valid then.
/// </summary>
public static class ProfileDates
{
    private const string DatePattern = "MM/dd/yyyy HH:mm:ss";
    private const long LocalFlag = unchecked((long)0x8000_0000_0000_0000UL);
    private const long TicksMask = 0x3FFF_FFFF_FFFF_FFFFL;
    private const long WrapTicks = 0x4000_0000_0000_0000L;

    /// <summary>The date text of <paramref name="localDate"/>'s calendar day, at midnight.</summary>
    public static string ToDateText(DateTime localDate) =>
        localDate.Date.ToString(DatePattern, CultureInfo.InvariantCulture);

    /// <summary>Reads a date text; false for a text that is not one.</summary>
    public static bool TryParseDateText(string text, out DateTime localDate) =>
        DateTime.TryParseExact(text, DatePattern, CultureInfo.InvariantCulture, DateTimeStyles.None, out localDate);

    /// <summary>The ticks text of the local moment <paramref name="local"/> in <paramref name="zone"/>.</summary>
    public static string ToTicksText(DateTime local, TimeZoneInfo zone)
    {
        ArgumentNullException.ThrowIfNull(zone);
        var unspecified = DateTime.SpecifyKind(local, DateTimeKind.Unspecified);
        var ticks = unspecified.Ticks - zone.GetUtcOffset(unspecified).Ticks;
        if (ticks < 0)
        {
            ticks += WrapTicks;
        }

        return (ticks | LocalFlag).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The ticks text of the moment <paramref name="utc"/>. The same text as <see cref="ToTicksText"/> gives for that
    /// moment's local time, without going through a local time that a change of the clocks makes ambiguous.
    /// </summary>
    public static string ToTicksTextFromUtc(DateTime utc) =>
        (DateTime.SpecifyKind(utc, DateTimeKind.Utc).Ticks | LocalFlag).ToString(CultureInfo.InvariantCulture);

    /// <summary>Reads a ticks text back into the universal moment it holds; false for a text that is not one.</summary>
    public static bool TryParseTicksTextToUtc(string text, out DateTime utc)
    {
        utc = default;
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var raw))
        {
            return false;
        }

        var ticks = raw & TicksMask;
        if (ticks > DateTime.MaxValue.Ticks)
        {
            return false;
        }

        utc = new DateTime(ticks, DateTimeKind.Utc);
        return true;
    }

    /// <summary>Reads a ticks text back into local time in <paramref name="zone"/>; false for a text that is not one.</summary>
    public static bool TryParseTicksText(string text, TimeZoneInfo zone, out DateTime local)
    {
        ArgumentNullException.ThrowIfNull(zone);
        local = default;
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var raw))
        {
            return false;
        }

        var ticks = raw & TicksMask;
        if (ticks > DateTime.MaxValue.Ticks)
        {
            return false;
        }

        try
        {
            var utc = new DateTime(ticks, DateTimeKind.Utc);
            local = DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(utc, zone), DateTimeKind.Unspecified);
            return true;
        }
        catch (ArgumentOutOfRangeException)
        {
            // A moment at the very end of the calendar has no local time in a zone ahead of universal time.
            return false;
        }
    }
}
