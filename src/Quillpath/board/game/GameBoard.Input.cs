using System.Numerics;
using Bonbrook.Core;
using Quillpath.Assets;
using Quillpath.Platform;

namespace Bonbrook.Game.Common;

/// <summary>
/// Swap input: a press on a piece, a drag onto a side neighbour, and the swap that follows (a combo, a swap that makes
/// a match, or one that makes none and bounces back). The move is charged when an accepted swap starts.
/// </summary>
public sealed partial class GameBoard
{
    /// <summary>Seconds an accepted swap takes.</summary>
    public const float SwapDuration = 0.25f;

    /// <summary>Seconds each way of a refused swap.</summary>
    public const float RefusedSwapDuration = 0.2f;

    /// <summary>The tag every piece's object carries.</summary>
    public const string TileTag = "Tile";

    private Action? swapEnded;
    private Action? refusedSwapEnded;
    private GameObject? swappingPiece;
    private GameObject? refusedPartner;
    private Combo? pendingCombo;

    /// <summary>Swaps refused since the level was set up (they charge no move).</summary>
    public int RefusedSwaps { get; private set; }

    /// <summary>Moves made since the level was set up.</summary>
    public int MovesMade { get; private set; }

    /// <summary>Whether the board takes a swap from the player right now (a popup over the board holds its input too).</summary>
    public bool AcceptsInput =>
        !inputLocked && !currentlySwapping && !currentlyAwarding && applyGravityReady && gameScene is not { HasOpenPopup: true };

    private static readonly Action<GameBoard> SwapArrived = static board => board.OnSwapArrived();

    /// <summary>Turns the pointer's press, drag and release into a swap; called by the game scene every frame of play.</summary>
    public void HandleInput()
    {
        if (inputLocked || currentlySwapping || currentlyAwarding)
        {
            return;
        }

        var input = Engine.Input;
        if (input.PointerDown)
        {
            drag = true;
            var pressed = PickPiece();
            if (pressed != null && ElementAt(pressed.x, pressed.y) != ElementType.Ice && pressed is not SpecialBlock)
            {
                selectedTile = pressed.GameObject;
                SetPieceTrigger(selectedTile, "Pressed");
            }
        }

        if (input.PointerUp)
        {
            drag = false;
            if (selectedTile != null)
            {
                SetPieceTrigger(selectedTile, "Unpressed");

                // A tap leaves nothing picked up: a later drag that starts off any piece must not move this one.
                selectedTile = null;
            }
        }

        if (!drag || selectedTile == null)
        {
            return;
        }

        if (tutorialTiles.Count > 0 && !tutorialTiles.Contains(selectedTile))
        {
            return;
        }

        var hit = PickPiece();
        if (hit == null || hit.GameObject == selectedTile || hit is SpecialBlock)
        {
            return;
        }

        SetPieceTrigger(selectedTile, "Unpressed");
        if (ElementAt(hit.x, hit.y) == ElementType.Ice)
        {
            return;
        }

        var selected = selectedTile.GetComponent<Tile>()!;
        var dx = Math.Abs(selected.x - hit.x);
        var dy = Math.Abs(selected.y - hit.y);
        if (dx + dy != 1)
        {
            // Not a side neighbour: the drag goes on, and reaching one later still swaps.
            return;
        }

        SwapWithNeighbour(selected, hit);
    }

    // A combo, a swap that makes a match, or one that makes none and bounces back.
    private void SwapWithNeighbour(Tile selected, Tile hit)
    {
        if (comboDetector.GetCombo(hit.GameObject, selected.GameObject) is { } combo)
        {
            StartAcceptedSwap(selected, hit, combo);
        }
        else if (IsPossibleSwap(selected.GameObject, hit.GameObject))
        {
            StartAcceptedSwap(selected, hit, null);
        }
        else
        {
            StartRefusedSwap(selected, hit);
        }
    }

    /// <summary>Charges one move: ends a running tutorial and the hint, and counts the move off a moves limit.</summary>
    public void PerformMove()
    {
        ClearSuggestedMatch();
        MovesMade++;
        if (level.limitType == LimitType.Moves)
        {
            currentLimit = Math.Max(currentLimit - 1, 0);
            gameUi?.SetLimit(currentLimit);
        }
    }

