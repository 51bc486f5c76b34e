using System.Collections;
using System.Numerics;
using Bonbrook.Core;
using Quillpath.Assets;
using Quillpath.Platform;

namespace Bonbrook.Game.Common;

/// <summary>
/// Gravity and refill: every pass is planned on the grid first (the grid holds the final state at once) and then
/// animated in one batch; the pass then continues the move with collectables, cascades or the end of the move.
/// </summary>
public sealed partial class GameBoard : IFallGrid
{
    private readonly GravityPlanner gravityPlanner = new();
    private readonly List<TileDropInfo> dropInfoOrder = [];
    private readonly Stack<TileDropInfo> spareDropInfos = new();
    private WaitUntil? waitGravityReady;
    private WaitUntil? waitGravityClock;
    private double gravityWaitUntil;
    private bool fallingSoundPlaying;
    private int pendingGravityPasses;

    private static readonly Action<GameBoard> PlayFallingSound = static board =>
    {
        if (!board.fallingSoundPlaying)
        {
            SoundManager.Of(board.Engine)?.PlaySound(SoundNames.CandyFalling, false);
            board.fallingSoundPlaying = true;
        }
    };

    private static readonly Action<GameBoard> ClearFallingSound = static board => board.fallingSoundPlaying = false;

    private static readonly Action<GameObject> PieceLanded = static piece =>
    {
        if (piece.ActiveInHierarchy)
        {
            piece.GetComponent<IAnimationTriggerTarget>()?.SetTrigger("Falling");
        }
    };

    private static readonly Action<float, GameObject> RevealPiece = static (alpha, piece) => piece.VisualAlpha = alpha;

    /// <summary>Starts a gravity pass with no delay.</summary>
    public void ApplyGravity() => StartRoutine(ApplyGravityAsync(0f));

    partial void OnGravityRequested(float delay) => StartRoutine(ApplyGravityAsync(delay));

    /// <summary>
    /// One gravity pass and the continuation of the move: waits for any running pass, locks input, waits
    /// <paramref name="delay"/> seconds, plans and animates the fall, then delivers collectables, resolves a cascade,
    /// or ends the move (chocolate spreads, input is released, the hint and repair routines restart).
    /// </summary>
    public IEnumerator ApplyGravityAsync(float delay)
    {
        waitGravityReady ??= new WaitUntil(() => applyGravityReady);
        waitGravityClock ??= new WaitUntil(() => Engine.Time.Time >= gravityWaitUntil);

        // Input is locked from the moment a pass is asked for, not only once it runs: between a resolution and its
        // pass the grid has holes and the list of possible swaps is out of date.
        pendingGravityPasses++;
        inputLocked = true;
        var claimed = false;
        var handedOn = false;
        try
        {
            // Even on a free board the pass starts on the routine step after the one that asked for it, so the
            // resolution that asked sees its own outcome before anything falls.
            yield return waitGravityReady;

            // Claimed in the same step it resumed in, so a second queued pass keeps waiting.
            applyGravityReady = false;
            claimed = true;
            pendingGravityPasses--;
            ClearSuggestedMatch();
            StopHintRoutine();
            if (delay > 0f)
            {
                gravityWaitUntil = Engine.Time.Time + delay;
                yield return waitGravityClock;
            }

            ApplyGravityInternal(0);
            var fallTime = CreateDropTweens();
            possibleSwaps = DetectPossibleSwaps();
            if (fallTime > 0f)
            {
                gravityWaitUntil = Engine.Time.Time + fallTime;
                yield return waitGravityClock;
            }

            applyGravityReady = true;
            if (currentlyAwarding)
            {
                gameScene?.CheckEndGame();
            }
            else if (CheckCollectables())
            {
                ApplyGravity();
            }
            else if (HandleMatches(false))
            {
                // The cascade has asked for the next pass itself.
            }
            else if (pendingGravityPasses == 0)
            {
                // The move is over (a pass still queued, from a combo or a delayed blast, ends it instead).
                StopHintRoutine();
                ExpandChocolate();
                inputLocked = false;
                explodedChocolate = false;
                StartRoutine(CheckBoardAndFixRoutine());
                suggestedMatchCoroutine = StartRoutine(HighlightRandomMatchAsync());
            }

            handedOn = true;
            gameScene?.CheckEndGame();
        }
        finally
        {
            // A pass that ended early (a throw, or the board going away) must not leave the board locked.
            if (claimed)
            {
                applyGravityReady = true;
            }
            else
            {
                pendingGravityPasses--;
            }

            if (!handedOn && pendingGravityPasses == 0)
            {
                inputLocked = false;
            }
        }
    }

    /// <summary>Plans straight falls, the refill and diagonal slides of one pass on the grid.</summary>
    public ApplyGravityResult ApplyGravityInternal(int recursiveNumTilesToFall)
    {
        gravityPlanner.fallAnimDuration = fallAnimDuration;
        gravityPlanner.fallAnimDurationPerTile = fallAnimDurationPerTile;
        gravityPlanner.fallAnimDelayPerTile = fallAnimDelayPerTile;
        gravityPlanner.fallAnimDurationDiagonal = fallAnimDurationDiagonal;
        return gravityPlanner.Plan(this, Engine.Random, recursiveNumTilesToFall);
    }

