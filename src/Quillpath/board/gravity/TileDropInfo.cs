using Quillpath.Platform;

namespace Bonbrook.Game.Common;

/// <summary>
/// The fall plan of one piece in the running gravity pass: the cell it started from (a virtual cell above the board,
/// with a negative row, for a new piece) and the legs of its fall in order. Plans are reused from pass to pass.
/// </summary>
public sealed class TileDropInfo
{
    /// <summary>Column the piece starts from.</summary>
    public int x;

    /// <summary>Row the piece starts from; negative for a piece made above the board.</summary>
    public int y;

    /// <summary>The piece.</summary>
    public GameObject? tile;

    /// <summary>The legs of its fall, in order.</summary>
    public List<TileDropTargetInfo> targetList = new(8);
}
