using Quillpath.Platform;

namespace Bonbrook.Game.Common;

/// <summary>A collectable (cherry, watermelon): brought out at the bottom of the board, never exploded.</summary>
public sealed class Collectable : Tile
{
    /// <summary>The collectable's kind (template data).</summary>
    public CollectableType type;

    /// <inheritdoc />
    public override void Explode(List<GameObject?> reached)
    {
    }

    /// <inheritdoc />
    public override GridCell AsGridCell() => GridCell.Collectable(type);

    /// <inheritdoc />
    public override void ShowExplosionFx(FxPool fxPool)
    {
    }

    /// <inheritdoc />
    public override void UpdateGameState(GameState state)
    {
    }
}
