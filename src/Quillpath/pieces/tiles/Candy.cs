using Quillpath.Platform;

namespace Bonbrook.Game.Common;

/// <summary>A plain candy: its explosion reaches only itself.</summary>
public class Candy : Tile
{
    /// <summary>The candy's colour (template data).</summary>
    public CandyColor color;

    /// <inheritdoc />
    public override List<GameObject?> Explode()
    {
        if (GameObject.ActiveInHierarchy)
        {
            GetComponent<IAnimationTriggerTarget>()?.SetTrigger("Kill");
        }

        return [GameObject];
    }

    /// <inheritdoc />
    public override void ShowExplosionFx(FxPool fxPool) => ShowEffect(fxPool.GetCandyExplosionPool(color), GameObject.Position);

    /// <inheritdoc />
    public override void UpdateGameState(GameState state) => state.AddCandy(color);
}
