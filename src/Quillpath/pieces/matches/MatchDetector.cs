namespace Bonbrook.Game.Common;

/// <summary>
/// Base of the detectors that find one shape of match on the board. A detector reads the board's grid, changes
/// nothing and hands back its own reusable list: the matches stay valid until the same detector is asked again.
/// </summary>
public abstract class MatchDetector
{
    private readonly MatchList found = new();

    /// <summary>Every group of this detector's shape on <paramref name="board"/>, each with its cells and pieces.</summary>
    public MatchList DetectMatches(GameBoard board)
    {
        ArgumentNullException.ThrowIfNull(board);
        found.Clear();
        Search(board.grid, found);
        for (var m = 0; m < found.Count; m++)
        {
            var match = found[m];
            for (var c = 0; c < match.cells.Count; c++)
            {
                match.AddTile(board.tiles[match.cells[c]]!);
            }
        }

        return found;
    }

    /// <summary>Appends this detector's shapes found on <paramref name="grid"/> to <paramref name="into"/>.</summary>
    public abstract void Search(BoardGrid grid, MatchList into);
}
