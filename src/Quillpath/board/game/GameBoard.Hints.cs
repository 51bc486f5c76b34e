using System.Collections;
using Bonbrook.Core;
using Quillpath.Platform;

namespace Bonbrook.Game.Common;

/// <summary>Knowing which swaps make a match, the idle hint shown for one, regenerating a board without moves, and snapping stray pieces back.</summary>
public sealed partial class GameBoard
{
    private static readonly WaitForSeconds HintDelay = new(4f);
    private static readonly WaitForSeconds RegenerationDelay = new(2f);
    private static readonly WaitForSeconds LateHintExtra = new(ComfortKeys.LateHintSeconds - ComfortKeys.DefaultHintSeconds);

    // Draws a reshuffle may take to find a board with a move and no line before it keeps the last one.
    private const int MaxReshuffles = 16;
    private DelayedBoardCall? lateHintCall;
    private readonly List<Swap> hintCandidates = [];
    private readonly List<GameObject> highlightScratch = [];
    private WaitUntil? waitBoardIdle;
    private DelayedBoardCall? hintCall;
    private DelayedBoardCall? boardCheckCall;
    private RoutineHandle boardCheckRun;

    /// <summary>
    /// Every swap of neighbouring pieces that makes a match on the current grid; tileA is the left or upper piece.
    /// The answer is <see cref="possibleSwaps"/> itself, emptied and refilled, so the scan allocates nothing once warm.
    /// </summary>
    public List<Swap> DetectPossibleSwaps()
    {
        var swaps = possibleSwaps;
        swaps.Clear();
        for (var y = 0; y < level.height; y++)
        {
            for (var x = 0; x < level.width; x++)
            {
                var piece = GetTile(x, y);
                if (piece == null)
                {
                    continue;
                }

                TrySwap(swaps, piece, x, y, x + 1, y);
                TrySwap(swaps, piece, x, y, x, y + 1);
            }
        }

        return swaps;
    }

    /// <summary>A line of three or more through (x, y), across or down.</summary>
    public bool HasMatch(int x, int y) => grid.HasLine(x, y);

    /// <summary>A row of three or more same-coloured candies through (x, y).</summary>
    public bool HasHorizontalMatch(int x, int y) => grid.HasHorizontalLine(x, y);

    /// <summary>A column of three or more same-coloured candies through (x, y).</summary>
    public bool HasVerticalMatch(int x, int y) => grid.HasVerticalLine(x, y);

    /// <summary>Ends the current hint: every hinted piece still active goes back to rest.</summary>
    public void ClearSuggestedMatch()
    {
        foreach (var piece in suggestedMatch)
        {
            if (piece.ActiveInHierarchy)
            {
                piece.GetComponent<IAnimationTriggerTarget>()?.SetTrigger("Reset");
            }
        }

        suggestedMatch.Clear();
    }

    private void TrySwap(List<Swap> swaps, GameObject piece, int x, int y, int ox, int oy)
    {
        var other = GetTile(ox, oy);
        if (other != null && grid.SwapMakesLine(x, y, ox, oy))
        {
            swaps.Add(new Swap { tileA = piece, tileB = other });
        }
    }

    /// <summary>Waits 4 s of game time, then shows one hint (or regenerates a board without moves). It does not repeat.</summary>
    public IEnumerator HighlightRandomMatchAsync() => new DelayedBoardCall(this, HintDelay, static board => board.HighlightRandomMatch()).Arm();

    /// <summary>
    /// Shows one hint: a random match-making swap whose pieces are neither under ice nor blocks; failing that, a colour
    /// bomb on a clear cell next to a candy; failing that, the board has no move and is regenerated.
    /// </summary>
    public void HighlightRandomMatch()
    {
        // Once the level has ended nothing is played: no hint pulses under the end-of-level popups and a board left
        // without moves is not reshuffled behind them (a continue starts the hint again).
        if (currentlyAwarding || IsGameFinished())
        {
            return;
        }

        ClearSuggestedMatch();
        hintCandidates.Clear();
        foreach (var swap in possibleSwaps)
        {
            if (IsHintable(swap.tileA) && IsHintable(swap.tileB))
            {
                hintCandidates.Add(swap);
            }
        }

        if (hintCandidates.Count > 0)
        {
            ShowSwapHint(hintCandidates[Engine.Random.Range(0, hintCandidates.Count)]);
            return;
        }

        if (FindColorBombHint())
        {
            return;
        }

        gameScene?.OpenPopup<Bonbrook.Game.Popups.RegenLevelPopup>();
        StartRoutine(RegenerateLevel());
    }

