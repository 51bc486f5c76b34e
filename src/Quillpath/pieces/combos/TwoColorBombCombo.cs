using Quillpath.Assets;
using Quillpath.Platform;

namespace Bonbrook.Game.Common;

/// <summary>Two colour bombs: every candy and colour bomb on the board goes, specials without firing.</summary>
public sealed class TwoColorBombCombo : ColorBombCombo
{
    /// <inheritdoc />
    public override void Resolve(GameBoard board, List<GameObject?> tiles, FxPool fxPool)
    {
        ArgumentNullException.ThrowIfNull(board);
        ArgumentNullException.ThrowIfNull(tiles);
        for (var i = tiles.Count - 1; i >= 0; i--)
        {
            if (tiles[i]?.GetComponent<Tile>() is Candy or ColorBomb)
            {
                board.ExplodeTileNonRecursive(tiles[i]);
            }
        }

        GameBoard.PlaySound(SoundNames.ColorBomb);
        board.RequestGravity(0f);
    }
}
