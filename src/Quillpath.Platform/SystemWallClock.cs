namespace Quillpath.Platform;

/// <summary>The real calendar clock of a running game, read from the operating system.</summary>
public sealed class SystemWallClock : IWallClock
{
    // This class owns the wall clock: it is the only code allowed to read the system time.
#pragma warning disable RS0030
    /// <inheritdoc />
    public DateTime UtcNow => DateTime.UtcNow;
#pragma warning restore RS0030

    /// <inheritdoc />
    public TimeZoneInfo LocalZone => TimeZoneInfo.Local;
}
