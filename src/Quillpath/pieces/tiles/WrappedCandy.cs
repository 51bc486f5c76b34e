/*
 * Collects a wrapped candy's blast into the caller's list without destroying anything itself; the
 * effects are a separate call.
 */
using Bonbrook.Core;
using Quillpath.Platform;

namespace Bonbrook.Game.Common;

/// <summary>A wrapped candy: its explosion reaches the 3 x 3 block around it.</summary>
public sealed class WrappedCandy : Candy
{
    /// <inheritdoc />
    public override void Explode(List<GameObject?> reached)
    {
        ArgumentNullException.ThrowIfNull(reached);
        for (var dy = -1; dy <= 1; dy++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                // Adds nine entries, itself included: at (0, 0) it asks for (-1, -1) to (1, 1), so
                // callers must skip nulls.
                reached.Add(board.GetTile(x + dx, y + dy));
            }
        }
    }

    /// <inheritdoc />
    public override GridCell AsGridCell() => GridCell.Wrapped(color);

    /// <inheritdoc />
    public override void ShowExplosionFx(FxPool fxPool)
    {
        ShowEffect(fxPool.GetCandyExplosionPool(color), GameObject.Position);
        // Plays over the colour's own explosion, whatever the colour.
        ShowEffect(fxPool.wrappedCandyExplosion, GameObject.Position);
        SoundManager.Of(Engine)?.PlaySound(Quillpath.Assets.SoundNames.CandyWrap, false);
    }
}
