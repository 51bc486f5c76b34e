using Bonbrook.Core;
using Quillpath.Platform;

namespace Bonbrook.Game.Common;

/// <summary>A colour bomb: destroyed alone, it does nothing more (its power belongs to combos and boosters).</summary>
public sealed class ColorBomb : Tile
{
    /// <inheritdoc />
    public override List<GameObject?> Explode() => [GameObject];

    /// <inheritdoc />
    public override void ShowExplosionFx(FxPool fxPool)
    {
        ShowEffect(fxPool.colorBombExplosion, GameObject.Position);
        SoundManager.Of(Engine)?.PlaySound("ColorBomb", false);
    }

    /// <inheritdoc />
    public override void UpdateGameState(GameState state)
    {
    }
}
