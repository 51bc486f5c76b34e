/*
 * Checks the clocks that can be told to start at a chosen local time. The start is read in a given
 * zone, turned into UTC once, and then moves on with the engine's frames in FrameWallClock or with
 * real time in SystemWallClock. The zones are built here, so the results do not depend on the
 * machine's own zone data.
 */
using Quillpath.Platform;

namespace Quillpath.Tests.Platform;

public sealed class WallClockStartTests
{
    /// <summary>
    /// Has no summer time, so UTC is the local time less two hours all year: 09:30 becomes 07:30.
    /// </summary>
    private static readonly TimeZoneInfo PlusTwo =
        TimeZoneInfo.CreateCustomTimeZone("Test+2", TimeSpan.FromHours(2), "Test+2", "Test+2");

    // One hour ahead in summer: the last Sunday of March at 02:00 the clocks jump to 03:00.
    private static readonly TimeZoneInfo WithSummerTime = TimeZoneInfo.CreateCustomTimeZone(
        "Test+1/+2",
        TimeSpan.FromHours(1),
        "Test+1/+2",
        "Test+1",
        "Test+2",
        [
            TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(
                DateTime.MinValue.Date,
                DateTime.MaxValue.Date,
                TimeSpan.FromHours(1),
                TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 2, 0, 0), 3, 5, DayOfWeek.Sunday),
                TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 3, 0, 0), 10, 5, DayOfWeek.Sunday)),
        ]);

    [Fact]
    public void HeadlessEngine_StartsAtTheGivenLocalTime_AndRunsForwardWithItsFrames()
    {
        var game = new HeadlessGame(new EngineOptions { WallClockStart = new DateTime(2027, 1, 5, 9, 30, 0), WallClockZone = PlusTwo });
        var clock = game.Engine.WallClock;
        Assert.Equal(new DateTime(2027, 1, 5, 7, 30, 0, DateTimeKind.Utc), clock.UtcNow);
        Assert.Same(PlusTwo, clock.LocalZone);

        game.RunFor(1000);

        // 1000 seconds of frames are 16 minutes and 40 seconds, added to 07:30.
        Assert.Equal(new DateTime(2027, 1, 5, 7, 46, 40, DateTimeKind.Utc), clock.UtcNow);
        Assert.Equal(DateTimeKind.Utc, clock.UtcNow.Kind);
    }

    /// <summary>
    /// The five seconds run beforehand must not count. Only the two after the clock was made do,
    /// which carries 23:59:59 over midnight to 00:00:01.
    /// </summary>
    [Fact]
    public void FrameClock_CountsFromWhenItWasMade_NotFromTheEngineStart()
    {
        var game = new HeadlessGame();
        game.RunFor(5);

        var clock = new FrameWallClock(new DateTime(2027, 3, 1, 23, 59, 59, DateTimeKind.Utc), game.Engine.Time);
        game.RunFor(2);

        Assert.Equal(new DateTime(2027, 3, 2, 0, 0, 1, DateTimeKind.Utc), clock.UtcNow);
    }

    [Fact]
    public void SystemClockWithAStart_ReadsThatTime_ThenRunsForward()
    {
        var clock = new SystemWallClock(new DateTime(2027, 1, 5, 9, 30, 0), PlusTwo);
        var expected = new DateTime(2027, 1, 5, 7, 30, 0, DateTimeKind.Utc);

        var first = clock.UtcNow;
        var second = clock.UtcNow;

        // This clock follows real time, so the first reading may lie a little past the start but
        // never before it; the minute leaves room for a slow machine.
        Assert.InRange(first - expected, TimeSpan.Zero, TimeSpan.FromMinutes(1));
        Assert.True(second >= first);
        Assert.Same(PlusTwo, clock.LocalZone);
    }

    public static TheoryData<DateTime, TimeZoneInfo> Refused => new()
    {
        // Skipped by the spring change of the clocks.
        { new DateTime(2027, 3, 28, 2, 30, 0), WithSummerTime },
        // A machine-local time says nothing about another zone's wall time.
        { new DateTime(2027, 1, 5, 9, 30, 0, DateTimeKind.Local), PlusTwo },
    };

    /// <summary>
    /// Both clocks refuse while being constructed, so a start without a clear meaning never yields
    /// a running clock.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refused))]
    public void StartThatNamesNoMoment_IsRefused_ByBothClocks(DateTime start, TimeZoneInfo zone)
    {
        Assert.Throws<ArgumentException>(() => new SystemWallClock(start, zone));
        Assert.Throws<ArgumentException>(() => new FrameWallClock(start, new GameTime(), zone));
    }

    [Fact]
    public void AmbiguousAutumnHour_TakesTheStandardTimeReading()
    {
        // 02:30 happens twice on the last Sunday of October; the clock reads it as the second, winter time one.
        var clock = new FrameWallClock(new DateTime(2027, 10, 31, 2, 30, 0), new GameTime(), WithSummerTime);

        // Winter time is one hour ahead of UTC, which gives 01:30; the summer reading would have
        // been 00:30.
        Assert.Equal(new DateTime(2027, 10, 31, 1, 30, 0, DateTimeKind.Utc), clock.UtcNow);
    }
}
