/*
 * Checks that StartSeed cuts the clock's local ticks down to a signed 32-bit seed.
 */
using Quillpath.Frame;
using Quillpath.Platform;

namespace Quillpath.Tests.Frame;

public sealed class StartSeedTests
{
    [Theory]
    // The low 32 bits of the tick count, taken in local time.
    [InlineData(0x1_2345_6789L, 0, 0x2345_6789)]
    [InlineData(0x1_2345_6789L, 1, -2062954615)]
    public void ClockSeed_IsTheLow32BitsOfTheLocalTicks(long utcTicks, int zoneHours, int seed)
    {
        // One hour adds 0x8_61C4_6800 ticks, so the low half becomes 0x8509_CF89, which is
        // negative as an int.
        var zone = TimeZoneInfo.CreateCustomTimeZone("test", TimeSpan.FromHours(zoneHours), "test", "test");
        var clock = new ManualWallClock(new DateTime(utcTicks, DateTimeKind.Utc), zone);
        Assert.Equal(seed, StartSeed.FromClock(clock));
    }
}
