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
    private readonly Stack<GravityPass> sparePasses = new();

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
    public IEnumerator ApplyGravityAsync(float delay) => (sparePasses.Count > 0 ? sparePasses.Pop() : new GravityPass(this)).Arm(delay);

    internal WaitUntil WaitGravityReady => waitGravityReady ??= new WaitUntil(() => applyGravityReady);

    internal WaitUntil WaitGravityFor(float seconds)
    {
        gravityWaitUntil = Engine.Time.Time + seconds;
        return waitGravityClock ??= new WaitUntil(() => Engine.Time.Time >= gravityWaitUntil);
    }

    // Input is locked from the moment a pass is asked for, not only once it runs: between a resolution and its pass
    // the grid has holes and the list of possible swaps is out of date. Even on a free board the pass starts on the
    // routine step after the one that asked for it, so the resolution that asked sees its own outcome first.
    internal void BeginGravityPass()
    {
        pendingGravityPasses++;
        inputLocked = true;
    }

    // Claimed in the same step it resumed in, so a second queued pass keeps waiting.
    internal void ClaimGravityPass()
    {
        applyGravityReady = false;
        pendingGravityPasses--;
        ClearSuggestedMatch();
        StopHintRoutine();
    }

    internal float PlanAndAnimateGravityPass()
    {
        ApplyGravityInternal(0);
        var fallTime = CreateDropTweens();
        possibleSwaps = DetectPossibleSwaps();
        return fallTime;
    }

    internal void ContinueMoveAfterPass(GravityPass pass)
    {
        var handedOn = false;
        try
        {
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
                StartBoardCheck();
                StartHintRoutine();
            }

            handedOn = true;
            gameScene?.CheckEndGame();
        }
        finally
        {
            // A continuation that threw must not leave the board locked.
            if (!handedOn && pendingGravityPasses == 0)
            {
                inputLocked = false;
            }

            sparePasses.Push(pass);
        }
    }

    // A pass that ended early (a throw, or the board going away) lets go of the board.
    internal void AbortGravityPass(GravityPass pass, bool claimed)
    {
        if (claimed)
        {
            applyGravityReady = true;
        }
        else
        {
            pendingGravityPasses--;
        }

        if (pendingGravityPasses == 0)
        {
            inputLocked = false;
        }

        sparePasses.Push(pass);
    }

    /// <summary>Plans straight falls, the refill and diagonal slides of one pass on the grid.</summary>
    public ApplyGravityResult ApplyGravityInternal(int recursiveNumTilesToFall)
    {
        ReserveDropPlans();
        gravityPlanner.fallAnimDuration = fallAnimDuration;
        gravityPlanner.fallAnimDurationPerTile = fallAnimDurationPerTile;
        gravityPlanner.fallAnimDelayPerTile = fallAnimDelayPerTile;
        gravityPlanner.fallAnimDurationDiagonal = fallAnimDurationDiagonal;
        return gravityPlanner.Plan(this, Engine.Random, recursiveNumTilesToFall);
    }

    /// <summary>Whether some piece can slide diagonally into an empty cell.</summary>
    public bool CheckHasDiagonalMove() => GravityPlanner.HasDiagonalMove(this);

    /// <summary>Plans one row of diagonal slides, then plans the pass again with new pieces raised by <paramref name="recursiveNumTilesToFall"/> rows.</summary>
    public void CheckForDiagonalMove(int recursiveNumTilesToFall) => gravityPlanner.PlanDiagonalSlides(this, Engine.Random, recursiveNumTilesToFall);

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
        foreach (var info in dropInfoOrder)
        {
            var piece = info.tile!;
            var sequence = tweens.Sequence();
            var time = 0f;
            for (var i = 0; i < info.targetList.Count; i++)
            {
                var leg = info.targetList[i];
                var wait = MathF.Max(i == 0 ? leg.delay : fallAnimDelayPerTile * leg.step, 0f);
                sequence.AppendCallback(PlayFallingSound, this);
                sequence.Append(tweens.Move(piece, leg.targetPos, leg.duration).SetEase(Ease.InQuad).SetDelay(wait).OnComplete(PieceLanded, piece));
                sequence.AppendCallback(ClearFallingSound, this);
                time += wait + leg.duration;
            }

            // Inserted last: an insert can lengthen the sequence, and legs appended after it would start late.
            if (info.y < 0 && info.targetList.Count > 0)
            {
                var first = info.targetList[0];
                InsertReveal(tweens, sequence, piece, first, MathF.Max(first.delay, 0f), ColumnTopEdge(first.x));
            }

            longest = MathF.Max(longest, time);
        }

        ForgetDropPlans();
        return longest;
    }

    /// <summary>Drops the plans of the running pass, keeping them for the next one.</summary>
    internal void ForgetDropPlans()
    {
        dropInfoDict.Clear();
        foreach (var info in dropInfoOrder)
        {
            info.tile = null;
            info.targetList.Clear();
            spareDropInfos.Push(info);
        }

        dropInfoOrder.Clear();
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

        // Waiting above the board it is not drawn; it shows as it drops past the board's top edge.
        piece.VisualAlpha = 0f;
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

    // A new piece shows once its middle passes the top edge of its column's first cell, so none is seen standing
    // above the frame, nor over a hole at the top of a column where the frame is cut away.
    private float ColumnTopEdge(int x)
    {
        var y = 0;
        while (y < level.height - 1 && grid[x, y].hole)
        {
            y++;
        }

        return tilePositions[x + (y * level.width)].Y + (tileH * 0.5f);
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

    // A pass plans at most a few legs per cell; plans and their lists are made up front so a warm pass allocates none.
    private void ReserveDropPlans()
    {
        var wanted = level.width * level.height * 2;
        dropInfoDict.EnsureCapacity(wanted);
        dropInfoOrder.EnsureCapacity(wanted);
        while (spareDropInfos.Count + dropInfoOrder.Count < wanted)
        {
            spareDropInfos.Push(new TileDropInfo());
        }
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
