using Bonbrook.Core;
using Quillpath.Platform;

namespace Bonbrook.Game.Common;

/// <summary>A striped candy: its explosion reaches its whole row or column.</summary>
public sealed class StripedCandy : Candy
{
    private readonly List<GameObject> cachedTiles = [];

    /// <summary>Which line the stripe clears (template data).</summary>
    public StripeDirection direction;

    /// <inheritdoc />
    public override void Explode(List<GameObject?> reached)
    {
        ArgumentNullException.ThrowIfNull(reached);
        var level = board.level;
        var line = reached;
        var first = line.Count;
        if (direction == StripeDirection.Horizontal)
        {
            for (var i = 0; i < level.width; i++)
            {
                line.Add(board.GetTile(i, y));
            }
        }
        else
        {
            for (var i = 0; i < level.height; i++)
            {
                line.Add(board.GetTile(x, i));
            }
        }

        // Remember which cells held pieces when the stripe went off: the line effect decorates exactly those.
        cachedTiles.Clear();
        for (var i = first; i < line.Count; i++)
        {
            if (line[i] is { } tile)
            {
                cachedTiles.Add(tile);
            }
        }
    }

    /// <inheritdoc />
    public override GridCell AsGridCell() => GridCell.Striped(color, direction);

    /// <inheritdoc />
    public override void ShowExplosionFx(FxPool fxPool)
    {
        ShowEffect(fxPool.GetCandyExplosionPool(color), GameObject.Position);
        var linePool = fxPool.GetStripedCandyExplosionPool(direction);
        for (var i = 0; i < cachedTiles.Count; i++)
        {
            ShowEffect(linePool, cachedTiles[i].Position);
        }

        SoundManager.Of(Engine)?.PlaySound(Quillpath.Assets.SoundNames.LineVerticalHorizontal, false);
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        // A stripe whose line was walked again after it left the board (a second match holding it) comes back from
        // its pool with that line remembered; a new piece starts with none, or a removal without firing would draw it.
        cachedTiles.Clear();
        base.OnEnable();
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        // Back in the pool the stripe must not keep the pieces of its last line alive.
        cachedTiles.Clear();
        base.OnDisable();
    }
}
