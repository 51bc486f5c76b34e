using System.Numerics;
using Quillpath.Platform;

namespace Bonbrook.Game.Common;

/// <summary>
/// A piece on the board. The component knows its cell and answers what its explosion reaches, what effect it shows
/// and what it counts toward the goals. Each time the piece is taken from its pool or returned, its look is reset:
/// opaque, unscaled and unrotated, whatever the destruction or hint animations left on it.
/// </summary>
public abstract class Tile : Component
{
    /// <summary>The board the piece is on.</summary>
    public GameBoard board = null!;

    /// <summary>Column of the piece's cell.</summary>
    public int x;

    /// <summary>Row of the piece's cell (0 at the top).</summary>
    public int y;

    /// <summary>Whether chain explosions, combos and neighbouring matches destroy this piece (template data).</summary>
    public bool destructable = true;

    /// <summary>
    /// Appends to <paramref name="reached"/> the cells this piece's explosion reaches; entries may be null (an empty
    /// cell or one outside the board) and may include the piece itself.
    /// </summary>
    public abstract void Explode(List<GameObject?> reached);

    /// <summary>What the board's plain grid records for this piece (without the cell's element).</summary>
    public abstract GridCell AsGridCell();

    /// <summary>Shows the piece's explosion effect and plays its sound.</summary>
    public abstract void ShowExplosionFx(FxPool fxPool);

    /// <summary>Counts the destroyed piece toward the goals.</summary>
    public abstract void UpdateGameState(GameState state);

    /// <inheritdoc />
    protected internal override void OnEnable() => ResetLook();

    /// <inheritdoc />
    protected internal override void OnDisable() => ResetLook();

    /// <summary>Takes an effect from <paramref name="pool"/> and puts it at this piece's position.</summary>
    protected void ShowEffect(Bonbrook.Core.ObjectPool? pool, Vector3 position)
    {
        if (pool == null)
        {
            return;
        }

        var effect = pool.GetObject();
        effect.Position = new Vector3(position.X, position.Y, 0f);
    }

    private void ResetLook()
    {
        var sprite = GetComponent<SpriteRenderer>();
        if (sprite != null)
        {
            sprite.color = sprite.color.WithAlpha(1f);
        }

        GameObject.LocalScale = Vector3.One;
        GameObject.LocalRotation = 0f;
        GameObject.VisualAlpha = 1f;
        GameObject.VisualScale = Vector2.One;
        GameObject.VisualOffset = Vector2.Zero;
        GameObject.VisualRotation = 0f;
    }
}
