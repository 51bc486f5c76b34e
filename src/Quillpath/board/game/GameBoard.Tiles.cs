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

    /// <summary>
    /// Stores <paramref name="tile"/> (or none) at (x, y) and records it in <see cref="grid"/>; cells outside the
    /// board are ignored. The piece's own x and y are not touched. Every change to <see cref="tiles"/> goes through
    /// here, or is followed by <see cref="SyncGrid"/>.
    /// </summary>
    public void SetTile(GameObject? tile, int x, int y)
    {
        if (x < 0 || y < 0 || x >= level.width || y >= level.height)
        {
            return;
        }

        var index = x + (y * level.width);
        tiles[index] = tile;
        SyncCell(index);
    }

    /// <summary>Rebuilds every cell of <see cref="grid"/> from <see cref="tiles"/> and the level's element layers.</summary>
    public void SyncGrid()
    {
        for (var i = 0; i < tiles.Count; i++)
        {
            SyncCell(i);
        }
    }

    /// <summary>The grid index of the cell holding <paramref name="tile"/>, or -1 when it is not on the board.</summary>
    public int IndexOnBoard(GameObject? tile)
    {
        var piece = tile?.GetComponent<Tile>();
        if (piece == null || piece.x < 0 || piece.y < 0 || piece.x >= level.width || piece.y >= level.height)
        {
            return -1;
        }

        var index = piece.x + (piece.y * level.width);
        return tiles[index] == tile ? index : -1;
    }

    private void SyncCell(int index)
    {
        var record = level.tiles![index];
        var cell = tiles[index]?.GetComponent<Tile>() is { } piece ? piece.AsGridCell() : GridCell.Empty;
        grid[index] = cell.WithElement(record?.elementType ?? ElementType.None).WithHole(record is HoleTile);
    }

    /// <summary>The piece a level record asks for at (x, y), taken from its pool; none for empty cells and holes.</summary>
    public GameObject? CreateTileFromLevel(LevelTile? levelTile, int x, int y)
    {
        var cell = GridCell.FromLevelTile(levelTile, out var randomCandy);
        if (randomCandy)
        {
            return CreateTile(x, y, false);
        }

        return tilePool.GetPool(cell) is { } pool ? Adopt(pool.GetObject(), x, y) : null;
    }

    /// <summary>
    /// A new random plain candy for (x, y) that does not complete a line with the two pieces to its left or the two
    /// above it; at run time, while collectables are owed, possibly a collectable instead. It is not positioned.
    /// </summary>
    public GameObject CreateTile(int x, int y, bool runtime)
    {
        colorCandidates.Clear();
        var available = level.availableColors!;
        for (var i = 0; i < available.Count; i++)
        {
            colorCandidates.Add(available[i]);
        }

        grid.ExcludeLineColors(x, y, colorCandidates);

        // The chance is a percentage: a draw of 0 to 99 below it, so 0 never gives a collectable and 100 always does.
        if (runtime && eligibleCollectables.Count > 0 && Engine.Random.Range(0, 100) < level.collectableChance)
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
}
