using System.Numerics;
using Bonbrook.Core;
using Quillpath.Assets;
using Quillpath.Platform;

namespace Bonbrook.Game.Common;

/// <summary>Explosions: chains of pieces, element layers under them and blocks next to them.</summary>
public sealed partial class GameBoard
{
    // One list per level of a chain explosion: a piece's reach is walked while the pieces it reaches fill the next
    // level. A chain never holds a piece twice, so it is never deeper than the board has cells.
    private readonly List<List<GameObject?>> chainLevels = [];
    private readonly List<GameObject> explodedScratch = [];

    /// <summary>
    /// Destroys <paramref name="tile"/> and everything its explosion reaches, pattern after pattern: each piece still
    /// on the board shows its effect, counts toward the goals and scores, clears one element layer and, unless a
    /// special candy exploded in this resolution, destroys the blocks next to it.
    /// </summary>
    public void ExplodeTile(GameObject? tile, bool didAnySpecialCandyExplode) => ExplodeChain(tile, false, didAnySpecialCandyExplode);

    /// <summary>
    /// Destroys <paramref name="tile"/> and its chain as the bomb booster does: like <see cref="ExplodeTile"/>, but
    /// the pieces themselves do not count toward goals and the blocks next to them always take a hit.
    /// </summary>
    public void ExplodeTileViaBooster(GameObject? tile) => ExplodeChain(tile, true, false);

    private void ExplodeChain(GameObject? tile, bool viaBooster, bool didAnySpecialCandyExplode)
    {
        explodedScratch.Clear();
        GatherChain(tile, explodedScratch, 0);
        var score = 0;
        var chocolateGone = false;
        for (var i = 0; i < explodedScratch.Count; i++)
        {
            var piece = explodedScratch[i];
            var component = piece.GetComponent<Tile>()!;
            var index = IndexOnBoard(piece);
            if (index >= 0)
            {
                component.ShowExplosionFx(fxPool);
                if (!viaBooster)
                {
                    component.UpdateGameState(gameState);
                }

                score += gameConfig.GetTileScore(piece);
                DestroyElements(component);
                DestroySpecialBlocks(component, didAnySpecialCandyExplode && score != 0);
                ReturnPiece(piece, index);
                chocolateGone |= component is Chocolate;
            }

            if (!viaBooster)
            {
                PlayBlockSound(component);
            }

            PlaySound(SoundNames.CandyMatch);
        }

        explodedScratch.Clear();

        // A chocolate block caught in a blast goes the same way as one next to a match: when it was the last one,
        // the board is free of chocolate.
        if (chocolateGone)
        {
            CheckAllChocolateDestroyed();
        }

        UpdateScore(score);
        RaiseGoalsChanged();
    }

    /// <summary>
    /// Appends <paramref name="tile"/> to <paramref name="explodedTiles"/> and, depth first, every destructable piece
    /// its explosion reaches that is not in the list yet, each followed by what its own explosion reaches.
    /// </summary>
    public void ExplodeTileRecursive(GameObject? tile, List<GameObject> explodedTiles)
    {
        ArgumentNullException.ThrowIfNull(explodedTiles);
        GatherChain(tile, explodedTiles, 0);
    }

    /// <summary>
    /// Destroys only <paramref name="tile"/>, without its pattern and without touching the blocks next to it: its
    /// effect, goal count, score and one element layer. Empty entries, collectables, pieces that are not
    /// destructable and pieces no longer on the board are skipped.
    /// </summary>
    public void ExplodeTileNonRecursive(GameObject? tile)
    {
        var component = tile?.GetComponent<Tile>();
        if (component == null || component is Collectable || !component.destructable)
        {
            return;
        }

        var index = IndexOnBoard(tile);
        if (index < 0)
        {
            return;
        }

        component.ShowExplosionFx(fxPool);
        component.UpdateGameState(gameState);
        UpdateScore(gameConfig.GetTileScore(tile));
        DestroyElements(component);
        ReturnPiece(tile!, index);
        if (component is Chocolate)
        {
            explodedChocolate = true;
        }

        CheckAllChocolateDestroyed();
        RaiseGoalsChanged();
        PlaySound(SoundNames.CandyMatch);
    }

    /// <summary>
    /// Clears one element layer at the piece's cell: honey, one-layer syrup or ice go; a two-layer syrup becomes a
    /// one-layer syrup. The layer counts toward the goals and scores.
    /// </summary>
    public void DestroyElements(Tile tile)
    {
        ArgumentNullException.ThrowIfNull(tile);
        if (tile.x < 0 || tile.y < 0 || tile.x >= level.width || tile.y >= level.height)
        {
            return;
        }

        var index = tile.x + (tile.y * level.width);
        var record = level.tiles![index];
        if (record == null)
        {
            return;
        }

        var layer = record.elementType;
        switch (layer)
        {
            case ElementType.Honey:
                ReturnSprite(honeys, index);
                record.elementType = ElementType.None;
                break;
            case ElementType.Syrup1:
                ReturnSprite(syrups1, index);
                record.elementType = ElementType.None;
                break;
            case ElementType.Syrup2:
                var thinner = tilePool.syrup1Pool.GetObject();
                thinner.Position = syrups2[index]?.Position ?? tilePositions[index];
                if (thinner.GetComponent<SpriteRenderer>() is { } renderer)
                {
                    renderer.sortingOrder = -1;
                }

                ReturnSprite(syrups2, index);
                syrups1[index] = thinner;
                record.elementType = ElementType.Syrup1;
                break;
            case ElementType.Ice:
                ReturnSprite(ices, index);
                record.elementType = ElementType.None;
                break;
            default:
                return;
        }

        grid[index] = grid[index].WithElement(record.elementType);
        gameState.AddElement(layer);
        UpdateScore(gameConfig.GetElementScore(layer));
        SpawnEffect(fxPool.GetElementExplosion(layer), tilePositions[index]);
        PlaySound(layer switch
        {
            ElementType.Honey => SoundNames.Honey,
            ElementType.Ice => SoundNames.Ice,
            _ => SoundNames.Syrup,
        });
    }

