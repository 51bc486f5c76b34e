using System.Numerics;
using Quillpath.Platform;

namespace Bonbrook.Game.Common;

/// <summary>The grid's cells and the pieces made for them.</summary>
public sealed partial class GameBoard
{
    private readonly List<CandyColor> colorCandidates = new(6);
    private readonly List<ParticleEmitter> emitterScratch = [];

    /// <summary>The piece at (x, y), or none for an empty cell or a cell outside the board.</summary>
    public GameObject? GetTile(int x, int y)
    {
        if (x < 0 || y < 0 || x >= level.width || y >= level.height)
        {
            return null;
        }

        return tiles[x + (y * level.width)];
    }

    /// <summary>Stores <paramref name="tile"/> (or none) at (x, y); cells outside the board are ignored. The piece's own x and y are not touched.</summary>
    public void SetTile(GameObject? tile, int x, int y)
    {
        if (x < 0 || y < 0 || x >= level.width || y >= level.height)
        {
            return;
        }

        tiles[x + (y * level.width)] = tile;
    }

    /// <summary>The piece a level record asks for at (x, y), taken from its pool; none for empty cells and holes.</summary>
    public GameObject? CreateTileFromLevel(LevelTile? levelTile, int x, int y)
    {
        GameObject? piece;
        switch (levelTile)
        {
            case CandyTile candy when candy.type == CandyType.RandomCandy:
                return CreateTile(x, y, false);
            case CandyTile candy:
                piece = tilePool.GetCandyPool((CandyColor)(int)candy.type).GetObject();
                break;
            case SpecialCandyTile special when special.type == SpecialCandyType.ColorBomb:
                piece = tilePool.colorBombCandyPool.GetObject();
                break;
            case SpecialCandyTile special:
                var value = (int)special.type;
                var color = (CandyColor)(value % 6);
                piece = value switch
                {
                    < 6 => tilePool.GetStripedCandyPool(StripeDirection.Horizontal, color).GetObject(),
                    < 12 => tilePool.GetStripedCandyPool(StripeDirection.Vertical, color).GetObject(),
                    _ => tilePool.GetWrappedCandyPool(color).GetObject(),
                };
                break;
            case SpecialBlockTile block:
                piece = tilePool.GetSpecialBlockPool(block.type).GetObject();
                break;
            case CollectableTile collectable:
                piece = tilePool.GetCollectablePool(collectable.type).GetObject();
                break;
            default:
                return null;
        }

        return Adopt(piece, x, y);
    }

    /// <summary>
    /// A new random plain candy for (x, y) that does not complete a line with the two pieces to its left or the two
    /// above it; at run time, while collectables are owed, possibly a collectable instead. It is not positioned.
    /// </summary>
    public GameObject CreateTile(int x, int y, bool runtime)
    {
        colorCandidates.Clear();
        colorCandidates.AddRange(level.availableColors!);
        ExcludeLineColor(GetTile(x - 1, y), GetTile(x - 2, y));
        ExcludeLineColor(GetTile(x, y - 1), GetTile(x, y - 2));

        if (runtime && eligibleCollectables.Count > 0 && Engine.Random.Range(0, 100) <= level.collectableChance)
        {
            var pick = Engine.Random.Range(0, eligibleCollectables.Count);
            var type = eligibleCollectables[pick];
            eligibleCollectables.RemoveAt(pick);
            return Adopt(tilePool.GetCollectablePool(type).GetObject(), x, y);
        }

        // A level with fewer than three colours can lose every candidate; it then takes any of its colours.
        var pool = colorCandidates.Count > 0 ? colorCandidates : level.availableColors!;
        var chosen = pool[Engine.Random.Range(0, pool.Count)];
        return Adopt(tilePool.GetCandyPool(chosen).GetObject(), x, y);
    }

    /// <summary>Shows the spawn sparkle at a world position.</summary>
    public void CreateSpawnParticles(Vector2 position)
    {
        var sparkle = fxPool.spawnParticles.GetObject();
        sparkle.Position = new Vector3(position.X, position.Y, 0f);
        emitterScratch.Clear();
        sparkle.GetComponentsInChildren(emitterScratch);
        foreach (var emitter in emitterScratch)
        {
            emitter.Play();
        }

        emitterScratch.Clear();
    }

    /// <summary>A uniformly random colour of the level's available colours.</summary>
    public CandyColor GetRandomCandyColor()
    {
        var colors = level.availableColors!;
        return colors[Engine.Random.Range(0, colors.Count)];
    }

    /// <summary>True for a plain candy: a candy that is neither striped nor wrapped.</summary>
    public static bool IsNormalCandy(GameObject? tile) =>
        tile != null && tile.HasComponent<Candy>() && !tile.HasComponent<StripedCandy>() && !tile.HasComponent<WrappedCandy>();

    /// <summary>True for a striped candy, a wrapped candy or a colour bomb.</summary>
    public static bool IsSpecialCandy(GameObject? tile) =>
        tile != null && (tile.HasComponent<StripedCandy>() || tile.HasComponent<WrappedCandy>() || tile.HasComponent<ColorBomb>());

    private GameObject Adopt(GameObject piece, int x, int y)
    {
        var tile = piece.GetComponent<Tile>()!;
        tile.board = this;
        tile.x = x;
        tile.y = y;
        return piece;
    }

    private void ExcludeLineColor(GameObject? near, GameObject? far)
    {
        var a = near?.GetComponent<Candy>();
        var b = far?.GetComponent<Candy>();
        if (a != null && b != null && a.color == b.color)
        {
            colorCandidates.Remove(a.color);
        }
    }
}
