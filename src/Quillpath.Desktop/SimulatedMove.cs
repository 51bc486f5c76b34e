using System.Globalization;

namespace Quillpath.Desktop;

/// <summary>One entry of a <c>--moves</c> list: a drag from one cell onto another, or a pause of some game seconds.</summary>
public readonly record struct SimulatedMove(int X1, int Y1, int X2, int Y2, double WaitSeconds)
{
    /// <summary>True for a pause rather than a drag.</summary>
    public bool IsWait => WaitSeconds > 0 || X1 < 0;

    /// <summary>
    /// Reads a semicolon-separated list of <c>x1,y1&gt;x2,y2</c> drags and <c>wait:S</c> pauses; null with
    /// <paramref name="error"/> set when an entry is malformed.
    /// </summary>
    public static List<SimulatedMove>? ParseList(string text, out string? error)
    {
        ArgumentNullException.ThrowIfNull(text);
        error = null;
        var moves = new List<SimulatedMove>();
        foreach (var raw in text.Split(';'))
        {
            var entry = raw.Trim();
            if (entry.Length == 0)
            {
                continue;
            }

            if (entry.StartsWith("wait:", StringComparison.Ordinal))
            {
                if (!double.TryParse(entry.AsSpan(5), NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var seconds)
                    || !double.IsFinite(seconds) || seconds > 3600)
                {
                    error = $"'{entry}' needs a number of seconds from 0 to 3600 after 'wait:'.";
                    return null;
                }

                moves.Add(new SimulatedMove(-1, -1, -1, -1, seconds));
                continue;
            }

            var ends = entry.Split('>');
            if (ends.Length != 2 || !TryCell(ends[0], out var x1, out var y1) || !TryCell(ends[1], out var x2, out var y2))
            {
                error = $"'{entry}' is not a move; write x1,y1>x2,y2 or wait:S.";
                return null;
            }

            moves.Add(new SimulatedMove(x1, y1, x2, y2, 0));
        }

        return moves;
    }

    private static bool TryCell(string text, out int x, out int y)
    {
        y = 0;
        var parts = text.Split(',');
        x = 0;
        return parts.Length == 2
            && int.TryParse(parts[0].Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out x)
            && int.TryParse(parts[1].Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out y);
    }
}
