using Quillpath.Platform;

namespace Quillpath.Frame;

/// <summary>The seed of the game's one random generator when the player gave none.</summary>
public static class StartSeed
{
    /// <summary>
    /// The low 32 bits of the local date and time in 100 ns ticks since the start of year 1: a different seed on every
    /// start, written to the log so the game can be replayed with <c>--seed</c>.
    /// </summary>
    public static int FromClock(IWallClock clock)
    {
        ArgumentNullException.ThrowIfNull(clock);
        var local = TimeZoneInfo.ConvertTimeFromUtc(clock.UtcNow, clock.LocalZone);
        return unchecked((int)(uint)(local.Ticks & 0xFFFFFFFFL));
    }
}
