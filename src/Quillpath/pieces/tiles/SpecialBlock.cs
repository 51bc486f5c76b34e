using Quillpath.Platform;

namespace Bonbrook.Game.Common;

/// <summary>A block on the board: its explosion reaches nothing; destroying it counts toward block goals.</summary>
public abstract class SpecialBlock : Tile
{
    /// <summary>The block's kind (template data).</summary>
    public SpecialBlockType type;

    /// <inheritdoc />
    public override void Explode(List<GameObject?> reached)
    {
    }

    /// <inheritdoc />
    public override GridCell AsGridCell() => GridCell.Block(type);

    /// <inheritdoc />
    public override void ShowExplosionFx(FxPool fxPool) => ShowEffect(fxPool.GetSpecialBlockExplosion(type), GameObject.Position);

    /// <inheritdoc />
    public override void UpdateGameState(GameState state) => state.AddSpecialBlock(type);
}
