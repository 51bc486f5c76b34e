using Quillpath.Platform;

namespace Bonbrook.Game.Common;

/// <summary>Destroys the tapped piece (its chain fires as with the lollipop) and puts a colour bomb in its cell.</summary>
public sealed class ColorBombBooster : Booster
{
    /// <inheritdoc />
    public override void Resolve(GameBoard board, GameObject tile)
    {
        ArgumentNullException.ThrowIfNull(board);
        ArgumentNullException.ThrowIfNull(tile);
        var piece = tile.GetComponent<Tile>();
        if (piece == null)
        {
            return;
        }

        var (x, y) = (piece.x, piece.y);
        board.ExplodeTile(tile, false);
        if (board.GetTile(x, y) == null)
        {
            board.CreateColorBomb(x, y);
        }
    }
}
