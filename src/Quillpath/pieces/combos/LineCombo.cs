using Quillpath.Assets;
using Quillpath.Platform;

namespace Bonbrook.Game.Common;

/// <summary>Base of the combos that clear whole rows and columns through the centre, removing specials without firing.</summary>
public abstract class LineCombo : Combo
{
    private readonly List<GameObject> cleared = [];

    /// <inheritdoc />
    public override void Resolve(GameBoard board, List<GameObject?> tiles, FxPool fxPool)
    {
        ArgumentNullException.ThrowIfNull(board);
        ArgumentNullException.ThrowIfNull(fxPool);
        cleared.Clear();
        var (x, y) = Centre();
        ChooseLines(board, fxPool, x, y);
        for (var i = 0; i < cleared.Count; i++)
        {
            board.ExplodeTileNonRecursive(cleared[i]);
        }

        cleared.Clear();
        GameBoard.PlaySound(SoundNames.LineVerticalHorizontal);
        board.RequestGravity(0f);
    }

    /// <summary>Clears the rows and columns of this combo around the centre (x, y).</summary>
    protected abstract void ChooseLines(GameBoard board, FxPool fxPool, int x, int y);

    /// <summary>Marks every piece of row <paramref name="row"/> for clearing, each under a horizontal line effect.</summary>
    protected void ClearRow(GameBoard board, FxPool fxPool, int row)
    {
        ArgumentNullException.ThrowIfNull(board);
        ArgumentNullException.ThrowIfNull(fxPool);
        for (var i = 0; i < board.level.width; i++)
        {
            if (board.GetTile(i, row) is { } piece)
            {
                cleared.Add(piece);
                GameBoard.SpawnEffect(fxPool.GetStripedCandyExplosionPool(StripeDirection.Horizontal), piece.Position);
            }
        }
    }

    /// <summary>Marks every piece of column <paramref name="column"/> for clearing (once), each under a vertical line effect.</summary>
    protected void ClearColumn(GameBoard board, FxPool fxPool, int column)
    {
        ArgumentNullException.ThrowIfNull(board);
        ArgumentNullException.ThrowIfNull(fxPool);
        for (var j = 0; j < board.level.height; j++)
        {
            if (board.GetTile(column, j) is { } piece)
            {
                if (!cleared.Contains(piece))
                {
                    cleared.Add(piece);
                }

                GameBoard.SpawnEffect(fxPool.GetStripedCandyExplosionPool(StripeDirection.Vertical), piece.Position);
            }
        }
    }
}
