using System.Diagnostics;

namespace Quillpath.Platform;

/// <summary>
/// The real calendar clock of a running game. Made plain, it reads the operating system's clock. Made with a start
/// time (a tester's "now"), it reads that local time at first and then runs forward with real time, measured on the
/// machine's steady clock so that changes to the system clock do not move it.
/// </summary>
public sealed class SystemWallClock : IWallClock
{
    private readonly DateTime startUtc;
    private readonly long startTicks;
    private readonly bool fromStart;

    /// <summary>The operating system's clock in the machine's time zone.</summary>
    public SystemWallClock()
    {
        LocalZone = TimeZoneInfo.Local;
    }

    /// <summary>
    /// A clock that reads <paramref name="localStart"/> in <paramref name="zone"/> (the machine's zone when omitted)
    /// now and runs forward with real time from here. A start of UTC kind is taken as that moment. A wall time that
    /// does not exist in the zone (inside a daylight-saving gap) is refused with an <see cref="ArgumentException"/>.
    /// </summary>
    public SystemWallClock(DateTime localStart, TimeZoneInfo? zone = null)
    {
        LocalZone = zone ?? TimeZoneInfo.Local;
        startUtc = WallTime.ToUtc(localStart, LocalZone, nameof(localStart));
        startTicks = Timestamp();
        fromStart = true;
    }

    // This class owns the wall clock: it is the only code allowed to read the system time.
#pragma warning disable RS0030
    /// <inheritdoc />
    public DateTime UtcNow => fromStart ? startUtc + Stopwatch.GetElapsedTime(startTicks, Timestamp()) : DateTime.UtcNow;

    private static long Timestamp() => Stopwatch.GetTimestamp();
#pragma warning restore RS0030

    /// <inheritdoc />
    public TimeZoneInfo LocalZone { get; }
}
