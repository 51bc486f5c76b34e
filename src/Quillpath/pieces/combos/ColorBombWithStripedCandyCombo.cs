using Quillpath.Assets;
using Quillpath.Platform;

namespace Bonbrook.Game.Common;

/// <summary>A colour bomb swapped with a striped candy: every candy of the striped candy's colour becomes a striped candy, across or down at random, and they all fire 1.5 s later.</summary>
public sealed class ColorBombWithStripedCandyCombo : ColorBombCombo
{
    private readonly List<GameObject> generated = [];

    /// <inheritdoc />
    public override void Resolve(GameBoard board, List<GameObject?> tiles, FxPool fxPool)
    {
        ArgumentNullException.ThrowIfNull(tiles);
        var color = PartnerColor();
        base.Resolve(board, tiles, fxPool);
        generated.Clear();
        for (var i = tiles.Count - 1; i >= 0; i--)
        {
            if (IsCandyOf(tiles[i], color))
            {
                var (x, y) = (i % board.level.width, i / board.level.width);
                board.ExplodeTileNonRecursive(tiles[i]);
                var piece = board.Engine.Random.Range(0, 2) == 0
                    ? board.CreateHorizontalStripedTile(x, y, color)
                    : board.CreateVerticalStripedTile(x, y, color);
                generated.Add(piece);
            }
        }

        GameBoard.PlaySound(SoundNames.ColorBomb);
        board.ExplodeGeneratedTiles(generated);
        generated.Clear();
    }
}