    private void StartAcceptedSwap(Tile selected, Tile hit, Combo? combo)
    {
        var selectedObject = selected.GameObject;
        var hitObject = hit.GameObject;
        pendingCombo = combo;
        BeginSwap(selectedObject);

        // The move is under way: an idle hint (or, on a board with no other move, a reshuffle) due in the next
        // moments would land on pieces in mid-swap. The move's end starts the routine again.
        StopHintRoutine();

        var tweens = Tweens.Of(Engine);
        tweens.Move(selectedObject, hitObject.Position, SwapDuration).OnComplete(SwapArrived, this).OnKill(swapEnded ??= EndSwap);
        tweens.Move(hitObject, selectedObject.Position, SwapDuration);

        var (sx, sy) = (selected.x, selected.y);
        var (hx, hy) = (hit.x, hit.y);
        SetTile(hitObject, sx, sy);
        SetTile(selectedObject, hx, hy);
        (selected.x, selected.y) = (hx, hy);
        (hit.x, hit.y) = (sx, sy);
        lastSelectedTile = selectedObject;
        lastSelectedTileX = hx;
        lastSelectedTileY = hy;
        lastOtherSelectedTile = hitObject;
        lastOtherSelectedTileX = sx;
        lastOtherSelectedTileY = sy;
        selectedTile = null;
        if (combo == null)
        {
            swapDirection = sx == hx ? SwapDirection.Vertical : SwapDirection.Horizontal;
            if (selected is Candy selectedCandy)
            {
                lastSelectedCandyColor = selectedCandy.color;
            }

            if (hit is Candy hitCandy)
            {
                lastOtherSelectedCandyColor = hitCandy.color;
            }

            possibleSwaps = DetectPossibleSwaps();
        }

        PerformMove();
    }

    private void StartRefusedSwap(Tile selected, Tile hit)
    {
        var selectedObject = selected.GameObject;
        var hitObject = hit.GameObject;
        BeginSwap(selectedObject);
        var tweens = Tweens.Of(Engine);
        var selectedSlot = tilePositions[selected.x + (selected.y * level.width)];
        var hitSlot = tilePositions[hit.x + (hit.y * level.width)];
        tweens.Sequence()
            .Append(tweens.Move(selectedObject, hitSlot, RefusedSwapDuration))
            .Append(tweens.Move(selectedObject, selectedSlot, RefusedSwapDuration))
            .OnKill(refusedSwapEnded ??= EndRefusedSwap);
        tweens.Sequence()
            .Append(tweens.Move(hitObject, selectedSlot, RefusedSwapDuration))
            .Append(tweens.Move(hitObject, hitSlot, RefusedSwapDuration));
        refusedPartner = hitObject;
        selectedTile = null;
        RefusedSwaps++;

        // The player is busy trying: a hint still to come waits its full time again from this attempt, rather than
        // landing on the pair as it bounces back.
        if (suggestedMatchCoroutine.IsRunning)
        {
            StartHintRoutine();
        }

        SoundManager.Of(Engine)?.PlaySound(SoundNames.Error, false);
    }

    private void BeginSwap(GameObject selectedObject)
    {
        swappingPiece = selectedObject;
        SetSortingOrder(selectedObject, 1);
        currentlySwapping = true;
    }

    private void OnSwapArrived()
    {
        EndSwap();
        var combo = pendingCombo;
        pendingCombo = null;
        if (combo != null)
        {
            combo.Resolve(this, tiles, fxPool);
        }
        else
        {
            HandleMatches(true);
        }
    }

    // Runs when the swap's move ends for any reason, so a throwing callback or a killed tween cannot leave the
    // board thinking a swap is still running.
    private void EndSwap()
    {
        currentlySwapping = false;
        if (swappingPiece != null)
        {
            SetSortingOrder(swappingPiece, 0);
            swappingPiece = null;
        }
    }

    private void EndRefusedSwap()
    {
        var piece = swappingPiece;
        EndSwap();
        if (piece != null)
        {
            piece.LocalRotation = 0f;
        }

        if (refusedPartner != null)
        {
            refusedPartner.LocalRotation = 0f;
            refusedPartner = null;
        }
    }

    private Tile? PickPiece()
    {
        var camera = Engine.MainCamera;
        if (camera == null)
        {
            return null;
        }

        var world = camera.ScreenToWorld(Engine.Input.PointerPosition);
        var collider = Engine.Physics.OverlapPoint(world);
        if (collider == null || collider.GameObject.Tag != TileTag)
        {
            return null;
        }

        var tile = collider.GameObject.GetComponent<Tile>();
        return tile != null && GetTile(tile.x, tile.y) == tile.GameObject ? tile : null;
    }

    private bool IsPossibleSwap(GameObject a, GameObject b)
    {
        foreach (var swap in possibleSwaps)
        {
            if ((swap.tileA == a && swap.tileB == b) || (swap.tileA == b && swap.tileB == a))
            {
                return true;
            }
        }

        return false;
    }

    private static void SetPieceTrigger(GameObject piece, string trigger)
    {
        if (piece.ActiveInHierarchy)
        {
            piece.GetComponent<IAnimationTriggerTarget>()?.SetTrigger(trigger);
        }
    }

    private static void SetSortingOrder(GameObject piece, int order)
    {
        if (piece.GetComponent<SpriteRenderer>() is { } renderer)
        {
            renderer.sortingOrder = order;
        }
    }

    /// <summary>The screen point of the slot of (x, y) through the main camera; used by scripted players.</summary>
    public Vector2 SlotScreenPoint(int x, int y)
    {
        var slot = tilePositions[x + (y * level.width)];
        return Engine.MainCamera!.WorldToScreen(new Vector2(slot.X, slot.Y));
    }
}
