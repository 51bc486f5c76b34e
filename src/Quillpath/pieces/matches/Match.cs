using Quillpath.Platform;

namespace Bonbrook.Game.Common;

/// <summary>
/// One group of same-coloured candies found on the board: its shape, its cells (grid indices) and, once a detector
/// has looked them up, the pieces in those cells, both in the order the search added them. Matches are reused from
/// a <see cref="MatchList"/>, so a match is only valid until its list is filled again.
/// </summary>
public sealed class Match
{
    /// <summary>Which detector found the group.</summary>
    public MatchType type;

    /// <summary>The pieces of the group, in the order they were added.</summary>
    public readonly List<GameObject> tiles = [];

    /// <summary>The grid index (x + y x width) of each cell of the group, in the order they were added.</summary>
    public readonly List<int> cells = [];

    /// <summary>The number of cells in the group.</summary>
    public int Size => cells.Count;

    /// <summary>Appends a piece (no check for duplicates).</summary>
    public void AddTile(GameObject tile) => tiles.Add(tile);

    /// <summary>True when the group holds <paramref name="tile"/>.</summary>
    public bool Contains(GameObject? tile) => tile != null && tiles.Contains(tile);

    internal void Clear()
    {
        tiles.Clear();
        cells.Clear();
    }
}