    /// <summary>
    /// The pieces a hint lights for a piece about to move into (x, y): the piece itself, then the same-coloured candies
    /// of the line it completes (left then right, or above then below), nearest first. The list is reused by the next call.
    /// </summary>
    public List<GameObject> GetTilesToHighlight(GameObject tile, int x, int y)
    {
        highlightScratch.Clear();
        highlightScratch.Add(tile);
        var color = tile.GetComponent<Candy>()?.color;
        if (color == null)
        {
            return highlightScratch;
        }

        if (HasHorizontalMatch(x, y))
        {
            AddLine(x, y, -1, 0, color.Value);
            AddLine(x, y, 1, 0, color.Value);
        }
        else if (HasVerticalMatch(x, y))
        {
            AddLine(x, y, 0, -1, color.Value);
            AddLine(x, y, 0, 1, color.Value);
        }

        return highlightScratch;
    }

    /// <summary>Stops the hint routine (its handle stays stored) and ends the hint; used while a tutorial runs.</summary>
    public void DisableSuggestion()
    {
        if (!suggestedMatchCoroutine.IsNone)
        {
            StopRoutine(suggestedMatchCoroutine);
        }

        ClearSuggestedMatch();
    }

    /// <summary>
    /// After 2 s, replaces every plain candy (column by column, top to bottom) with a new random one that makes no line
    /// with the two pieces to its left or above; special candies, blocks, collectables and elements stay. Then the
    /// swaps are found again and the hint routine restarts.
    /// </summary>
    public IEnumerator RegenerateLevel()
    {
        yield return RegenerationDelay;

        // The new colours only look left and up, so a line can still form with kept specials to the right or
        // below, and a small board may come out without a move again; such a draw is shuffled again at once
        // rather than left standing, or sent round the popup a second time.
        for (var attempt = 0; attempt < MaxReshuffles; attempt++)
        {
            ReplacePlainCandies();
            possibleSwaps = DetectPossibleSwaps();
            if (!grid.FindLine(out _, out _, out _) && HasHintableMove())
            {
                break;
            }
        }

        StartHintRoutine();
    }

    private void ReplacePlainCandies()
    {
        for (var x = 0; x < level.width; x++)
        {
            for (var y = 0; y < level.height; y++)
            {
                var old = GetTile(x, y);
                if (!IsNormalCandy(old))
                {
                    continue;
                }

                var fresh = CreateTile(x, y, false);
                fresh.Position = old!.Position;
                SetTile(fresh, x, y);
                ReturnToPool(old);
            }
        }
    }

    // What the hint would find: a match-making swap of pieces that may move, or a colour bomb on a clear cell by a candy.
    private bool HasHintableMove()
    {
        foreach (var swap in possibleSwaps)
        {
            if (IsHintable(swap.tileA) && IsHintable(swap.tileB))
            {
                return true;
            }
        }

        return FindColorBomb(out _, out _);
    }

    /// <summary>Waits until the board is idle (no swap, resolution, pass or award), then snaps stray pieces back.</summary>
    public IEnumerator CheckBoardAndFixRoutine() =>
        new DelayedBoardCall(this, WaitBoardIdle, static board => board.CheckBoardAndFix()).Arm();

    /// <summary>Restarts the idle hint routine (the board's own, reused), keeping its handle in <see cref="suggestedMatchCoroutine"/>.</summary>
    public void StartHintRoutine()
    {
        if (!suggestedMatchCoroutine.IsNone)
        {
            StopRoutine(suggestedMatchCoroutine);
        }

        hintCall ??= new DelayedBoardCall(this, HintDelay, static board => board.HighlightRandomMatch());
        suggestedMatchCoroutine = StartRoutine(hintCall.Arm());
    }

    private WaitUntil WaitBoardIdle =>
        waitBoardIdle ??= new WaitUntil(() => !inputLocked && !currentlySwapping && !currentlyAwarding && applyGravityReady);

    // One board check waits at a time; a move that settles while one waits leaves it waiting.
    private void StartBoardCheck()
    {
        if (boardCheckRun.IsRunning)
        {
            return;
        }

        boardCheckCall ??= new DelayedBoardCall(this, WaitBoardIdle, static board => board.CheckBoardAndFix());
        boardCheckRun = StartRoutine(boardCheckCall.Arm());
    }

