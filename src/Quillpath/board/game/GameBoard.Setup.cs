/*
 * Loads the selected level and turns it into a playable board, refilling the lists, counters and
 * pools that the rest of the board works on. LoadLevel reads the tuning record and then runs
 * ResetLevelData, which can also run by itself and then keeps the record already read. The placing
 * steps depend on their order: pieces give the cell size, the cell size gives the slot positions,
 * and the element sprites are put on those slots. Swaps are searched for only once the pieces
 * stand in the grid.
 */
using System.Numerics;
using Bonbrook.Core;
using Quillpath.Platform;

namespace Bonbrook.Game.Common;

/// <summary>Level set-up: reading the level and building the board from it.</summary>
public sealed partial class GameBoard
{
    private readonly List<ObjectPool> poolScratch = [];

    /// <summary>Reads the configuration into <see cref="gameConfig"/>, then builds the selected level.</summary>
    public void LoadLevel()
    {
        gameConfig = FileUtils.LoadJsonFile<GameConfiguration>(new GameJsonReader(Engine.TextResources), "game_configuration");
        ResetLevelData();
    }

    /// <summary>Loads the selected level afresh and builds the board.</summary>
    public void ResetLevelData()
    {
        // Falls back to level 0 when there is no PuzzleMatchManager.
        var levelNumber = PuzzleMatchManager.Of(Engine)?.lastSelectedLevel ?? 0;

        // The same check as the designers' check-level: a level it calls an error is refused here with that cause.
        level = LevelChecker.LoadChecked(Engine.TextResources, ResourcePaths.Level(levelNumber), Engine.Log.Warning);
        boosterBar?.SetData(level);

        // The hint belongs to the outgoing board, so its routine and highlight end before the tile
        // list is replaced and the pools are reset.
        if (!suggestedMatchCoroutine.IsNone)
        {
            StopRoutine(suggestedMatchCoroutine);
            suggestedMatchCoroutine = default;
        }

        ClearSuggestedMatch();

        var cells = level.width * level.height;
        // Every later step indexes level.tiles by cell, so a short list stops here: a 9 x 9 level
        // needs 81 records. A missing list is reported as 0 cells, and surplus records are
        // ignored.
        if (level.tiles == null || level.tiles.Count < cells)
        {
            throw new InvalidDataException($"Level {level.id} has {level.tiles?.Count ?? 0} cells; {level.width} x {level.height} needs {cells}.");
        }

        // The number is only capacity. The list starts empty and is filled row by row with Add,
        // which makes each entry land at x + y * width.
        tiles = new List<GameObject?>(cells);
        grid.Resize(level.width, level.height);
        PrepareResolution();
        honeys = new List<GameObject?>(cells);
        ices = new List<GameObject?>(cells);
        syrups1 = new List<GameObject?>(cells);
        syrups2 = new List<GameObject?>(cells);

        eligibleCollectables.Clear();
        foreach (var goal in level.goals ?? [])
        {
            if (goal is CollectCollectableGoal collect)
            {
                // One entry per owed piece: a goal of 3 adds its type three times. PlacePieces and
                // CreateTile each take an entry out when such a piece enters the board.
                for (var i = 0; i < collect.amount; i++)
                {
                    eligibleCollectables.Add(collect.collectableType);
                }
            }
        }

        currentlyAwarding = false;
        consecutiveCascades = 0;
        currentLimit = level.limit;
        MovesMade = 0;
        RefusedSwaps = 0;
        explodedChocolate = false;
        gameState.Reset();

        gameUi?.SetLimitType(level.limitType);
        gameUi?.SetLimit(level.limit);
        gameUi?.SetGoals(level.goals ?? [], true);
        gameUi?.InitializeProgressBar(level.score1, level.score2, level.score3);
        // Adding 0 leaves the score as it is but pushes it to the HUD and raises the score event.
        UpdateScore(0);

        // Has to come before the placing steps, which draw their objects from these pools.
        ResetPools(tilePool.GameObject);
        ResetPools(fxPool.GameObject);

        // Slots are appended, so positions left from an earlier level would keep the low indices
        // and misplace the new pieces' elements.
        tilePositions.Clear();
        possibleSwaps.Clear();

        PlacePieces();
        PlaceSlotsAndBackground();
        PlaceElements();
        FitCamera();

        possibleSwaps = DetectPossibleSwaps();
        if (boardMask != null)
        {
            boardMask.LocalScale = new Vector3(level.width, level.height, 1f);
        }
    }

    /// <summary>Adds to the score and shows the new total on the HUD.</summary>
    public void UpdateScore(int score)
    {
        gameState.score += score;
        gameUi?.SetScore(gameState.score);
        gameUi?.SetProgressBar(gameState.score);
        RaiseScoreChanged();
    }

