using System.Numerics;
using Bonbrook.Game.Common;
using Quillpath.Platform;

namespace Bonbrook.Game.Scenes;

/// <summary>Keeps the framed panel behind the checkerboard sized to the loaded level, with a margin all round.</summary>
public sealed class BoardFrame : Component, ILateUpdatable
{
    /// <summary>The board framed (scene data).</summary>
    public GameBoard board = null!;

    /// <summary>World units of frame beyond the outer cells on every side.</summary>
    public float margin = 0.22f;

    /// <inheritdoc />
    public void LateUpdate()
    {
        var renderer = GetComponent<SpriteRenderer>();
        if (renderer == null || board.level == null || board.tileW <= 0f)
        {
            return;
        }

        renderer.size = new Vector2((board.level.width * board.tileW) + (2f * margin), (board.level.height * board.tileH) + (2f * margin));
        GameObject.Position = new Vector3(0f, board.boardCenter.Y, 0f);
    }
}
