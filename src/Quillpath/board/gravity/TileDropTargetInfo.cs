using System.Numerics;

namespace Bonbrook.Game.Common;

/// <summary>One leg of a piece's fall: straight down by some rows, or one diagonal slide.</summary>
public struct TileDropTargetInfo
{
    /// <summary>Column reached by the leg.</summary>
    public int x;

    /// <summary>Row reached by the leg.</summary>
    public int y;

    /// <summary>Rows the leg covers (1 for a diagonal slide).</summary>
    public int step;

    /// <summary>Seconds the move takes.</summary>
    public float duration;

    /// <summary>Seconds to wait before the leg; only the first leg's is used, and a negative one means none.</summary>
    public float delay;

    /// <summary>Slot position of the cell reached.</summary>
    public Vector3 targetPos;
}
