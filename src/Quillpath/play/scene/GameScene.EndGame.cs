using System.Collections;
using System.Globalization;
using Bonbrook.Core;
using Bonbrook.Game.Common;
using Bonbrook.Game.Popups;
using Quillpath.Platform;

namespace Bonbrook.Game.Scenes;

/// <summary>The end of a level: the win and loss test, recording the result, the end-of-level popups and restarts.</summary>
public sealed partial class GameScene
{
    /// <summary>Seconds between the last move and the end-of-level popup, so the last explosions and falls play.</summary>
    public const float EndPopupDelay = 0.75f;

    /// <summary>The scene the way out of a level leads to when the game has one (the level map).</summary>
    public const string MapSceneName = InGamePopupTemplates.ExitScene;

    private static readonly WaitForSeconds EndPopupWait = new(EndPopupDelay);

    /// <summary>
    /// The end-of-level test, after every gravity pass and when the countdown runs out. Goals met win (also on the
    /// move that used the last of the limit): the newest level advances, the moves left may be awarded as special
    /// candies, and the win popup follows. A limit run out with goals unmet offers a continue once the board has
    /// settled. Calls once the level has ended do nothing.
    /// </summary>
    public void CheckEndGame()
    {
        if (gameFinished)
        {
            return;
        }

        var goalsMet = true;
        var goals = level.goals;
        if (goals != null)
        {
            for (var i = 0; i < goals.Count; i++)
            {
                if (!goals[i].IsComplete(gameBoard.gameState))
                {
                    goalsMet = false;
                    break;
                }
            }
        }

        // The limit ends the level only once the board has settled: the cascades of the last move (or of the move
        // under way when the time ran out) may still meet the goals, and the pass that ends that move checks again.
        if (gameBoard.currentLimit == 0 && !gameBoard.inputLocked)
        {
            EndGame();
        }

        if (goalsMet)
        {
            EndGame();
            var manager = PuzzleMatchManager.Of(Engine);
            var next = LevelResults.NextLevelAfterWin(level.id, ProfileKeys.NextLevel.Get(Engine.Store));
            if (next is { } unlocked)
            {
                ProfileKeys.NextLevel.Set(Engine.Store, unlocked);
            }

            if (manager != null)
            {
                manager.unlockedNextLevel = next != null;
            }

            if (level.limitType == LimitType.Moves && level.awardSpecialCandies && gameBoard.currentLimit >= 1)
            {
                gameBoard.AwardSpecialCandies();
            }
            else
            {
                StartRoutine(OpenWinPopupAsync());
            }
        }
        else if (gameFinished)
        {
            StartRoutine(OpenNoMovesOrTimePopupAsync());
        }
    }

    /// <summary>Waits for the last move to play out, then opens the win popup.</summary>
    public IEnumerator OpenWinPopupAsync()
    {
        yield return EndPopupWait;
        OpenWinPopup();
    }

    /// <summary>Waits for the last move to play out, then opens the out-of-moves or out-of-time popup.</summary>
    public IEnumerator OpenNoMovesOrTimePopupAsync()
    {
        yield return EndPopupWait;
        OpenNoMovesOrTimePopup();
    }

    /// <summary>
    /// Reports the win (level event, leaderboard, maybe an advert) and opens the win popup, which shows the stars
    /// earned; stars and best score are stored, never lowered.
    /// </summary>
    public void OpenWinPopup()
    {
        LogLevel(AnalyticsEvents.LevelCompletedPrefix, level.id);
        GooglePlayManager.Of(Engine).SendScore(GooglePlayManager.TopPlayers, level.id);
        if (LevelResults.ShowsAdAfterWin(level.id))
        {
            AdmobManager.Of(Engine).ShowInterstitialAd();
        }

        OpenPopup<WinPopup>(popup =>
        {
            var store = Engine.Store;
            var starsKey = ProfileKeys.LevelStars(level.id);
            var score = gameBoard.gameState.score;
            var stars = LevelResults.StarsFor(score, level.score1, level.score2, level.score3);
            popup.SetStars(stars);
            if (LevelResults.StarsToStore(stars, starsKey.Get(store)) is { } keep)
            {
                starsKey.Set(store, keep);
            }

            popup.SetLevel(level.id);
            var bestKey = ProfileKeys.LevelScore(level.id);
            if (LevelResults.BestScoreToStore(score, bestKey.Get(store)) is { } best)
            {
                bestKey.Set(store, best);
            }

            popup.SetScore(score);
            popup.SetGoals(gameUi?.goalGroup);
        });
    }

