using System.Numerics;
using Bonbrook.Core;
using Bonbrook.Game.Common;
using Quillpath.Assets;
using Quillpath.Platform;

namespace Bonbrook.Game.Scenes;

/// <summary>
/// Draws the rounded outline round the board's playable cells: one piece on every grid point where playable cells
/// meet holes or the board's edge, picked by which of the four cells round the point are playable (see
/// <see cref="SpriteNames.BoardOutlines"/>). The pieces are laid out again whenever a new level is loaded or the
/// cells change size; between those times it does nothing.
/// </summary>
public sealed class BoardOutline : Component, ILateUpdatable
{
    /// <summary>The board outlined (scene data).</summary>
    public GameBoard board = null!;

    /// <summary>Drawing order of the pieces: above the checkerboard, below the elements and pieces.</summary>
    public int drawingOrder = -5;

    private readonly List<GameObject> pieces = [];
    private Level? shownLevel;
    private Vector3 shownCell;

    /// <summary>Number of outline pieces now shown.</summary>
    public int ShownPieces { get; private set; }

    /// <inheritdoc />
    public void LateUpdate()
    {
        var level = board.level;
        if (level?.tiles == null || board.tileW <= 0f)
        {
            return;
        }

        var cell = new Vector3(board.tileW, board.tileH, board.boardCenter.Y);
        if (ReferenceEquals(level, shownLevel) && cell == shownCell)
        {
            return;
        }

        shownLevel = level;
        shownCell = cell;
        Layout(level);
    }

    /// <summary>Whether the cell at (x, y) is part of the board; anything outside the grid is not.</summary>
    public static bool IsPlayable(Level level, int x, int y) =>
        x >= 0 && y >= 0 && x < level.width && y < level.height && level.tiles![x + (y * level.width)] is not HoleTile;

    private void Layout(Level level)
    {
        var totalW = board.tileW * (level.width - 1);
        var totalH = board.tileH * (level.height - 1);
        var used = 0;
        for (var gy = 0; gy <= level.height; gy++)
        {
            for (var gx = 0; gx <= level.width; gx++)
            {
                var name = SpriteNames.BoardOutline(
                    IsPlayable(level, gx - 1, gy - 1), IsPlayable(level, gx, gy - 1),
                    IsPlayable(level, gx - 1, gy), IsPlayable(level, gx, gy));
                if (name == null)
                {
                    continue;
                }

                var piece = Piece(used++);
                piece.GetComponent<SpriteRenderer>()!.SetSprite(name);
                piece.Position = new Vector3((board.tileW * (gx - 0.5f)) - (totalW / 2f),
                    board.boardCenter.Y + (totalH / 2f) - (board.tileH * (gy - 0.5f)), 0f);
                piece.SetActive(true);
            }
        }

        for (var i = used; i < pieces.Count; i++)
        {
            pieces[i].SetActive(false);
        }

        ShownPieces = used;
    }

    private GameObject Piece(int index)
    {
        if (index < pieces.Count)
        {
            var known = pieces[index];
            known.GetComponent<SpriteRenderer>()!.size = new Vector2(board.tileW, board.tileH);
            return known;
        }

        var piece = new GameObject(Engine, "OutlinePiece", GameObject);
        piece.AddComponent(new SpriteRenderer { sortingOrder = drawingOrder, size = new Vector2(board.tileW, board.tileH) });
        pieces.Add(piece);
        return piece;
    }
}
