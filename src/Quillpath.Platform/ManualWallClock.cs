namespace Quillpath.Platform;

/// <summary>
/// A calendar clock that only moves when told to, for tests and the headless backend. Its time zone can be set so
/// that local-date rules (the daily bonus, the lives countdown) can be checked in any zone.
/// </summary>
public sealed class ManualWallClock : IWallClock
{
    private DateTime utcNow;

    /// <summary>Starts the clock at <paramref name="utcNow"/> in <paramref name="localZone"/> (UTC when omitted).</summary>
    public ManualWallClock(DateTime utcNow, TimeZoneInfo? localZone = null)
    {
        UtcNow = utcNow;
        LocalZone = localZone ?? TimeZoneInfo.Utc;
    }

    /// <summary>
    /// The current moment. A value of unspecified kind is taken as universal time; a local-kind value is refused,
    /// because its meaning would depend on the machine running the test.
    /// </summary>
    public DateTime UtcNow
    {
        get => utcNow;
        set
        {
            if (value.Kind == DateTimeKind.Local)
            {
                throw new ArgumentException("Give the clock a UTC time or use SetLocalTime.", nameof(value));
            }

            utcNow = DateTime.SpecifyKind(value, DateTimeKind.Utc);
        }
    }

    /// <inheritdoc />
    public TimeZoneInfo LocalZone { get; set; }

    /// <summary>The current moment as a wall time in <see cref="LocalZone"/>.</summary>
    public DateTime LocalNow => TimeZoneInfo.ConvertTimeFromUtc(utcNow, LocalZone);

    /// <summary>Moves the clock by <paramref name="delta"/>, which may be negative (the player set the device clock back).</summary>
    public void Advance(TimeSpan delta) => UtcNow = utcNow + delta;

    /// <summary>Sets the clock to the moment that reads <paramref name="localTime"/> in <see cref="LocalZone"/>.</summary>
    public void SetLocalTime(DateTime localTime) =>
        UtcNow = TimeZoneInfo.ConvertTimeToUtc(DateTime.SpecifyKind(localTime, DateTimeKind.Unspecified), LocalZone);
}