    /// <summary>Reports the loss (level event, maybe an advert) and opens the lose popup. Nothing is stored.</summary>
    public void OpenLosePopup()
    {
        LogLevel(AnalyticsEvents.LevelFailedPrefix, level.id);
        if (LevelResults.ShowsAdAfterLoss(level.id))
        {
            AdmobManager.Of(Engine).ShowInterstitialAd();
        }

        OpenPopup<LosePopup>(popup =>
        {
            popup.SetLevel(level.id);
            popup.SetScore(gameBoard.gameState.score);
            popup.SetGoals(gameUi?.goalGroup);
        });
    }

    /// <summary>Opens the offer of extra moves or time.</summary>
    public void OpenNoMovesOrTimePopup() => OpenPopup<NoMovesOrTimePopup>(popup => popup.SetGameScene(this));

    /// <summary>Plays the level again from its file: the goals popup shows again (and takes another life).</summary>
    public void RestartGame()
    {
        LogLevel(AnalyticsEvents.LevelFailedPrefix, level.id);
        gameStarted = false;
        gameFinished = false;
        if (boosterMode)
        {
            DisableBoosterMode();
        }

        if (!TryLoadLevel(gameBoard.ResetLevelData))
        {
            return;
        }

        OpenGoalsPopup();
    }

    /// <summary>
    /// Reports a level event when the level is one of those sampled: the event <paramref name="logKey"/> followed by
    /// the level number, and a progression event (start, complete or fail by the key).
    /// </summary>
    public void LogLevel(string logKey, int levelNumber)
    {
        ArgumentNullException.ThrowIfNull(logKey);
        if (!LevelResults.IsLevelLogged(levelNumber))
        {
            return;
        }

        var number = levelNumber.ToString(CultureInfo.InvariantCulture);
        var logs = LogManager.Of(Engine);
        logs.Log(logKey + number);
        ProgressionStatus? status = logKey switch
        {
            AnalyticsEvents.LevelStartedPrefix => ProgressionStatus.Start,
            AnalyticsEvents.LevelCompletedPrefix => ProgressionStatus.Complete,
            AnalyticsEvents.LevelFailedPrefix => ProgressionStatus.Fail,
            _ => null,
        };
        if (status is { } value)
        {
            logs.analytics.ProgressionEvent(value, number);
        }
    }

    /// <summary>
    /// Leaves the level screen through <paramref name="transition"/> when the game has its scene (the level map);
    /// until then straight into level <paramref name="nextLevel"/> when its file exists, or the same level again.
    /// </summary>
    public void LeaveLevel(int nextLevel, SceneTransition? transition)
    {
        var scenes = Engine.Scenes;
        if (transition != null && scenes.Exists(transition.sceneName))
        {
            transition.PerformTransition();
            return;
        }

        var manager = PuzzleMatchManager.Of(Engine);
        if (manager != null && FileUtils.FileExists(Engine.TextResources, ResourcePaths.Level(nextLevel)))
        {
            manager.lastSelectedLevel = nextLevel;
        }

        scenes.LoadScene(GameSceneBuilder.SceneName);
    }

    // A level file that is missing or cannot be read must not take the game down: the cause goes to the log, the
    // player is told, and the alert leads back out of the level screen.
    private bool TryLoadLevel(Action load)
    {
        try
        {
            load();
            level = gameBoard.level;
            return true;
        }
        catch (Exception e) when (e is RecordLoadException or InvalidDataException or FileNotFoundException or FormatException)
        {
            var number = PuzzleMatchManager.Of(Engine)?.lastSelectedLevel ?? 0;
            Engine.Log.Error($"Level {number} could not be opened: {e.Message}");
            gameStarted = false;
            gameFinished = true;
            OpenPopup<AlertPopup>(alert =>
            {
                alert.SetTitle("Level " + number.ToString(CultureInfo.InvariantCulture));
                alert.SetText("This level could not be opened.");
                alert.onClose.Add(LeaveAfterFailedLoad);
            });
            return false;
        }
    }

    private void LeaveAfterFailedLoad()
    {
        var scenes = Engine.Scenes;
        if (scenes.Exists(MapSceneName))
        {
            scenes.LoadScene(MapSceneName);
            return;
        }

        // With no map to go back to, the way out is the first level, which ships with the game.
        var manager = PuzzleMatchManager.Of(Engine);
        if (manager != null && manager.lastSelectedLevel != 1)
        {
            manager.lastSelectedLevel = 1;
            scenes.LoadScene(GameSceneBuilder.SceneName);
        }
    }
}
