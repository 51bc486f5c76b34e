using Quillpath.Platform;

namespace Bonbrook.Game.Common;

/// <summary>Knowing which swaps make a match, and the hint shown for one.</summary>
public sealed partial class GameBoard
{
    /// <summary>
    /// Every swap of neighbouring pieces that makes a match on the current grid; tileA is the left or upper piece.
    /// The answer is <see cref="possibleSwaps"/> itself, emptied and refilled, so the scan allocates nothing once warm.
    /// </summary>
    public List<Swap> DetectPossibleSwaps()
    {
        var swaps = possibleSwaps;
        swaps.Clear();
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
    public bool HasMatch(int x, int y) => grid.HasLine(x, y);

    /// <summary>A row of three or more same-coloured candies through (x, y).</summary>
    public bool HasHorizontalMatch(int x, int y) => grid.HasHorizontalLine(x, y);

    /// <summary>A column of three or more same-coloured candies through (x, y).</summary>
    public bool HasVerticalMatch(int x, int y) => grid.HasVerticalLine(x, y);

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
        if (other != null && grid.SwapMakesLine(x, y, ox, oy))
        {
            swaps.Add(new Swap { tileA = piece, tileB = other });
        }
    }
}
