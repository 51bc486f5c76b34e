namespace Quillpath.Platform;

/// <summary>
/// A calendar clock for the headless host: it reads a given local time when the engine starts and then runs
/// forward with the engine's real time, frame by frame, so a simulated hour passes in an hour of frames however fast
/// they run, and a run repeats exactly. Make an engine with one through <see cref="EngineOptions.WallClockStart"/>.
/// </summary>
public sealed class FrameWallClock : IWallClock
{
    private readonly DateTime startUtc;
    private readonly GameTime time;
    private readonly double startSeconds;

    /// <summary>
    /// Starts at <paramref name="localStart"/> in <paramref name="zone"/> (UTC when omitted) and follows
    /// <paramref name="time"/>'s real time from its value now. A start of UTC kind is taken as that moment.
    /// </summary>
    public FrameWallClock(DateTime localStart, GameTime time, TimeZoneInfo? zone = null)
    {
        ArgumentNullException.ThrowIfNull(time);
        LocalZone = zone ?? TimeZoneInfo.Utc;
        startUtc = WallTime.ToUtc(localStart, LocalZone, nameof(localStart));
        this.time = time;
        startSeconds = time.RealTime;
    }

    // Frame times summed in floating point drift by a few ticks; whole milliseconds keep 1000 s of frames at 1000 s.

    /// <inheritdoc />
    public DateTime UtcNow => startUtc + TimeSpan.FromMilliseconds(Math.Round((time.RealTime - startSeconds) * 1000.0));

    /// <inheritdoc />
    public TimeZoneInfo LocalZone { get; }
}
