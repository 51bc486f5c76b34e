using System.Globalization;
using Bonbrook.Core;
using Bonbrook.Game.Common;
using Bonbrook.Game.Scenes;
using Bonbrook.Game.UI;
using Quillpath.Platform;

namespace Bonbrook.Game.Popups;

/// <summary>
/// What the win and lose popups share: the level and score, copies of the HUD's goal elements with a tick for each
/// goal met and a cross for the others, the avatar, and the replay button (which needs a life).
/// </summary>
public abstract class EndGamePopup : Popup
{
    /// <summary>"Level 7" (scene data).</summary>
    public UiText? levelText;

    /// <summary>The score (scene data).</summary>
    public UiText? scoreText;

    /// <summary>Receives the copies of the goal elements (scene data).</summary>
    public GameObject? goalGroup;

    /// <summary>Template the goal copies are made from (scene data).</summary>
    public GameObjectTemplate? goalPrefab;

    /// <summary>Shown when the level had only a score goal (scene data).</summary>
    public UiText? scoreOnlyReachedText;

    /// <summary>The avatars (scene data); the one not chosen is hidden.</summary>
    public GameObject? girl, boy;

    /// <summary>Room between two goal copies, in canvas units.</summary>
    public float goalSpacing = 170f;

    private readonly List<GoalUiElement> sources = [];

    /// <summary>The level number shown.</summary>
    public int Level { get; private set; }

    /// <summary>Hides the avatar not chosen in the profile (0 the girl, anything else the boy).</summary>
    public static void ShowAvatar(GameEngine engine, GameObject? girl, GameObject? boy)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var isBoy = ProfileKeys.AvatarSelected.Get(engine.Store) != 0;
        girl?.SetActive(!isBoy);
        boy?.SetActive(isBoy);
    }

    /// <summary>Shows "Level " and the number.</summary>
    public void SetLevel(int level)
    {
        Level = level;
        if (levelText != null)
        {
            levelText.text = "Level " + level.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Shows the score.</summary>
    public void SetScore(int score)
    {
        if (scoreText != null)
        {
            scoreText.text = score.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Copies every goal element under <paramref name="group"/>, each with a tick when met and a cross when not.</summary>
    public void SetGoals(GameObject? group)
    {
        sources.Clear();
        group?.GetComponentsInChildren(sources);
        sources.RemoveAll(static element => element.GameObject.IsDestroyPending || element.GameObject.IsDestroyed);
        scoreOnlyReachedText?.GameObject.SetActive(sources.Count == 0);
        if (goalGroup == null || goalPrefab == null)
        {
            return;
        }

        for (var i = 0; i < sources.Count; i++)
        {
            var copy = goalPrefab.Instantiate(Engine, goalGroup);
            copy.LocalPosition = new System.Numerics.Vector3((i - ((sources.Count - 1) * 0.5f)) * goalSpacing, 0f, 0f);
            var element = copy.GetComponent<GoalUiElement>()!;
            sources[i].CopyTo(element);
            element.SetCompletedTick(sources[i].IsCompleted);
        }

        sources.Clear();
    }

    /// <summary>Plays the level again when the player has a life; otherwise opens the lives shop over this popup.</summary>
    public void OnReplayButtonPressed()
    {
        LogManager.Of(Engine).Log(AnalyticsEvents.LosePopUpReplay);
        if (parentScene is not GameScene scene)
        {
            return;
        }

        if (ProfileKeys.NumLives.Get(Engine.Store) >= 1)
        {
            Close();
            scene.RestartGame();
        }
        else
        {
            scene.OpenPopup<BuyLivesPopup>();
        }
    }

    /// <inheritdoc />
    protected internal override void Start()
    {
        base.Start();
        ShowAvatar(Engine, girl, boy);
    }
}
