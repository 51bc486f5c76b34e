using Bonbrook.Core;
using Bonbrook.Game.Common;
using Bonbrook.Game.Popups;
using Bonbrook.Game.UI;
using Quillpath.Platform;

namespace Bonbrook.Game.Scenes;

/// <summary>
/// The referee of one play of a level. It starts the board, shows the goals before play (the goals popup takes a
/// life and starts play 2.4 s later), hands the pointer to the board every frame of play while no popup is open,
/// decides after every settled move and when the countdown runs out whether the level is won or lost (a win is
/// checked first, so a last move that meets the goals wins), records the result and opens the end-of-level popups.
/// It also runs booster mode and places the cascade compliments.
/// </summary>
public sealed partial class GameScene : BaseScene, IUpdatable
{
    /// <summary>The board (scene data).</summary>
    public GameBoard gameBoard = null!;

    /// <summary>The HUD (scene data); its goal group is copied into the end-of-level popups.</summary>
    public GameUi? gameUi;

    /// <summary>The level in play, taken from the board after every load.</summary>
    public Level level = null!;

    /// <summary>The effect pools (scene data); the compliments come from here.</summary>
    public FxPool? fxPool;

    /// <summary>The darkening of booster mode (scene data).</summary>
    public BoosterOverlay? ingameBoosterPanel;

    /// <summary>The instruction line of booster mode (scene data).</summary>
    public UiText? ingameBoosterText;

    /// <summary>The opacity group of <see cref="ingameBoosterText"/> (scene data).</summary>
    public CanvasGroup? ingameBoosterTextGroup;

    /// <summary>Play has begun: the goals popup has gone.</summary>
    public bool gameStarted;

    /// <summary>The level has ended (won, or the limit ran out); a continue or a restart clears it.</summary>
    public bool gameFinished;

    /// <summary>A booster is armed and waits for its target.</summary>
    public bool boosterMode;

    /// <summary>The button that armed booster mode.</summary>
    public BuyBoosterButton? currentBoosterButton;

    /// <summary>The running fade-in of the booster panel.</summary>
    public TweenHandle ingameBoosterBgTween;

    private Action<GameState>? goalsChanged;
    private Action<ComplimentType>? complimentEarned;

    /// <summary>Starts play: the board takes input, a time level's countdown and the idle hint start.</summary>
    public void StartGame()
    {
        gameStarted = true;
        gameBoard.StartGame();
    }

    /// <summary>The level has ended: no more input, the countdown stops, and a booster still armed is put away unspent.</summary>
    public void EndGame()
    {
        gameFinished = true;
        gameBoard.EndGame();
        if (boosterMode)
        {
            DisableBoosterMode();
        }
    }

    /// <summary>The player paid for more moves or time: play resumes with the new limit.</summary>
    public void Continue()
    {
        gameFinished = false;
        gameBoard.Continue();
    }

    /// <summary>Whether the level has ended.</summary>
    public bool IsGameFinished() => gameFinished;

    /// <summary>
    /// Whether a popup over the level holds a time level's clock: any the player has open (pause, shops), but not
    /// the board's own reshuffle notice, which is part of play.
    /// </summary>
    public bool HoldsCountdown => currentPopups.TryPeek(out var top) && top.GetComponent<RegenLevelPopup>() == null;

    /// <summary>Hands the frame to the board while play runs and no popup is open.</summary>
    public void Update()
    {
        if (!gameStarted || gameFinished || HasOpenPopup)
        {
            return;
        }

        if (boosterMode && currentBoosterButton != null)
        {
            if (currentBoosterButton.boosterType == BoosterType.Switch)
            {
                gameBoard.HandleSwitchBoosterInput(currentBoosterButton);
            }
            else
            {
                gameBoard.HandleBoosterInput(currentBoosterButton);
            }
        }
        else
        {
            gameBoard.HandleInput();
            gameBoard.HandleKeyboardInput();
        }
    }

    /// <summary>
    /// The settings button: closes the topmost popup when one is open, so the same button opens and closes the
    /// in-game settings; otherwise opens them.
    /// </summary>
    public void OnPauseButtonPressed()
    {
        if (HasOpenPopup)
        {
            CloseCurrentPopup();
        }
        else
        {
            OpenPopup<InGameSettingsPopup>();
        }
    }

    /// <summary>Shows a cascade compliment over the board, unless the level has ended.</summary>
    public void ShowComplimentText(ComplimentType type)
    {
        if (gameFinished || fxPool?.complimentTextPool == null)
        {
            return;
        }

        var instance = fxPool.complimentTextPool.GetObject();
        var centre = gameBoard.BoardCentreWorld;
        instance.Position = new System.Numerics.Vector3(centre.X, centre.Y, 0f);
        instance.GetOrAddComponent<ComplimentText>().SetComplimentType(type);
    }

    /// <inheritdoc />
    protected internal override void Start()
    {
        goalsChanged ??= OnGoalsChanged;
        complimentEarned ??= ShowComplimentText;
        gameBoard.GoalsChanged += goalsChanged;
        gameBoard.ComplimentEarned += complimentEarned;
        gameBoard.InitializeObjectPools();
        if (!TryLoadLevel(gameBoard.LoadLevel))
        {
            return;
        }

        LogLevel(AnalyticsEvents.LevelStartedPrefix, level.id);
        OpenGoalsPopup();
    }

    /// <inheritdoc />
    protected internal override void OnDestroy()
    {
        if (gameBoard != null && !gameBoard.GameObject.IsDestroyed)
        {
            gameBoard.GoalsChanged -= goalsChanged;
            gameBoard.ComplimentEarned -= complimentEarned;
        }

        base.OnDestroy();
    }

    private void OpenGoalsPopup() => OpenPopup<LevelGoalsPopup>(popup => popup.SetGoals(level.goals ?? []));

    private void OnGoalsChanged(GameState state) => gameUi?.UpdateGoals(state);
}
