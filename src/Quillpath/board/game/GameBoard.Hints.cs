using Quillpath.Platform;

namespace Bonbrook.Game.Common;

/// <summary>Knowing which swaps make a match, and the hint shown for one.</summary>
public sealed partial class GameBoard
{
    /// <summary>Every swap of neighbouring pieces that makes a match on the current grid; tileA is the left or upper piece.</summary>
    public List<Swap> DetectPossibleSwaps()
    {
        var swaps = new List<Swap>();
        for (var y = 0; y < level.height; y++)
        {
            for (var x = 0; x < level.width; x++)
            {
                var piece = GetTile(x, y);
                if (piece == null)
                {
                    continue;
                }

                TrySwap(swaps, piece, x, y, x + 1, y);
                TrySwap(swaps, piece, x, y, x, y + 1);
            }
        }

        return swaps;
    }

    /// <summary>A line of three or more through (x, y), across or down.</summary>
    public bool HasMatch(int x, int y) => HasHorizontalMatch(x, y) || HasVerticalMatch(x, y);

    /// <summary>A row of three or more same-coloured candies through (x, y).</summary>
    public bool HasHorizontalMatch(int x, int y) => RunLength(x, y, 1, 0) >= 3;

    /// <summary>A column of three or more same-coloured candies through (x, y).</summary>
    public bool HasVerticalMatch(int x, int y) => RunLength(x, y, 0, 1) >= 3;

    /// <summary>Ends the current hint: every hinted piece still active goes back to rest.</summary>
    public void ClearSuggestedMatch()
    {
        foreach (var piece in suggestedMatch)
        {
            if (piece.ActiveInHierarchy)
            {
                piece.GetComponent<IAnimationTriggerTarget>()?.SetTrigger("Reset");
            }
        }

        suggestedMatch.Clear();
    }

    private void TrySwap(List<Swap> swaps, GameObject piece, int x, int y, int ox, int oy)
    {
        var other = GetTile(ox, oy);
        if (other == null)
        {
            return;
        }

        // Only the grid entries are exchanged for the test; the pieces themselves stay where they are.
        SetTile(other, x, y);
        SetTile(piece, ox, oy);
        var matches = HasMatch(x, y) || HasMatch(ox, oy);
        SetTile(piece, x, y);
        SetTile(other, ox, oy);
        if (matches)
        {
            swaps.Add(new Swap { tileA = piece, tileB = other });
        }
    }

    private int RunLength(int x, int y, int dx, int dy)
    {
        var candy = GetTile(x, y)?.GetComponent<Candy>();
        if (candy == null)
        {
            return 0;
        }

        var count = 1;
        for (var step = 1; SameColor(x - (dx * step), y - (dy * step), candy.color); step++)
        {
            count++;
        }

        for (var step = 1; SameColor(x + (dx * step), y + (dy * step), candy.color); step++)
        {
            count++;
        }

        return count;
    }

    private bool SameColor(int x, int y, CandyColor color) =>
        GetTile(x, y)?.GetComponent<Candy>() is { } candy && candy.color == color;
}
