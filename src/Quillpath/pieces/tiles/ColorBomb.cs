using Bonbrook.Core;
using Quillpath.Platform;

namespace Bonbrook.Game.Common;

/// <summary>A colour bomb: destroyed alone, it does nothing more (its power belongs to combos and boosters).</summary>
public sealed class ColorBomb : Tile
{
    /// <inheritdoc />
    public override void Explode(List<GameObject?> reached)
    {
        ArgumentNullException.ThrowIfNull(reached);
        reached.Add(GameObject);
    }

    /// <inheritdoc />
    public override GridCell AsGridCell() => GridCell.ColorBomb;

    /// <inheritdoc />
    public override void ShowExplosionFx(FxPool fxPool)
    {
        ShowEffect(fxPool.colorBombExplosion, GameObject.Position);
        board?.RaiseBigBlast();
        SoundManager.Of(Engine)?.PlaySound(Quillpath.Assets.SoundNames.ColorBomb, false);
    }

    /// <inheritdoc />
    public override void UpdateGameState(GameState state)
    {
    }
}
