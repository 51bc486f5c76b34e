using Quillpath.Assets;
using Quillpath.Platform;

namespace Bonbrook.Game.Common;

/// <summary>A colour bomb swapped with a wrapped candy: every candy of the wrapped candy's colour becomes a wrapped candy, and they all fire 1.5 s later.</summary>
public sealed class ColorBombWithWrappedCandyCombo : ColorBombCombo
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
                var piece = board.CreateWrappedTile(x, y, color);
                generated.Add(piece);
            }
        }

        GameBoard.PlaySound(SoundNames.ColorBomb);
        board.ExplodeGeneratedTiles(generated);
        generated.Clear();
    }
}
