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
    public override List<GameObject?> Explode()
    {
        var level = board.level;
        var line = new List<GameObject?>(direction == StripeDirection.Horizontal ? level.width : level.height);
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
        foreach (var tile in line)
        {
            if (tile != null)
            {
                cachedTiles.Add(tile);
            }
        }

        return line;
    }

    /// <inheritdoc />
    public override void ShowExplosionFx(FxPool fxPool)
    {
        ShowEffect(fxPool.GetCandyExplosionPool(color), GameObject.Position);
        var linePool = fxPool.GetStripedCandyExplosionPool(direction);
        foreach (var tile in cachedTiles)
        {
            ShowEffect(linePool, tile.Position);
        }

        SoundManager.Of(Engine)?.PlaySound("LineVerticalHorizontal", false);
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        // Back in the pool the stripe must not keep the pieces of its last line alive.
        cachedTiles.Clear();
        base.OnDisable();
    }
}
