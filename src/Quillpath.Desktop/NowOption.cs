using System.Globalization;
using Quillpath.Platform;

namespace Quillpath.Desktop;

/// <summary>
/// The <c>--now TIME</c> option: a local date and time in ISO 8601 form that the game's calendar clock starts at,
/// so testers can play the lives timer, the daily bonus and the spin wheel on any day they like.
/// </summary>
public static class NowOption
{
    private static readonly string[] Formats =
    [
        "yyyy-MM-dd'T'HH:mm:ss",
        "yyyy-MM-dd'T'HH:mm:ss.FFFFFFF",
        "yyyy-MM-dd'T'HH:mm",
        "yyyy-MM-dd",
    ];

    /// <summary>Reads a local time such as 2027-01-05T09:30:00; false for anything else (an offset or a zone letter too).</summary>
    public static bool TryParse(string text, out DateTime local)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (DateTime.TryParseExact(text, Formats, CultureInfo.InvariantCulture, DateTimeStyles.None, out var parsed))
        {
            local = DateTime.SpecifyKind(parsed, DateTimeKind.Unspecified);
            return true;
        }

        local = default;
        return false;
    }

    /// <summary>The message for a time that is not one.</summary>
    public static string Refusal(string text) =>
        $"--now needs a local date and time such as 2027-01-05T09:30:00, not '{text}'.";

    /// <summary>
    /// The window's calendar clock: the machine's own, or one that starts at <paramref name="now"/> in the machine's
    /// zone and runs on. Null, after a line on <paramref name="error"/>, for a time the zone skips.
    /// </summary>
    public static IWallClock? Clock(DateTime? now, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(error);
        if (now is not { } start)
        {
            return new SystemWallClock();
        }

        try
        {
            return new SystemWallClock(start);
        }
        catch (ArgumentException e)
        {
            error.WriteLine($"{CommandLine.ProgramName}: --now {start.ToString("s", CultureInfo.InvariantCulture)} cannot be used ({e.Message})");
            return null;
        }
    }
}
