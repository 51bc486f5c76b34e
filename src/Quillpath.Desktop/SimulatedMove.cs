using System.Globalization;
using Bonbrook.Game.Common;

namespace Quillpath.Desktop;

/// <summary>
/// One entry of a <c>--moves</c> list: a drag from one cell onto another, a pause of some game seconds, a booster
/// used on the board, or the answer to the offer of a continue.
/// </summary>
public readonly record struct SimulatedMove(int X1, int Y1, int X2, int Y2, double WaitSeconds)
{
    /// <summary>What the entry does.</summary>
    public SimulatedMoveKind Kind { get; init; }

    /// <summary>The booster of a <see cref="SimulatedMoveKind.Booster"/> or <see cref="SimulatedMoveKind.Switch"/> entry.</summary>
    public BoosterType Booster { get; init; }

    /// <summary>True for a pause rather than a drag.</summary>
    public bool IsWait => Kind == SimulatedMoveKind.Wait;

    /// <summary>True for an entry that names cells on the board.</summary>
    public bool HasCells => Kind is SimulatedMoveKind.Swap or SimulatedMoveKind.Booster or SimulatedMoveKind.Switch;

    /// <summary>True for an entry that names a second cell.</summary>
    public bool HasSecondCell => Kind is SimulatedMoveKind.Swap or SimulatedMoveKind.Switch;

    private static readonly (string Prefix, BoosterType Type)[] TapBoosters =
        [("lollipop@", BoosterType.Lollipop), ("bomb@", BoosterType.Bomb), ("colorbomb@", BoosterType.ColorBomb)];

    /// <summary>
    /// Reads a semicolon-separated list of <c>x1,y1&gt;x2,y2</c> drags, <c>wait:S</c> pauses, <c>lollipop@x,y</c>,
    /// <c>bomb@x,y</c> and <c>colorbomb@x,y</c> taps, <c>switch@x1,y1&gt;x2,y2</c> switches, and <c>continue</c> or
    /// <c>decline</c>, and a closing <c>quit</c>; null with <paramref name="error"/> set when an entry is malformed.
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

                moves.Add(new SimulatedMove(-1, -1, -1, -1, seconds) { Kind = SimulatedMoveKind.Wait });
                continue;
            }

            if (entry == "quit")
            {
                moves.Add(new SimulatedMove(-1, -1, -1, -1, 0) { Kind = SimulatedMoveKind.Quit });
                continue;
            }

            if (entry is "continue" or "decline")
            {
                moves.Add(new SimulatedMove(-1, -1, -1, -1, 0) { Kind = entry == "continue" ? SimulatedMoveKind.Continue : SimulatedMoveKind.Decline });
                continue;
            }

            if (TryTap(entry, out var tap, out var tx, out var ty))
            {
                moves.Add(new SimulatedMove(tx, ty, -1, -1, 0) { Kind = SimulatedMoveKind.Booster, Booster = tap });
                continue;
            }

            var isSwitch = entry.StartsWith("switch@", StringComparison.Ordinal);
            var ends = (isSwitch ? entry[7..] : entry).Split('>');
            if (ends.Length != 2 || !TryCell(ends[0], out var x1, out var y1) || !TryCell(ends[1], out var x2, out var y2))
            {
                error = $"'{entry}' is not a move; write x1,y1>x2,y2, wait:S, lollipop@x,y, bomb@x,y, colorbomb@x,y, switch@x1,y1>x2,y2, continue, decline or quit.";
                return null;
            }

            moves.Add(isSwitch
                ? new SimulatedMove(x1, y1, x2, y2, 0) { Kind = SimulatedMoveKind.Switch, Booster = BoosterType.Switch }
                : new SimulatedMove(x1, y1, x2, y2, 0));
        }

        if (moves.FindIndex(m => m.Kind == SimulatedMoveKind.Quit) is var quit and >= 0 && quit != moves.Count - 1)
        {
            error = "'quit' closes the game, so it can only end the move list.";
            return null;
        }

        return moves;
    }

    private static bool TryTap(string entry, out BoosterType type, out int x, out int y)
    {
        foreach (var (prefix, booster) in TapBoosters)
        {
            if (entry.StartsWith(prefix, StringComparison.Ordinal))
            {
                type = booster;
                return TryCell(entry[prefix.Length..], out x, out y);
            }
        }

        (type, x, y) = (default, 0, 0);
        return false;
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
