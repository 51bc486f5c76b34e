using Quillpath.Platform;

namespace Bonbrook.Game.Common;

/// <summary>A plain candy: its explosion reaches only itself.</summary>
public class Candy : Tile
{
    /// <summary>The candy's colour (template data).</summary>
    public CandyColor color;

    /// <inheritdoc />
    public override void Explode(List<GameObject?> reached)
    {
        ArgumentNullException.ThrowIfNull(reached);
        if (GameObject.ActiveInHierarchy)
        {
            GetComponent<IAnimationTriggerTarget>()?.SetTrigger("Kill");
        }

        reached.Add(GameObject);
    }

    /// <inheritdoc />
    public override GridCell AsGridCell() => GridCell.Candy(color);

    /// <inheritdoc />
    public override void ShowExplosionFx(FxPool fxPool) => ShowEffect(fxPool.GetCandyExplosionPool(color), GameObject.Position);

    /// <inheritdoc />
    public override void UpdateGameState(GameState state) => state.AddCandy(color);
}
