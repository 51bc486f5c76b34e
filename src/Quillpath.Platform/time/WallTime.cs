namespace Quillpath.Platform;

/// <summary>Turns a wall time given to a clock into the moment it names.</summary>
internal static class WallTime
{
    /// <summary>
    /// The universal time of <paramref name="time"/>: a UTC-kind value as it is, anything else as a wall time in
    /// <paramref name="zone"/>. A local-kind value is accepted only for the machine's own zone.
    /// </summary>
    public static DateTime ToUtc(DateTime time, TimeZoneInfo zone, string parameter)
    {
        switch (time.Kind)
        {
            case DateTimeKind.Utc:
                return time;
            case DateTimeKind.Local when zone != TimeZoneInfo.Local:
                throw new ArgumentException("A machine-local time cannot start a clock in another zone; give the wall time without a kind.", parameter);
        }

        var wall = DateTime.SpecifyKind(time, DateTimeKind.Unspecified);
        if (zone.IsInvalidTime(wall))
        {
            throw new ArgumentException($"{wall:yyyy-MM-dd'T'HH:mm:ss} does not exist in {zone.Id} (the clocks skip it).", parameter);
        }

        return TimeZoneInfo.ConvertTimeToUtc(wall, zone);
    }
}
