using Quillpath.Assets;
using Quillpath.Platform;

namespace Bonbrook.Game.Common;

/// <summary>Base of the colour bomb combos: the bomb itself goes first, with its blast at the centre.</summary>
public abstract class ColorBombCombo : Combo
{
    /// <inheritdoc />
    public override void Resolve(GameBoard board, List<GameObject?> tiles, FxPool fxPool)
    {
        ArgumentNullException.ThrowIfNull(board);
        ArgumentNullException.ThrowIfNull(fxPool);
        var bomb = Is<ColorBomb>(tileA) ? tileA : tileB;
        board.ExplodeTileNonRecursive(bomb);
        GameBoard.SpawnEffect(fxPool.colorBombExplosion, tileB!.Position);
        GameBoard.PlaySound(SoundNames.ColorBomb);
    }

    /// <summary>The colour of whichever of the two pieces is a candy.</summary>
    protected CandyColor PartnerColor() => (tileA?.GetComponent<Candy>() ?? tileB!.GetComponent<Candy>()!).color;

    /// <summary>True when <paramref name="entry"/> holds a candy (plain, striped or wrapped) of <paramref name="color"/>.</summary>
    protected static bool IsCandyOf(GameObject? entry, CandyColor color) => entry?.GetComponent<Candy>() is { } candy && candy.color == color;
}