    private void ResetPools(GameObject directory)
    {
        poolScratch.Clear();
        directory.GetComponentsInChildren(poolScratch);
        foreach (var pool in poolScratch)
        {
            pool.Reset();
        }

        poolScratch.Clear();
    }

    private void PlacePieces()
    {
        var measured = false;
        for (var y = 0; y < level.height; y++)
        {
            for (var x = 0; x < level.width; x++)
            {
                var piece = CreateTileFromLevel(level.tiles![x + (y * level.width)], x, y);
                if (piece != null)
                {
                    var sprite = piece.GetComponent<SpriteRenderer>();
                    if (sprite != null)
                    {
                        var size = sprite.WorldSize * piece.WorldScale;
                        tileW = size.X;
                        tileH = size.Y;
                        measured = true;
                    }

                    if (piece.GetComponent<Collectable>() is { } collectable)
                    {
                        // Removes a single entry, or nothing if the type is not owed. With 3 owed
                        // and 1 already in the level, 2 remain to be spawned during play.
                        eligibleCollectables.Remove(collectable.type);
                    }
                }

                tiles.Add(piece);
                // The grid must know this piece before the next is made, because CreateTile checks
                // the two cells to the left and the two above to avoid a ready-made line.
                SyncCell(tiles.Count - 1);
            }
        }

        if (!measured)
        {
            MeasureCellFromBackground();
        }
    }

    // A board of holes and empty cells has no piece to measure; its cells take the size of a background square so
    // the slots do not collapse onto one point and the camera still has a board to frame.
    private void MeasureCellFromBackground()
    {
        // Borrowed only to be measured, then handed back. Without a sprite, tileW and tileH keep
        // their earlier values.
        var cell = tilePool.darkBgTilePool.GetObject();
        var sprite = cell.GetComponent<SpriteRenderer>();
        if (sprite != null)
        {
            var size = sprite.WorldSize * cell.WorldScale;
            tileW = size.X;
            tileH = size.Y;
        }

        tilePool.darkBgTilePool.ReturnObject(cell);
    }

    private void PlaceSlotsAndBackground()
    {
        // Spans run between the centres of the outer cells, hence the minus one. Five columns of
        // width 2 span 8, so x runs from -4 to 4. Columns centre on 0, rows on boardCenter.Y, with
        // row 0 at the top.
        var totalW = tileW * (level.width - 1);
        var totalH = tileH * (level.height - 1);
        for (var y = 0; y < level.height; y++)
        {
            for (var x = 0; x < level.width; x++)
            {
                var slot = new Vector3((tileW * x) - (totalW / 2f), boardCenter.Y + (totalH / 2f) - (tileH * y), 0f);
                var index = x + (y * level.width);
                var piece = tiles[index];
                if (piece != null)
                {
                    piece.Position = slot;
                }

                // Holes get a slot too, which keeps this list aligned with the cell index.
                tilePositions.Add(slot);
                // A null record is an empty cell, not a hole, and still gets a background square.
                if (level.tiles![index] is not HoleTile)
                {
                    // Checkerboard: (0, 0) is dark, (1, 0) and (0, 1) are light.
                    var pool = (x + y) % 2 == 0 ? tilePool.darkBgTilePool : tilePool.lightBgTilePool;
                    pool.GetObject().Position = slot;
                }
            }
        }
    }

    private void PlaceElements()
    {
        for (var y = 0; y < level.height; y++)
        {
            for (var x = 0; x < level.width; x++)
            {
                var index = x + (y * level.width);
                var element = level.tiles![index]?.elementType ?? ElementType.None;
                // Each layer gets an entry for every cell, null where it has no sprite, so all
                // four share the index of tiles.
                honeys.Add(element == ElementType.Honey ? PlaceElement(tilePool.honeyPool, index, -1) : null);
                ices.Add(element == ElementType.Ice ? PlaceElement(tilePool.icePool, index, 1) : null);
                syrups1.Add(element == ElementType.Syrup1 ? PlaceElement(tilePool.syrup1Pool, index, -1) : null);
                syrups2.Add(element == ElementType.Syrup2 ? PlaceElement(tilePool.syrup2Pool, index, -1) : null);
            }
        }
    }

    private GameObject PlaceElement(ObjectPool pool, int index, int drawingOrder)
    {
        var sprite = pool.GetObject();
        sprite.Position = tilePositions[index];
        var renderer = sprite.GetComponent<SpriteRenderer>();
        if (renderer != null)
        {
            renderer.sortingOrder = drawingOrder;
        }

        return sprite;
    }

    // The camera follows the level screen's layout, which fits the board into its region of the window.
    private void FitCamera() => Bonbrook.Game.Scenes.LevelScreen.FitCameraFor(this);
}
