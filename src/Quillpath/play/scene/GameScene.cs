using Quillpath.Platform;

namespace Bonbrook.Game.Scenes;

/// <summary>The controller of the game scene: prepares the pools and loads the selected level when the scene starts.</summary>
public sealed class GameScene : Component
{
    /// <summary>The board of the scene (scene data).</summary>
    public Bonbrook.Game.Common.GameBoard board = null!;

    /// <inheritdoc />
    protected internal override void Start()
    {
        board.InitializeObjectPools();
        board.LoadLevel();
    }
}
