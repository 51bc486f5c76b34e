using Quillpath.Platform;

namespace Bonbrook.Game.Common;

/// <summary>
/// Destroys the destructable pieces of the 3 x 3 block around the tapped piece, row by row from the top left.
/// Pieces it destroys score but do not count toward collect goals; the layers and blocks they clear do.
/// </summary>
public sealed class BombBooster : Booster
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

        // The block is gathered before anything explodes: a blast fired by one entry empties cells that later
        // entries then find already gone.
        var targets = board.BoosterTargets;
        targets.Clear();
        for (var dy = -1; dy <= 1; dy++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                targets.Add(dx == 0 && dy == 0 ? tile : board.GetTile(x + dx, y + dy));
            }
        }

        for (var i = 0; i < targets.Count; i++)
        {
            var entry = targets[i];
            // A piece an earlier entry's blast already took is no longer on the board; the board skips it.
            if (entry == null || entry.GetComponent<Tile>() is not { destructable: true })
            {
                continue;
            }

            board.ExplodeTileViaBooster(entry);
        }

        targets.Clear();
    }
}
