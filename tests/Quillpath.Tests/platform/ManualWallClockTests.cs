/*
 * Tests a wall clock that stands still until it is advanced or set. It holds a UTC instant and
 * derives local time from its own zone, here a made-up zone two hours ahead, so results do not
 * depend on the machine.
 */
using Quillpath.Platform;

namespace Quillpath.Tests.Platform;

public sealed class ManualWallClockTests
{
    private static readonly TimeZoneInfo PlusTwo =
        TimeZoneInfo.CreateCustomTimeZone("Test+2", TimeSpan.FromHours(2), "Test+2", "Test+2");

    [Fact]
    public void Clock_MovesOnlyWhenTold_AndConvertsToItsZone()
    {
        var clock = new ManualWallClock(new DateTime(2024, 6, 15, 8, 0, 0, DateTimeKind.Utc), PlusTwo);

        // 08:00 UTC reads as 10:00 at +2, and 1200 seconds then add 20 minutes.
        Assert.Equal(new DateTime(2024, 6, 15, 10, 0, 0), clock.LocalNow);
        clock.Advance(TimeSpan.FromSeconds(1200));
        Assert.Equal(new DateTime(2024, 6, 15, 8, 20, 0, DateTimeKind.Utc), clock.UtcNow);
        Assert.Equal(DateTimeKind.Utc, clock.UtcNow.Kind);

        // A negative span moves the clock backwards.
        clock.Advance(TimeSpan.FromDays(-1));
        Assert.Equal(new DateTime(2024, 6, 14, 10, 20, 0), clock.LocalNow);
    }

    [Fact]
    public void SetLocalTime_UsesTheClocksZone_NotTheMachines()
    {
        var clock = new ManualWallClock(DateTime.UnixEpoch, PlusTwo);

        clock.SetLocalTime(new DateTime(2024, 6, 15, 0, 0, 0));
        // Local midnight at +2 is 22:00 UTC on the previous day. Changing the zone afterwards
        // keeps that instant and only changes how it reads.
        Assert.Equal(new DateTime(2024, 6, 14, 22, 0, 0, DateTimeKind.Utc), clock.UtcNow);

        clock.LocalZone = TimeZoneInfo.Utc;
        Assert.Equal(new DateTime(2024, 6, 14, 22, 0, 0), clock.LocalNow);
    }

    [Fact]
    public void UtcNow_TakesUnspecifiedAsUtc_AndRefusesLocalTimes()
    {
        var clock = new ManualWallClock(new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Unspecified));

        Assert.Equal(DateTimeKind.Utc, clock.UtcNow.Kind);
        Assert.Same(TimeZoneInfo.Utc, clock.LocalZone);
        // A local DateTime would bring in the machine's zone, so the setter throws instead of
        // converting.
        Assert.Throws<ArgumentException>(() => clock.UtcNow = new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Local));
    }
}
