using Quillpath.Assets;
using Quillpath.Platform;

namespace Bonbrook.Game.Common;

/// <summary>A colour bomb swapped with a plain candy: every candy of that colour explodes, specials with their patterns.</summary>
public sealed class ColorBombWithCandyCombo : ColorBombCombo
{
    /// <inheritdoc />
    public override void Resolve(GameBoard board, List<GameObject?> tiles, FxPool fxPool)
    {
        ArgumentNullException.ThrowIfNull(tiles);
        var color = PartnerColor();
        base.Resolve(board, tiles, fxPool);
        for (var i = tiles.Count - 1; i >= 0; i--)
        {
            if (IsCandyOf(tiles[i], color))
            {
                board.ExplodeTile(tiles[i], false);
            }
        }

        GameBoard.PlaySound(SoundNames.ColorBomb);
        board.RequestGravity(0f);
    }
}
