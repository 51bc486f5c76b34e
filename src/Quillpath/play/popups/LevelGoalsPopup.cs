using System.Collections;
using Bonbrook.Game.Common;
using Bonbrook.Game.Scenes;
using Bonbrook.Game.UI;
using Quillpath.Platform;

namespace Bonbrook.Game.Popups;

/// <summary>
/// The level's goals, shown before play. Showing it takes one life (every start and restart of a level costs one);
/// it closes itself after 2.4 s and play starts.
/// </summary>
public sealed class LevelGoalsPopup : Popup
{
    /// <summary>Seconds the goals show before play starts.</summary>
    public const float ShowTime = 2.4f;

    private static readonly WaitForSeconds ShowWait = new(ShowTime);

    private Action? startPlay;

    /// <summary>Parent of the goal elements (scene data).</summary>
    public GameObject? goalGroup;

    /// <summary>Template of one goal element (scene data).</summary>
    public GameObjectTemplate? goalPrefab;

    /// <summary>The score line shown beside other goals, and its amount (scene data).</summary>
    public GameObject? scoreGoalGroup;

    /// <summary>The amount of <see cref="scoreGoalGroup"/>.</summary>
    public NumberLabel? scoreGoalAmountText;

    /// <summary>The score line shown when the score is the only goal, and its amount (scene data).</summary>
    public GameObject? scoreGoalOnlyItem;

    /// <summary>The amount of <see cref="scoreGoalOnlyItem"/>.</summary>
    public NumberLabel? scoreGoalOnlyItemText;

    /// <summary>Room between two goal elements, in canvas units.</summary>
    public float goalSpacing = 170f;

    /// <summary>Shows <paramref name="goals"/>: an element per goal other than the score, and the score's line.</summary>
    public void SetGoals(List<Goal> goals)
    {
        ArgumentNullException.ThrowIfNull(goals);
        var others = 0;
        foreach (var goal in goals)
        {
            others += goal is ReachScoreGoal ? 0 : 1;
        }

        var index = 0;
        foreach (var goal in goals)
        {
            if (goal is ReachScoreGoal || goalGroup == null || goalPrefab == null)
            {
                continue;
            }

            var copy = goalPrefab.Instantiate(Engine, goalGroup);
            copy.LocalPosition = new System.Numerics.Vector3((index - ((others - 1) * 0.5f)) * goalSpacing, 0f, 0f);
            copy.GetComponent<GoalUiElement>()?.Fill(goal);
            index++;
        }

        ReachScoreGoal? scoreGoal = null;
        foreach (var goal in goals)
        {
            if (goal is ReachScoreGoal score)
            {
                scoreGoal = score;
                break;
            }
        }

        scoreGoalGroup?.SetActive(scoreGoal != null && others > 0);
        scoreGoalOnlyItem?.SetActive(scoreGoal != null && others == 0);
        if (scoreGoal != null)
        {
            (others > 0 ? scoreGoalAmountText : scoreGoalOnlyItemText)?.SetNumber(scoreGoal.score);
        }
    }

    /// <summary>Waits while the goals show, then closes and starts play.</summary>
    public IEnumerator AutoKill()
    {
        yield return ShowWait;
        Close();
        StartPlay();
    }

    /// <inheritdoc />
    protected internal override void Start()
    {
        base.Start();
        PuzzleMatchManager.Of(Engine)?.livesSystem.RemoveLife();

        // Closed early (the settings button closes the popup on top), the goals still lead into play.
        onClose.Add(startPlay ??= StartPlay);
        StartRoutine(AutoKill());
    }

    private void StartPlay()
    {
        if (parentScene is GameScene { gameStarted: false, gameFinished: false } scene)
        {
            scene.StartGame();
        }
    }
}
