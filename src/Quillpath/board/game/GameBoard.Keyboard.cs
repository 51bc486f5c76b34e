using System.Numerics;
using Quillpath.Assets;
using Quillpath.Platform;

namespace Bonbrook.Game.Common;

/// <summary>
/// Keyboard play: the arrow keys move a cursor over the board, Space or Enter picks up the piece under it (and puts it
/// down again), and an arrow with a piece picked up swaps it with that neighbour, as a drag would. The cursor shows
/// once a key has been used.
/// </summary>
public sealed partial class GameBoard
{
    /// <summary>The cell under the keyboard cursor.</summary>
    public (int X, int Y) keyboardCursor;

    /// <summary>True while the piece under the cursor is picked up.</summary>
    public bool keyboardPicked;

    private SpriteRenderer? cursorRenderer;

    /// <summary>The keyboard cursor's picture, once a key has been used; null before.</summary>
    public GameObject? KeyboardCursorObject => cursorRenderer?.GameObject;

    /// <summary>Reads the arrows, Space and Enter; called by the game scene every frame of play, after the pointer.</summary>
    public void HandleKeyboardInput()
    {
        var input = Engine.Input;
        var step = input.KeyPressed(GameKey.Left) ? (-1, 0)
            : input.KeyPressed(GameKey.Right) ? (1, 0)
            : input.KeyPressed(GameKey.Up) ? (0, -1)
            : input.KeyPressed(GameKey.Down) ? (0, 1)
            : (0, 0);
        var pick = input.KeyPressed(GameKey.Space) || input.KeyPressed(GameKey.Enter);
        if (step == (0, 0) && !pick)
        {
            return;
        }

        if (inputLocked || currentlySwapping || currentlyAwarding || level == null)
        {
            return;
        }

        ShowCursor();
        if (pick)
        {
            TogglePick();
        }
        else if (keyboardPicked)
        {
            SwapFromCursor(step.Item1, step.Item2);
        }
        else
        {
            keyboardCursor = (Math.Clamp(keyboardCursor.X + step.Item1, 0, level.width - 1), Math.Clamp(keyboardCursor.Y + step.Item2, 0, level.height - 1));
        }

        PlaceCursor();
    }

    private void TogglePick()
    {
        var piece = GetTile(keyboardCursor.X, keyboardCursor.Y);
        if (keyboardPicked || piece == null)
        {
            keyboardPicked = false;
            if (piece != null)
            {
                SetPieceTrigger(piece, "Unpressed");
            }

            return;
        }

        // Pieces under ice and blocks stay where they are, as they do under the pointer.
        if (ElementAt(keyboardCursor.X, keyboardCursor.Y) == ElementType.Ice || piece.HasComponent<SpecialBlock>())
        {
            return;
        }

        if (tutorialTiles.Count > 0 && !tutorialTiles.Contains(piece))
        {
            return;
        }

        keyboardPicked = true;
        SetPieceTrigger(piece, "Pressed");
    }

    private void SwapFromCursor(int dx, int dy)
    {
        keyboardPicked = false;
        var (x, y) = keyboardCursor;
        var piece = GetTile(x, y);
        if (piece != null)
        {
            SetPieceTrigger(piece, "Unpressed");
        }

        var tx = x + dx;
        var ty = y + dy;
        if (piece == null || tx < 0 || ty < 0 || tx >= level.width || ty >= level.height)
        {
            return;
        }

        var other = GetTile(tx, ty);
        var selected = piece.GetComponent<Tile>();
        var hit = other?.GetComponent<Tile>();
        if (selected == null || hit == null || hit is SpecialBlock || ElementAt(tx, ty) == ElementType.Ice)
        {
            return;
        }

        keyboardCursor = (tx, ty);
        SwapWithNeighbour(selected, hit);
    }

    private void ShowCursor()
    {
        if (cursorRenderer != null)
        {
            return;
        }

        var cursor = new GameObject(Engine, "KeyboardCursor", GameObject);
        cursorRenderer = cursor.AddComponent(new SpriteRenderer { sortingOrder = 50, color = new Color(1f, 1f, 1f, 0.35f) });
        cursorRenderer.SetSprite(SpriteNames.White);
    }

    private void PlaceCursor()
    {
        if (cursorRenderer == null || tilePositions.Count == 0)
        {
            return;
        }

        var index = keyboardCursor.X + (keyboardCursor.Y * level.width);
        cursorRenderer.GameObject.Position = tilePositions[Math.Clamp(index, 0, tilePositions.Count - 1)];
        cursorRenderer.size = new Vector2(tileW, tileH);
        cursorRenderer.color = keyboardPicked ? new Color(1f, 0.9f, 0.3f, 0.5f) : new Color(1f, 1f, 1f, 0.35f);
    }
}
