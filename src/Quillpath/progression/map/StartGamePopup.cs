using System.Globalization;
using System.Numerics;
using Bonbrook.Core;
using Bonbrook.Game.Common;
using Bonbrook.Game.UI;
using Quillpath.Assets;
using Quillpath.Platform;

namespace Bonbrook.Game.Popups;

/// <summary>
/// The start popup of a level on the map: its number, the best stars earned on it and its goals, with a play
/// button that selects the level and fades to the level screen.
/// </summary>
public sealed class StartGamePopup : Popup
{
    /// <summary>The title.</summary>
    public UiText? levelText;

    /// <summary>Picture of an earned star.</summary>
    public string enabledStarSprite = SpriteNames.StarOn;

    /// <summary>The three stars.</summary>
    public UiImage? star1Image, star2Image, star3Image;

    /// <summary>Where the goals other than the score are listed.</summary>
    public GameObject? goalGroup;

    /// <summary>The score line shown beside other goals.</summary>
    public GameObject? scoreGoalGroup;

    /// <summary>The score beside other goals.</summary>
    public UiText? scoreGoalAmountText;

    /// <summary>The score line shown when the score is the only goal.</summary>
    public GameObject? scoreGoalOnlyItem;

    /// <summary>The score when it is the only goal.</summary>
    public UiText? scoreGoalOnlyItemText;

    /// <summary>The play button.</summary>
    public GameObject? playButton;

    /// <summary>Where the play button sits under a score line.</summary>
    public GameObject? playButtonPositionScore;

    /// <summary>Where the play button sits without one.</summary>
    public GameObject? playButtonPositionNoScore;

    /// <summary>The level shown.</summary>
    public int numLevel;

    /// <summary>The goals shown, in the level's order (the score goal excepted).</summary>
    public List<Goal> ShownGoals { get; } = [];

    /// <summary>How much of a goal the level asks for, as shown ("All" for chocolate).</summary>
    public static string AmountFor(Goal goal) => goal switch
    {
        CollectCandyGoal g => g.amount.ToString(CultureInfo.InvariantCulture),
        CollectElementGoal g => g.amount.ToString(CultureInfo.InvariantCulture),
        CollectSpecialBlockGoal g => g.amount.ToString(CultureInfo.InvariantCulture),
        CollectCollectableGoal g => g.amount.ToString(CultureInfo.InvariantCulture),
        DestroyAllChocolateGoal => "All",
        _ => string.Empty,
    };

    /// <summary>Shows level <paramref name="levelNum"/>: its number, best stars and goals.</summary>
    public void LoadLevelData(int levelNum)
    {
        numLevel = levelNum;
        var level = FileUtils.LoadJsonFile<Level>(new GameJsonReader(Engine.TextResources), ResourcePaths.Level(levelNum));
        if (levelText != null)
        {
            levelText.text = "Level " + levelNum.ToString(CultureInfo.InvariantCulture);
        }

        var stars = ProfileKeys.LevelStars(levelNum).Get(Engine.Store);
        UiImage?[] images = [star1Image, star2Image, star3Image];
        for (var i = 0; i < images.Length; i++)
        {
            if (stars is >= 1 and <= 3 && i < stars)
            {
                images[i]?.SetSprite(enabledStarSprite);
            }
        }

        ShownGoals.Clear();
        ReachScoreGoal? scoreGoal = null;
        var goals = level.goals ?? [];
        foreach (var goal in goals)
        {
            if (goal is ReachScoreGoal score)
            {
                scoreGoal ??= score;
                continue;
            }

            ShownGoals.Add(goal);
        }

        LayOutGoals();
        var onlyScore = scoreGoal != null && goals.Count == 1;
        scoreGoalGroup?.SetActive(scoreGoal != null && !onlyScore);
        scoreGoalOnlyItem?.SetActive(onlyScore);
        var scoreText = scoreGoal?.score.ToString(CultureInfo.InvariantCulture) ?? string.Empty;
        if (onlyScore && scoreGoalOnlyItemText != null)
        {
            scoreGoalOnlyItemText.text = scoreText;
        }
        else if (scoreGoal != null && scoreGoalAmountText != null)
        {
            scoreGoalAmountText.text = scoreText;
        }

        var place = scoreGoal != null && !onlyScore ? playButtonPositionScore : playButtonPositionNoScore;
        if (playButton != null && place != null)
        {
            playButton.LocalPosition = place.LocalPosition;
        }
    }

    /// <summary>Selects the level and fades to the level screen.</summary>
    public void OnPlayButtonPressed()
    {
        LogManager.Of(Engine).Log(AnalyticsEvents.StartGamePopUpPlay);
        if (IsClosing || Transition.IsFading(Engine))
        {
            return;
        }

        if (PuzzleMatchManager.Of(Engine) is { } manager)
        {
            manager.lastSelectedLevel = numLevel;
        }

        GetComponent<SceneTransition>()?.PerformTransition();
    }

    /// <summary>Closes the popup.</summary>
    public void OnCloseButtonPressed()
    {
        LogManager.Of(Engine).Log(AnalyticsEvents.StartGamePopUpClose);
        Close();
    }

    /// <inheritdoc />
    protected internal override void Start()
    {
        base.Start();
        LogManager.Of(Engine).Log(AnalyticsEvents.StartGamePopUpOpen);
    }

    // One picture with its amount per goal, side by side and centred in the goal group.
    private void LayOutGoals()
    {
        if (goalGroup == null)
        {
            return;
        }

        const float spacing = 190f;
        var left = -(ShownGoals.Count - 1) * spacing * 0.5f;
        for (var i = 0; i < ShownGoals.Count; i++)
        {
            var goal = ShownGoals[i];
            var item = new GameObject(Engine, "Goal", goalGroup) { LocalPosition = new Vector3(left + (i * spacing), 0f, 0f) };
            item.AddComponent(new UiRect { size = new Vector2(170f, 200f) });
            if (GoalUiElement.IconFor(goal) is { } icon && Engine.FindSprite(icon) != null)
            {
                PopupLayout.Picture(item, "Icon", icon, new Vector2(0f, 30f), new Vector2(130f, 130f));
            }

            PopupLayout.Text(item, "Amount", AmountFor(goal), new Vector2(0f, -75f), 44f, new Vector2(170f, 60f));
        }
    }
}
