using Bonbrook.Game.Common;
using Quillpath.Platform;

namespace Bonbrook.Game.UI;

/// <summary>
/// The in-game HUD: the moves or time left, the score, one element per goal and the star bar. The board tells it
/// every change; it keeps what it was last told, and its texts change only when a value does.
/// </summary>
public sealed class GameUi : Component
{
    /// <summary>Parent of the goal elements; the end-of-level popups copy them (scene data).</summary>
    public GameObject? goalGroup;

    /// <summary>Caption over the limit: "Moves" or "Time" (scene data).</summary>
    public UiText? limitTitleText;

    /// <summary>The moves left, or the time left as minutes and seconds (scene data).</summary>
    public NumberLabel? limitText;

    /// <summary>The score (scene data).</summary>
    public NumberLabel? scoreText;

    /// <summary>The star bar (scene data).</summary>
    public ProgressBar? progressBar;

    /// <summary>Template of one goal element (scene data).</summary>
    public GameObjectTemplate? goalPrefab;

    /// <summary>The score-goal line shown beside other goals, and its target (scene data).</summary>
    public GameObject? scoreGoalItem;

    /// <summary>The target of <see cref="scoreGoalItem"/>.</summary>
    public NumberLabel? scoreGoalItemText;

    /// <summary>The score-goal line shown when the score is the only goal, and its target (scene data).</summary>
    public GameObject? scoreGoalOnlyItem;

    /// <summary>The target of <see cref="scoreGoalOnlyItem"/>.</summary>
    public NumberLabel? scoreGoalOnlyItemText;

    /// <summary>Room between two goal elements, in canvas units.</summary>
    public float goalSpacing = 140f;

    private readonly List<GoalUiElement> goalElements = [];

    /// <summary>Whether the level counts moves or seconds.</summary>
    public LimitType LimitType { get; private set; }

    /// <summary>Moves or seconds left, as last shown as a number.</summary>
    public int Limit { get; private set; }

    /// <summary>The score as last shown.</summary>
    public int Score { get; private set; }

    /// <summary>The star thresholds of the level.</summary>
    public (int Star1, int Star2, int Star3) Thresholds { get; private set; }

    /// <summary>The score the star bar was last filled to.</summary>
    public int ProgressScore { get; private set; }

    /// <summary>The goals shown.</summary>
    public IReadOnlyList<Goal> Goals { get; private set; } = [];

    /// <summary>The goal elements, in goal order.</summary>
    public IReadOnlyList<GoalUiElement> GoalElements => goalElements;

    /// <summary>Shows the kind of limit: the caption "Moves" or "Time".</summary>
    public void SetLimitType(LimitType type)
    {
        LimitType = type;
        if (limitTitleText != null)
        {
            limitTitleText.text = type == LimitType.Moves ? "Moves" : "Time";
        }
    }

    /// <summary>Shows the moves or seconds left as a number.</summary>
    public void SetLimit(int limit)
    {
        Limit = limit;
        limitText?.SetNumber(limit);
    }

    /// <summary>Shows the time left as the board formatted it ("00:59").</summary>
    public void SetLimit(string limit)
    {
        ArgumentNullException.ThrowIfNull(limit);
        limitText?.SetText(limit);
    }

    /// <summary>Shows the time left as minutes and seconds, without building a string.</summary>
    public void SetLimitTime(int minutes, int seconds)
    {
        Limit = (minutes * 60) + seconds;
        limitText?.SetTime(minutes, seconds);
    }

    /// <summary>
    /// Shows the level's goals: one element per goal other than the score, in list order (scaled to 0.8 when there
    /// are three or more and <paramref name="scaleImages"/> is set), and the score goal's line beside them or alone.
    /// </summary>
    public void SetGoals(List<Goal> goals, bool scaleImages)
    {
        ArgumentNullException.ThrowIfNull(goals);
        Goals = goals;
        for (var i = 0; i < goalElements.Count; i++)
        {
            goalElements[i].GameObject.Destroy();
        }

        goalElements.Clear();

        ReachScoreGoal? scoreGoal = null;
        var others = 0;
        foreach (var goal in goals)
        {
            if (goal is ReachScoreGoal score)
            {
                scoreGoal ??= score;
            }
            else
            {
                others++;
            }
        }

        scoreGoalItem?.SetActive(scoreGoal != null && others > 0);
        scoreGoalOnlyItem?.SetActive(scoreGoal != null && others == 0);
        if (scoreGoal != null)
        {
            (others > 0 ? scoreGoalItemText : scoreGoalOnlyItemText)?.SetNumber(scoreGoal.score);
        }

        if (goalGroup == null || goalPrefab == null)
        {
            return;
        }

        var scale = scaleImages && others >= 3 ? 0.8f : 1f;
        var index = 0;
        foreach (var goal in goals)
        {
            if (goal is ReachScoreGoal)
            {
                continue;
            }

            var instance = goalPrefab.Instantiate(Engine, goalGroup);
            var element = instance.GetComponent<GoalUiElement>()!;
            instance.LocalPosition = new System.Numerics.Vector3((index - ((others - 1) * 0.5f)) * goalSpacing * scale, 0f, 0f);
            instance.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
            element.Fill(goal);
            goalElements.Add(element);
            index++;
        }
    }

    /// <summary>Shows the progress of every goal element, in order.</summary>
    public void UpdateGoals(GameState state)
    {
        for (var i = 0; i < goalElements.Count; i++)
        {
            goalElements[i].UpdateGoal(state);
        }
    }

    /// <summary>Sets the three star thresholds and empties the star bar.</summary>
    public void InitializeProgressBar(int score1, int score2, int score3)
    {
        Thresholds = (score1, score2, score3);
        ProgressScore = 0;
        progressBar?.Fill(score1, score2, score3);
    }

    /// <summary>Shows the score.</summary>
    public void SetScore(int score)
    {
        Score = score;
        scoreText?.SetNumber(score);
    }

    /// <summary>Fills the star bar to the score.</summary>
    public void SetProgressBar(int score)
    {
        ProgressScore = score;
        progressBar?.UpdateProgressBar(score);
    }
}
