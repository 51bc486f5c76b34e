/*
 * Collects the square around tileB into a reused list before exploding any of it, then plays one
 * shared effect and requests gravity last.
 */
using Quillpath.Assets;
using Quillpath.Platform;

namespace Bonbrook.Game.Common;

/// <summary>Two wrapped candies: the 5 x 5 square around the centre goes, specials without firing.</summary>
public sealed class TwoWrappedCandyCombo : Combo
{
    private readonly List<GameObject?> square = new(25);

    /// <inheritdoc />
    public override void Resolve(GameBoard board, List<GameObject?> tiles, FxPool fxPool)
    {
        ArgumentNullException.ThrowIfNull(board);
        ArgumentNullException.ThrowIfNull(fxPool);
        var (x, y) = Centre();
        square.Clear();
        // Bounds are not clamped: a centre at x = 1 asks GetTile for columns -1 to 3, and null
        // entries are passed on to ExplodeTileNonRecursive unfiltered.
        for (var j = y - 2; j <= y + 2; j++)
        {
            for (var i = x - 2; i <= x + 2; i++)
            {
                square.Add(board.GetTile(i, j));
            }
        }

        for (var i = 0; i < square.Count; i++)
        {
            board.ExplodeTileNonRecursive(square[i]);
        }

        square.Clear();
        GameBoard.SpawnEffect(fxPool.wrappedCandyExplosion, tileB!.Position);
        GameBoard.PlaySound(SoundNames.CandyWrap);
        board.RequestGravity(0f);
    }
}
