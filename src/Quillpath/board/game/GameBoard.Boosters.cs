using Quillpath.Assets;
using Quillpath.Platform;

namespace Bonbrook.Game.Common;

/// <summary>
/// Boosters on the board: a tap boosters' target (lollipop, bomb, colour bomb), the switch booster's free exchange of
/// two neighbours, taking a booster from the stock, and the bomb's own kind of explosion.
/// </summary>
public sealed partial class GameBoard
{
    private static readonly LollipopBooster Lollipop = new();
    private static readonly BombBooster Bomb = new();
    private static readonly ColorBombBooster ColorBombTap = new();
    private static readonly Action<GameBoard> SwitchArrived = static board => board.OnSwitchArrived();

    private IBoosterButton? switchButton;
    private GameObject? switchingPiece;

    /// <summary>Scratch list the bomb booster gathers its block into.</summary>
    internal List<GameObject?> BoosterTargets { get; } = new(9);

    /// <summary>A switch booster's exchange is animating; further taps wait for it.</summary>
    public bool SwitchInProgress => switchingPiece != null;

    /// <summary>
    /// Applies the armed tap booster to the piece pressed this frame. A press beside the board cancels the booster
    /// without spending it; a press on an unbreakable block or a collectable does nothing and keeps it armed.
    /// </summary>
    public void HandleBoosterInput(IBoosterButton button)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (!Engine.Input.PointerDown)
        {
            return;
        }

        var hit = PickPiece();
        if (hit == null)
        {
            gameScene?.DisableBoosterMode();
            return;
        }

        if (hit is Unbreakable or Collectable)
        {
            return;
        }

        Booster? booster = button.BoosterType switch
        {
            BoosterType.ColorBomb => ColorBombTap,
            BoosterType.Bomb => Bomb,
            BoosterType.Lollipop => Lollipop,
            _ => null,
        };
        if (booster != null)
        {
            ClearSuggestedMatch();
            if (booster == ColorBombTap)
            {
                RaiseBigBlast();
            }

            booster.Resolve(this, hit.GameObject);
            ConsumeBooster(button);
            StartRoutine(ApplyGravityAsync(0f));
        }

        gameScene?.DisableBoosterMode();
        selectedTile = hit.GameObject;
    }

    /// <summary>
    /// The switch booster: a press picks a piece, dragging onto a side neighbour exchanges the two for free (no move
    /// charged, no match needed, no bounce back; ice and blocks do not stop it). A press beside the board cancels.
    /// </summary>
    public void HandleSwitchBoosterInput(IBoosterButton button)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (SwitchInProgress)
        {
            return;
        }

        var input = Engine.Input;
        if (input.PointerDown)
        {
            drag = true;
            var pressed = PickPiece();
            if (pressed == null)
            {
                selectedTile = null;
                gameScene?.DisableBoosterMode();
                return;
            }

            selectedTile = pressed.GameObject;
        }

        if (input.PointerUp)
        {
            drag = false;
            return;
        }

        if (!drag || selectedTile == null)
        {
            return;
        }

        var hit = PickPiece();
        var selected = selectedTile.GetComponent<Tile>();
        if (hit == null || selected == null || hit.GameObject == selectedTile || Math.Abs(selected.x - hit.x) + Math.Abs(selected.y - hit.y) != 1)
        {
            return;
        }

        var selectedObject = selectedTile;
        var hitObject = hit.GameObject;
        switchButton = button;
        switchingPiece = selectedObject;
        SetSortingOrder(selectedObject, 1);
        var tweens = Tweens.Of(Engine);
        tweens.Move(selectedObject, hitObject.Position, SwapDuration).OnComplete(SwitchArrived, this);
        tweens.Move(hitObject, selectedObject.Position, SwapDuration);

        var (sx, sy) = (selected.x, selected.y);
        var (hx, hy) = (hit.x, hit.y);
        SetTile(hitObject, sx, sy);
        SetTile(selectedObject, hx, hy);
        (selected.x, selected.y) = (hx, hy);
        (hit.x, hit.y) = (sx, sy);
        lastSelectedTile = selectedObject;
        (lastSelectedTileX, lastSelectedTileY) = (hx, hy);
        if (selected is Candy selectedCandy)
        {
            lastSelectedCandyColor = selectedCandy.color;
        }

        lastOtherSelectedTile = hitObject;
        (lastOtherSelectedTileX, lastOtherSelectedTileY) = (sx, sy);
        if (hit is Candy hitCandy)
        {
            lastOtherSelectedCandyColor = hitCandy.color;
        }

        selectedTile = null;
        possibleSwaps = DetectPossibleSwaps();
    }

    /// <summary>Takes one booster of the button's kind from the stock and shows the new stock on the button.</summary>
    public void ConsumeBooster(IBoosterButton button)
    {
        ArgumentNullException.ThrowIfNull(button);
        var key = ProfileKeys.NumBoosters(button.BoosterType);
        var left = key.Get(Engine.Store) - 1;
        key.Set(Engine.Store, left);
        button.UpdateAmount(left);
    }

    /// <summary>Called when a booster is armed: the hint stops and its highlight ends.</summary>
    public void OnBoosterModeEnabled()
    {
        StopHintRoutine();
        ClearSuggestedMatch();
    }

    /// <summary>Called when booster mode ends: a board left idle (a cancelled booster) gets its hint back.</summary>
    public void OnBoosterModeDisabled()
    {
        if (AcceptsInput && !SwitchInProgress && suggestedMatchCoroutine.IsNone && !currentlyAwarding)
        {
            StartHintRoutine();
        }
    }

    private void OnSwitchArrived()
    {
        var piece = switchingPiece;
        var button = switchButton;
        switchingPiece = null;
        switchButton = null;
        if (piece != null)
        {
            SetSortingOrder(piece, 0);
        }

        gameScene?.DisableBoosterMode();
        var matched = HandleMatches(true);
        if (button != null)
        {
            ConsumeBooster(button);
        }

        // A switch that makes no match ends the turn on a still board: the hint comes back.
        if (!matched && suggestedMatchCoroutine.IsNone)
        {
            StartHintRoutine();
        }
    }
}
