using System.Globalization;
using Bonbrook.Game.Common;
using Bonbrook.Game.Popups;
using Bonbrook.Game.Scenes;
using Quillpath.Assets;
using Quillpath.Platform;

namespace Bonbrook.Game.UI;

/// <summary>
/// The lives on the map: how many, the time to the next one ("Full" when there is none to wait for), and a button to
/// the lives shop that works only while lives are missing.
/// </summary>
public sealed class BuyLivesBar : Component
{
    /// <summary>The map whose popups the bar opens.</summary>
    public LevelScene? levelScene;

    /// <summary>Heart while lives are left.</summary>
    public string enabledLifeSprite = SpriteNames.Heart;

    /// <summary>Heart at no lives.</summary>
    public string disabledLifeSprite = SpriteNames.HeartEmpty;

    /// <summary>The heart.</summary>
    public UiImage? lifeImage;

    /// <summary>The number of lives.</summary>
    public UiText? numLivesText;

    /// <summary>The countdown, or "Full".</summary>
    public UiText? timeToNextLifeText;

    /// <summary>The shop button's picture.</summary>
    public UiImage? buttonImage;

    /// <summary>The shop button while lives are missing.</summary>
    public string enabledButtonSprite = SpriteNames.PlusBadge;

    /// <summary>The shop button while lives are full.</summary>
    public string disabledButtonSprite = SpriteNames.Tick;

    private Action<TimeSpan, int>? onUpdated;
    private Action<int>? onFinished;

    /// <summary>Opens the lives shop while lives are missing.</summary>
    public void OnBuyButtonPressed()
    {
        if (Manager() is { } manager && manager.livesSystem.Lives < manager.gameConfig.maxLives)
        {
            levelScene?.OpenPopup<BuyLivesPopup>();
        }
    }

    /// <summary>A countdown second: the time left and the lives.</summary>
    public void OnLivesCountdownUpdated(TimeSpan timeSpan, int lives)
    {
        SetText(timeToNextLifeText, LivesSystem.FormatTimeLeft(timeSpan));
        ShowLives(lives);
        buttonImage?.SetSprite(lives == (Manager()?.gameConfig.maxLives ?? lives) ? disabledButtonSprite : enabledButtonSprite);
    }

    /// <summary>The countdown stopped: lives are full.</summary>
    public void OnLivesCountdownFinished(int lives)
    {
        SetText(timeToNextLifeText, LivesSystem.FullText);
        ShowLives(lives);
        buttonImage?.SetSprite(disabledButtonSprite);
    }

    /// <inheritdoc />
    protected internal override void Start()
    {
        if (Manager() is not { } manager)
        {
            return;
        }

        var lives = manager.livesSystem.Lives;
        SetText(numLivesText, lives.ToString(CultureInfo.InvariantCulture));
        buttonImage?.SetSprite(lives == manager.gameConfig.maxLives ? disabledButtonSprite : enabledButtonSprite);
        onUpdated = OnLivesCountdownUpdated;
        onFinished = OnLivesCountdownFinished;
        manager.livesSystem.Subscribe(onUpdated, onFinished);
    }

    /// <inheritdoc />
    protected internal override void OnDestroy()
    {
        if (onUpdated != null && onFinished != null)
        {
            Manager()?.livesSystem.Unsubscribe(onUpdated, onFinished);
        }
    }

    private void ShowLives(int lives)
    {
        SetText(numLivesText, lives.ToString(CultureInfo.InvariantCulture));
        lifeImage?.SetSprite(lives == 0 ? disabledLifeSprite : enabledLifeSprite);
    }

    private PuzzleMatchManager? Manager() => PuzzleMatchManager.Of(Engine);

    private static void SetText(UiText? target, string text)
    {
        if (target != null)
        {
            target.text = text;
        }
    }
}