    /// <summary>Whether some piece can slide diagonally into an empty cell.</summary>
    public bool CheckHasDiagonalMove() => GravityPlanner.HasDiagonalMove(this);

    /// <summary>The plan of <paramref name="tile"/> in this pass, started at (x, y) when it has none yet.</summary>
    public TileDropInfo GetTileDropInfo(int x, int y, GameObject tile)
    {
        ArgumentNullException.ThrowIfNull(tile);
        if (dropInfoDict.TryGetValue(tile.Id, out var info))
        {
            return info;
        }

        info = spareDropInfos.Count > 0 ? spareDropInfos.Pop() : new TileDropInfo();
        info.x = x;
        info.y = y;
        info.tile = tile;
        info.targetList.Clear();
        dropInfoDict.Add(tile.Id, info);
        dropInfoOrder.Add(info);
        return info;
    }

    /// <summary>Animates every plan of the pass, one sequence per piece; returns the seconds until the last piece has landed.</summary>
    public float CreateDropTweens()
    {
        var tweens = Tweens.Of(Engine);
        var longest = 0f;
        var topEdge = tilePositions.Count > 0 ? tilePositions[0].Y + tileH : 0f;
        foreach (var info in dropInfoOrder)
        {
            var piece = info.tile!;
            var sequence = tweens.Sequence();
            var time = 0f;
            for (var i = 0; i < info.targetList.Count; i++)
            {
                var leg = info.targetList[i];
                var wait = MathF.Max(i == 0 ? leg.delay : fallAnimDelayPerTile * leg.step, 0f);
                if (i == 0 && info.y < 0)
                {
                    InsertReveal(tweens, sequence, piece, leg, wait, topEdge);
                }

                sequence.AppendCallback(PlayFallingSound, this);
                sequence.Append(tweens.Move(piece, leg.targetPos, leg.duration).SetEase(Ease.InQuad).SetDelay(wait).OnComplete(PieceLanded, piece));
                sequence.AppendCallback(ClearFallingSound, this);
                time += wait + leg.duration;
            }

            longest = MathF.Max(longest, time);
        }

        dropInfoDict.Clear();
        foreach (var info in dropInfoOrder)
        {
            info.tile = null;
            info.targetList.Clear();
            spareDropInfos.Push(info);
        }

        dropInfoOrder.Clear();
        return longest;
    }

    int IFallGrid.Width => level.width;

    int IFallGrid.Height => level.height;

    FallCell IFallGrid.CellAt(int x, int y)
    {
        var cell = grid[x, y];
        if (!cell.HasPiece)
        {
            return cell.hole ? FallCell.Hole : FallCell.Empty;
        }

        return cell.piece == PieceKind.SpecialBlock ? FallCell.Block : FallCell.Piece;
    }

    void IFallGrid.MovePiece(int fromX, int fromY, int toX, int toY, FallLeg leg)
    {
        var from = fromX + (fromY * level.width);
        var to = toX + (toY * level.width);
        var piece = tiles[from]!;
        SetTile(piece, toX, toY);
        SetTile(null, fromX, fromY);
        var tile = piece.GetComponent<Tile>()!;
        tile.x = toX;
        tile.y = toY;
        GetTileDropInfo(fromX, fromY, piece).targetList.Add(new TileDropTargetInfo
        {
            x = toX,
            y = toY,
            step = leg.Step,
            duration = leg.Duration,
            delay = leg.Delay,
            targetPos = tilePositions[to],
        });
    }

    void IFallGrid.SpawnPiece(int x, int y, int startY, int raise, FallLeg leg)
    {
        var index = x + (y * level.width);
        var piece = CreateTile(x, y, true);
        SetTile(piece, x, y);
        piece.Position = tilePositions[x] + new Vector3(0f, tileH * raise, 0f);

        // Waiting above the board it is not drawn; it shows once it drops past the board's top edge.
        piece.VisualAlpha = raise > 1 ? 0f : 1f;
        GetTileDropInfo(x, startY, piece).targetList.Add(new TileDropTargetInfo
        {
            x = x,
            y = y,
            step = leg.Step,
            duration = leg.Duration,
            delay = leg.Delay,
            targetPos = tilePositions[index],
        });
    }

    // The move eases in quadratically, so the piece has covered the share s of its way after sqrt(s) of its time.
    private static void InsertReveal(TweenManager tweens, SequenceHandle sequence, GameObject piece, TileDropTargetInfo leg, float wait, float topEdge)
    {
        if (piece.VisualAlpha >= 1f)
        {
            return;
        }

        var start = piece.Position.Y;
        var way = start - leg.targetPos.Y;
        var share = way > 0f ? Math.Clamp((start - topEdge) / way, 0f, 1f) : 0f;
        var at = wait + (leg.duration * MathF.Sqrt(share));
        sequence.Insert(at, tweens.Value(0f, 1f, 0.05f, RevealPiece, piece));
    }

    private void StopHintRoutine()
    {
        if (!suggestedMatchCoroutine.IsNone)
        {
            StopRoutine(suggestedMatchCoroutine);
            suggestedMatchCoroutine = default;
        }
    }
}