    /// <summary>
    /// Destroys the blocks left of, right of, below and above an exploded piece, in that order, unless
    /// <paramref name="didAnySpecialCandyExplode"/> is set.
    /// </summary>
    public void DestroySpecialBlocks(Tile tile, bool didAnySpecialCandyExplode)
    {
        ArgumentNullException.ThrowIfNull(tile);
        if (didAnySpecialCandyExplode)
        {
            return;
        }

        DestroySpecialBlocksInternal(GetTile(tile.x - 1, tile.y));
        DestroySpecialBlocksInternal(GetTile(tile.x + 1, tile.y));
        DestroySpecialBlocksInternal(GetTile(tile.x, tile.y + 1));
        DestroySpecialBlocksInternal(GetTile(tile.x, tile.y - 1));

        // The exploded piece itself is not passed on: a block reached by a blast is counted and scored once, by
        // its own explosion.
        CheckAllChocolateDestroyed();
    }

    /// <summary>Destroys one destructable block still on the board in a single hit: goal count, score and effect.</summary>
    public void DestroySpecialBlocksInternal(GameObject? piece)
    {
        if (piece?.GetComponent<Tile>() is not SpecialBlock block || !block.destructable)
        {
            return;
        }

        var index = IndexOnBoard(piece);
        if (index >= 0)
        {
            gameState.AddSpecialBlock(block.type);
            UpdateScore(gameConfig.GetTileScore(piece));
            SpawnEffect(fxPool.GetSpecialBlockExplosion(block.type), piece.Position);
            ReturnPiece(piece, index);
        }

        PlayBlockSound(block);
    }

    private void PrepareExplosionScratch(int cells, int longestSide)
    {
        var reach = Math.Max(longestSide, 9);
        while (chainLevels.Count < cells + 1)
        {
            chainLevels.Add(new List<GameObject?>(reach));
        }

        for (var i = 0; i < chainLevels.Count; i++)
        {
            chainLevels[i].Clear();
            chainLevels[i].Capacity = Math.Max(chainLevels[i].Capacity, reach);
        }

        explodedScratch.Capacity = Math.Max(explodedScratch.Capacity, cells);
    }

    private void GatherChain(GameObject? tile, List<GameObject> exploded, int depth)
    {
        var component = tile?.GetComponent<Tile>();
        if (component == null)
        {
            return;
        }

        if (depth == chainLevels.Count)
        {
            chainLevels.Add(new List<GameObject?>(9));
        }

        var reached = chainLevels[depth];
        reached.Clear();
        component.Explode(reached);
        if (depth == 0 && !exploded.Contains(tile!))
        {
            exploded.Add(tile!);
        }

        for (var i = 0; i < reached.Count; i++)
        {
            var next = reached[i];
            if (next?.GetComponent<Tile>() is { destructable: true } && !exploded.Contains(next))
            {
                exploded.Add(next);
                GatherChain(next, exploded, depth + 1);
            }
        }

        reached.Clear();
    }

    private void ReturnPiece(GameObject piece, int index)
    {
        SetTile(null, index % level.width, index / level.width);
        ReturnToPool(piece);
    }

    private static void ReturnToPool(GameObject instance)
    {
        if (instance.GetComponent<PooledObject>() is { } pooled)
        {
            pooled.Return();
        }
        else
        {
            instance.SetActive(false);
        }
    }

    private static void ReturnSprite(List<GameObject?> layer, int index)
    {
        if (layer[index] is { } sprite)
        {
            ReturnToPool(sprite);
        }

        layer[index] = null;
    }

    internal static void SpawnEffect(ObjectPool? pool, Vector3 position)
    {
        if (pool == null)
        {
            return;
        }

        pool.GetObject().Position = new Vector3(position.X, position.Y, 0f);
    }

    private void PlayBlockSound(Tile piece)
    {
        if (piece is Chocolate)
        {
            explodedChocolate = true;
            PlaySound(SoundNames.Chocolate);
        }
        else if (piece is Marshmallow)
        {
            PlaySound(SoundNames.Marshmallow);
        }
    }

    private void CheckAllChocolateDestroyed()
    {
        if (grid.CountBlocks(SpecialBlockType.Chocolate) == 0)
        {
            gameState.destroyedAllChocolates = true;
        }
    }

    internal static void PlaySound(string name) => SoundManager.Instance?.PlaySound(name, false);
}
