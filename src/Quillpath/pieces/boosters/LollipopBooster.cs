using Quillpath.Platform;

namespace Bonbrook.Game.Common;

/// <summary>Destroys the tapped piece, whether or not it is destructable; a special candy fires as it goes.</summary>
public sealed class LollipopBooster : Booster
{
    /// <inheritdoc />
    public override void Resolve(GameBoard board, GameObject tile)
    {
        ArgumentNullException.ThrowIfNull(board);
        board.ExplodeTile(tile, false);
    }
}
