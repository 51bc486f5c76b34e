using Bonbrook.Core;
using Quillpath.Platform;

namespace Bonbrook.Game.Common;

/// <summary>A wrapped candy: its explosion reaches the 3 x 3 block around it.</summary>
public sealed class WrappedCandy : Candy
{
    /// <inheritdoc />
    public override List<GameObject?> Explode()
    {
        var block = new List<GameObject?>(9);
        for (var dy = -1; dy <= 1; dy++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                block.Add(board.GetTile(x + dx, y + dy));
            }
        }

        return block;
    }

    /// <inheritdoc />
    public override void ShowExplosionFx(FxPool fxPool)
    {
        ShowEffect(fxPool.GetCandyExplosionPool(color), GameObject.Position);
        ShowEffect(fxPool.wrappedCandyExplosion, GameObject.Position);
        SoundManager.Of(Engine)?.PlaySound("CandyWrap", false);
    }
}
