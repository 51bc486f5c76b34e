using Quillpath.Platform;

namespace Bonbrook.Game.Scenes;

/// <summary>
/// The controller of the game scene: prepares the pools and loads the selected level when the scene starts, and
/// opens the screen's popups.
/// </summary>
public sealed class GameScene : BaseScene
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
