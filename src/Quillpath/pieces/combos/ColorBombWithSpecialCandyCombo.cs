using Quillpath.Assets;
using Quillpath.Platform;

namespace Bonbrook.Game.Common;

/// <summary>Base of the colour bomb combos with a special candy: every candy of the special's colour is replaced by a special of the kind <see cref="CreateSpecial"/> makes, and they all fire 1.5 s later.</summary>
public abstract class ColorBombWithSpecialCandyCombo : ColorBombCombo
{
    private readonly List<GameObject> generated = [];

    /// <inheritdoc />
    public sealed override void Resolve(GameBoard board, List<GameObject?> tiles, FxPool fxPool)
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
                generated.Add(CreateSpecial(board, x, y, color));
            }
        }

        GameBoard.PlaySound(SoundNames.ColorBomb);
        board.ExplodeGeneratedTiles(generated);
        generated.Clear();
    }

    /// <summary>Puts the special that replaces the candy at (<paramref name="x"/>, <paramref name="y"/>) on the board, after that candy has gone.</summary>
    protected abstract GameObject CreateSpecial(GameBoard board, int x, int y, CandyColor color);
}
