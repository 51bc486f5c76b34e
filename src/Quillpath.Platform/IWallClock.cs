namespace Quillpath.Platform;

/// <summary>
/// The calendar clock: the one place the game learns the date and time of day (lives that refill while the app is
/// closed, the daily bonus). Frame timing never comes from here; it comes from the game clock.
/// </summary>
public interface IWallClock
{
    /// <summary>The current moment in universal time.</summary>
    DateTime UtcNow { get; }

    /// <summary>The time zone that local dates are taken in.</summary>
    TimeZoneInfo LocalZone { get; }
}
