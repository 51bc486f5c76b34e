using System.Collections;
using Bonbrook.Core;
using Quillpath.Assets;
using Quillpath.Platform;

namespace Bonbrook.Game.Common;

/// <summary>New special pieces, collectables leaving the board, spreading chocolate and delayed blasts.</summary>
public sealed partial class GameBoard
{
    private readonly List<GameObject> collectedScratch = [];
    private readonly List<GameObject> chocolateScratch = [];
    private readonly List<GeneratedBlast> idleBlasts = [];

    /// <summary>Puts a new horizontally striped candy of <paramref name="color"/> at (x, y).</summary>
    public GameObject CreateHorizontalStripedTile(int x, int y, CandyColor color) =>
        PlaceNewPiece(tilePool.GetStripedCandyPool(StripeDirection.Horizontal, color), x, y);

    /// <summary>Puts a new vertically striped candy of <paramref name="color"/> at (x, y).</summary>
    public GameObject CreateVerticalStripedTile(int x, int y, CandyColor color) =>
        PlaceNewPiece(tilePool.GetStripedCandyPool(StripeDirection.Vertical, color), x, y);

    /// <summary>Puts a new wrapped candy of <paramref name="color"/> at (x, y).</summary>
    public GameObject CreateWrappedTile(int x, int y, CandyColor color) => PlaceNewPiece(tilePool.GetWrappedCandyPool(color), x, y);

    /// <summary>Puts a new colour bomb at (x, y).</summary>
    public GameObject CreateColorBomb(int x, int y) => PlaceNewPiece(tilePool.colorBombCandyPool, x, y);

    /// <summary>Puts a new chocolate block at (x, y).</summary>
    public GameObject CreateChocolate(int x, int y) => PlaceNewPiece(tilePool.chocolatePool, x, y);

    /// <summary>
    /// Takes out every collectable that is the lowest piece of its column (empty cells and unbreakable blocks below
    /// it do not count): each counts toward the goals, scores and leaves. True when at least one left.
    /// </summary>
    public bool CheckCollectables()
    {
        collectedScratch.Clear();
        for (var x = 0; x < level.width; x++)
        {
            for (var y = level.height - 1; y >= 0; y--)
            {
                var piece = GetTile(x, y);
                if (piece == null || piece.GetComponent<Tile>() is Unbreakable)
                {
                    continue;
                }

                if (piece.HasComponent<Collectable>())
                {
                    SetTile(null, x, y);
                    collectedScratch.Add(piece);
                }

                break;
            }
        }

        if (collectedScratch.Count == 0)
        {
            return false;
        }

        for (var i = 0; i < collectedScratch.Count; i++)
        {
            var piece = collectedScratch[i];
            var collectable = piece.GetComponent<Collectable>()!;
            gameState.AddCollectable(collectable.type);
            UpdateScore(gameConfig.GetTileScore(piece));
            SpawnEffect(fxPool.collectableExplosion, piece.Position);
            PlaySound(SoundNames.Collectable);
            chainLevels[0].Clear();
            collectable.Explode(chainLevels[0]);
            chainLevels[0].Clear();
            ReturnToPool(piece);
        }

        collectedScratch.Clear();
        RaiseGoalsChanged();
        return true;
    }

    /// <summary>
    /// After a move in which no chocolate was destroyed, one chocolate block, chosen at random, takes over its first
    /// neighbour (left, right, below, above) that holds a candy or colour bomb. At most one cell changes.
    /// </summary>
    public void ExpandChocolate()
    {
        if (explodedChocolate)
        {
            return;
        }

        chocolateScratch.Clear();
        for (var i = 0; i < tiles.Count; i++)
        {
            if (tiles[i] is { } piece && grid[i].piece == PieceKind.SpecialBlock && grid[i].block == SpecialBlockType.Chocolate)
            {
                chocolateScratch.Add(piece);
            }
        }

        chocolateScratch.Shuffle(Engine.Random);
        for (var i = 0; i < chocolateScratch.Count; i++)
        {
            var chocolate = chocolateScratch[i].GetComponent<Tile>()!;
            if (SpreadTo(chocolate.x - 1, chocolate.y) || SpreadTo(chocolate.x + 1, chocolate.y) ||
                SpreadTo(chocolate.x, chocolate.y + 1) || SpreadTo(chocolate.x, chocolate.y - 1))
            {
                break;
            }
        }

        chocolateScratch.Clear();
    }

    /// <summary>Starts the delayed blast of freshly made special candies: 1.5 s from now each fires in turn, then gravity runs.</summary>
    public void ExplodeGeneratedTiles(List<GameObject> genTiles) => StartRoutine(ExplodeGeneratedTilesAsync(genTiles));

    /// <summary>
    /// The routine behind <see cref="ExplodeGeneratedTiles"/>; it copies the list, which the caller may reuse. The
    /// board takes no swap from now until the gravity pass after the blast has settled it.
    /// </summary>
    public IEnumerator ExplodeGeneratedTilesAsync(List<GameObject> genTiles)
    {
        ArgumentNullException.ThrowIfNull(genTiles);

        // The combo is still resolving while its candies wait to go off: a swap now would move or remove them.
        inputLocked = true;
        GeneratedBlast blast;
        if (idleBlasts.Count > 0)
        {
            blast = idleBlasts[^1];
            idleBlasts.RemoveAt(idleBlasts.Count - 1);
        }
        else
        {
            blast = new GeneratedBlast(this);
        }

        blast.Load(genTiles);
        return blast;
    }

    private bool SpreadTo(int x, int y)
    {
        var target = GetTile(x, y);
        if (target == null || target.GetComponent<Tile>() is SpecialBlock or Collectable)
        {
            return false;
        }

        CreateChocolate(x, y);
        PlaySound(SoundNames.ChocolateExpand);
        possibleSwaps = DetectPossibleSwaps();
        return true;
    }

    // Any piece still standing in the cell is replaced without exploding: it goes back to its pool unscored.
    private GameObject PlaceNewPiece(ObjectPool pool, int x, int y)
    {
        var index = x + (y * level.width);
        if (tiles[index] is { } old)
        {
            ReturnToPool(old);
        }

        var piece = Adopt(pool.GetObject(), x, y);
        piece.Position = tilePositions[index];
        SetTile(piece, x, y);
        CreateSpawnParticles(new System.Numerics.Vector2(tilePositions[index].X, tilePositions[index].Y));
        return piece;
    }

    // The delayed blast as a reusable routine, so combos that make special candies start it without allocating.
    private sealed class GeneratedBlast(GameBoard board) : IEnumerator
    {
        private static readonly WaitForSeconds Delay = new(1.5f);
        private readonly List<GameObject> pieces = [];
        private int step;

        public object? Current { get; private set; }

        public void Load(List<GameObject> genTiles)
        {
            pieces.Clear();
            pieces.AddRange(genTiles);
            step = 0;
            Current = null;
        }

        public bool MoveNext()
        {
            switch (step++)
            {
                case 0:
                    Current = Delay;
                    return true;
                case 1:
                    try
                    {
                        for (var i = 0; i < pieces.Count; i++)
                        {
                            board.ExplodeTile(pieces[i], false);
                        }
                    }
                    finally
                    {
                        // Gravity settles the board and gives input back, so it runs even when a blast failed.
                        board.RequestGravity(board.fallAnimDuration);
                        Finish();
                    }

                    return false;
                default:
                    return false;
            }
        }

        public void Reset() => step = 0;

        private void Finish()
        {
            pieces.Clear();
            Current = null;
            board.idleBlasts.Add(this);
        }
    }
}
