using Quillpath.Platform;

namespace Bonbrook.Game.Scenes;

/// <summary>
/// The controller of the game scene: prepares the pools, loads the selected level when the scene starts and starts
/// play, hands every frame of play to the board while no popup is open, and opens the screen's popups.
/// </summary>
public sealed class GameScene : BaseScene, IUpdatable
{
    /// <summary>The board of the scene (scene data).</summary>
    public Bonbrook.Game.Common.GameBoard board = null!;

    /// <summary>Play has started: the board takes input.</summary>
    public bool gameStarted;

    /// <summary>The level has ended.</summary>
    public bool gameFinished;

    /// <summary>Starts play: the board takes input and the idle hint routine starts.</summary>
    public void StartGame()
    {
        gameStarted = true;
        board.StartHintRoutine();
    }

    /// <summary>Called after every gravity pass: where the level's end is decided.</summary>
    public void CheckEndGame()
    {
    }

    /// <inheritdoc />
    public void Update()
    {
        if (gameStarted && !gameFinished && !HasOpenPopup)
        {
            board.HandleInput();
        }
    }

    /// <inheritdoc />
    protected internal override void Start()
    {
        board.InitializeObjectPools();
        board.LoadLevel();
        StartGame();
    }
}