    /// <summary>Moves every piece more than 0.1 units off its slot back onto it; logs "BoardFixed" once if any moved.</summary>
    public void CheckBoardAndFix()
    {
        var fixedAny = false;
        for (var x = 0; x < level.width; x++)
        {
            for (var y = 0; y < level.height; y++)
            {
                var piece = GetTile(x, y);
                var slot = tilePositions[x + (y * level.width)];
                if (piece != null && System.Numerics.Vector3.Distance(piece.Position, slot) > 0.1f)
                {
                    piece.Position = slot;
                    piece.VisualAlpha = 1f;
                    fixedAny = true;
                }
            }
        }

        if (fixedAny)
        {
            LogManager.Of(Engine).Log(AnalyticsEvents.BoardFixed);
        }
    }

    private void ShowSwapHint(Swap swap)
    {
        var a = swap.tileA?.GetComponent<Tile>();
        var b = swap.tileB?.GetComponent<Tile>();
        if (a == null || b == null || !IsOnBoard(swap.tileA!, a) || !IsOnBoard(swap.tileB!, b))
        {
            return;
        }

        SetTile(swap.tileB, a.x, a.y);
        SetTile(swap.tileA, b.x, b.y);
        suggestedSwap = swap;
        if (HasMatch(b.x, b.y))
        {
            suggestedMatch.AddRange(GetTilesToHighlight(swap.tileA!, b.x, b.y));
        }
        else if (HasMatch(a.x, a.y))
        {
            suggestedMatch.AddRange(GetTilesToHighlight(swap.tileB!, a.x, a.y));
        }

        SetTile(swap.tileA, a.x, a.y);
        SetTile(swap.tileB, b.x, b.y);
        StartHintAnimation();
    }

    private bool FindColorBombHint()
    {
        if (!FindColorBomb(out var bomb, out var candy))
        {
            return false;
        }

        suggestedMatch.Add(bomb);
        suggestedMatch.Add(candy);
        StartHintAnimation();
        return true;
    }

    // The first colour bomb, column by column, on a cell without an element and with a candy beside it.
    private bool FindColorBomb([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out GameObject? bomb, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out GameObject? candy)
    {
        for (var x = 0; x < level.width; x++)
        {
            for (var y = 0; y < level.height; y++)
            {
                bomb = GetTile(x, y);
                if (bomb == null || !bomb.HasComponent<ColorBomb>() || ElementAt(x, y) != ElementType.None)
                {
                    continue;
                }

                candy = CandyAt(x - 1, y) ?? CandyAt(x + 1, y) ?? CandyAt(x, y - 1) ?? CandyAt(x, y + 1);
                if (candy != null)
                {
                    return true;
                }
            }
        }

        bomb = null;
        candy = null;
        return false;
    }

    // The hint is chosen after 4 s whatever the player's setting, so a board without moves is found as soon and the
    // game's draws stay the same; the setting only decides whether it lights up now, 4 s later, or not at all.
    private void StartHintAnimation()
    {
        switch (ComfortKeys.HintSeconds(Engine.Store))
        {
            case 0:
                return;
            case ComfortKeys.LateHintSeconds:
                lateHintCall ??= new DelayedBoardCall(this, LateHintExtra, static board => board.AnimateHint());
                suggestedMatchCoroutine = StartRoutine(lateHintCall.Arm());
                return;
            default:
                AnimateHint();
                return;
        }
    }

    private void AnimateHint()
    {
        foreach (var piece in suggestedMatch)
        {
            if (piece.ActiveInHierarchy)
            {
                piece.GetComponent<IAnimationTriggerTarget>()?.SetTrigger("SuggestedMatch");
            }
        }
    }

    private GameObject? CandyAt(int x, int y) => GetTile(x, y) is { } piece && piece.HasComponent<Candy>() ? piece : null;

    private ElementType ElementAt(int x, int y) => level.tiles![x + (y * level.width)]?.elementType ?? ElementType.None;

    private bool IsHintable(GameObject? piece)
    {
        var tile = piece?.GetComponent<Tile>();
        return tile != null && tile is not SpecialBlock && ElementAt(tile.x, tile.y) != ElementType.Ice;
    }

    private bool IsOnBoard(GameObject piece, Tile tile) => piece.ActiveInHierarchy && GetTile(tile.x, tile.y) == piece;

    private void AddLine(int x, int y, int dx, int dy, CandyColor color)
    {
        for (var step = 1; grid.IsMatchable(x + (dx * step), y + (dy * step), color); step++)
        {
            highlightScratch.Add(GetTile(x + (dx * step), y + (dy * step))!);
        }
    }
}
