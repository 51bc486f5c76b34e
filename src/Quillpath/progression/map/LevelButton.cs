using System.Globalization;
using Bonbrook.Core;
using Bonbrook.Game.Common;
using Bonbrook.Game.Popups;
using Bonbrook.Game.Scenes;
using Quillpath.Assets;
using Quillpath.Platform;

namespace Bonbrook.Game.UI;

/// <summary>
/// One level on the map. The newest unlocked level shines; levels played show their best stars; later levels are
/// locked and show no number. Pressing an unlocked level opens its start popup, or the lives shop when no life is
/// left.
/// </summary>
public sealed class LevelButton : Component
{
    /// <summary>The message of a level whose file is missing.</summary>
    public const string MissingLevelText = "This level does not exist.";

    /// <summary>The level number.</summary>
    public int numLevel;

    /// <summary>Picture of the newest unlocked level.</summary>
    public string currentButtonSprite = SpriteNames.LevelButtonCurrent;

    /// <summary>Picture of a level played.</summary>
    public string playedButtonSprite = SpriteNames.LevelButtonPlayed;

    /// <summary>Picture of a locked level.</summary>
    public string lockedButtonSprite = SpriteNames.LevelButtonLocked;

    /// <summary>Picture of an earned star.</summary>
    public string yellowStarSprite = SpriteNames.StarOn;

    /// <summary>The button's picture.</summary>
    public UiImage? buttonImage;

    /// <summary>The number as shown on the current level.</summary>
    public UiText? numLevelTextBlue;

    /// <summary>The number as shown on a played level.</summary>
    public UiText? numLevelTextPink;

    /// <summary>The three stars.</summary>
    public UiImage? star1, star2, star3;

    /// <summary>The shine around the current level.</summary>
    public GameObject? shineAnimation;

    /// <summary>True when the button shows a locked level.</summary>
    public bool IsLocked => buttonImage?.sprite?.Name == lockedButtonSprite;

    /// <summary>Shows the level as current, played with its stars, or locked.</summary>
    public void Refresh()
    {
        var number = numLevel.ToString(CultureInfo.InvariantCulture);
        SetText(numLevelTextBlue, number);
        SetText(numLevelTextPink, number);
        var newest = ProfileProgress.NewestLevel(Engine.Store);
        if (numLevel == newest)
        {
            buttonImage?.SetSprite(currentButtonSprite);
            ShowStars(0, visible: false);
            shineAnimation?.SetActive(true);
            numLevelTextPink?.GameObject.SetActive(false);
            numLevelTextBlue?.GameObject.SetActive(true);
        }
        else if (numLevel < newest)
        {
            buttonImage?.SetSprite(playedButtonSprite);
            shineAnimation?.SetActive(false);
            numLevelTextBlue?.GameObject.SetActive(false);
            numLevelTextPink?.GameObject.SetActive(true);
            var stars = ProfileKeys.LevelStars(numLevel).Get(Engine.Store);
            ShowStars(stars is >= 1 and <= 3 ? stars : 0, visible: true);
        }
        else
        {
            buttonImage?.SetSprite(lockedButtonSprite);
            shineAnimation?.SetActive(false);
            numLevelTextBlue?.GameObject.SetActive(false);
            numLevelTextPink?.GameObject.SetActive(false);
            ShowStars(0, visible: false);
        }
    }

    /// <summary>Opens the level's start popup, the lives shop without lives, or a message for a missing level.</summary>
    public void OnButtonPressed()
    {
        LogManager.Of(Engine).Log(AnalyticsEvents.LevelSceneButtonPressed);
        if (IsLocked)
        {
            return;
        }

        var map = Engine.Find(SceneNames.LevelMap)?.GetComponent<LevelScene>();
        if (map == null)
        {
            return;
        }

        if (ProfileKeys.NumLives.Get(Engine.Store) < 1)
        {
            map.OpenPopup<BuyLivesPopup>();
            return;
        }

        var level = numLevel;
        if (FileUtils.FileExists(Engine.TextResources, ResourcePaths.Level(level)))
        {
            map.OpenPopup<StartGamePopup>(popup => popup.LoadLevelData(level));
        }
        else
        {
            map.OpenPopup<AlertPopup>(alert => alert.SetText(MissingLevelText));
        }
    }

    /// <inheritdoc />
    protected internal override void Start() => Refresh();

    private void ShowStars(int earned, bool visible)
    {
        UiImage?[] stars = [star1, star2, star3];
        for (var i = 0; i < stars.Length; i++)
        {
            if (stars[i] is not { } star)
            {
                continue;
            }

            star.GameObject.SetActive(visible);
            star.SetSprite(i < earned ? yellowStarSprite : SpriteNames.StarOff);
        }
    }

    private static void SetText(UiText? target, string text)
    {
        if (target != null)
        {
            target.text = text;
        }
    }
}
