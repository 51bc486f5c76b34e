using System.Globalization;
using Bonbrook.Core;
using Bonbrook.Game.Common;
using Bonbrook.Game.UI;
using Quillpath.Assets;
using Quillpath.Platform;

namespace Bonbrook.Game.Popups;

/// <summary>
/// The lives shop: five heart slots, the time to the next life, a refill to the maximum for coins and one life for
/// watching a rewarded video. Short of coins, the refill opens the coin shop and brings the player back here when it
/// closes.
/// </summary>
public sealed class BuyLivesPopup : Popup
{
    /// <summary>The picture of a held life.</summary>
    public string lifeSprite = SpriteNames.Heart;

    /// <summary>The five heart slots.</summary>
    public List<UiImage> lifeImages = [];

    /// <summary>The refill price.</summary>
    public UiText? refillCostText;

    /// <summary>The time to the next life, or "Full".</summary>
    public UiText? timeToNextLifeText;

    /// <summary>Burst played when lives arrive; optional.</summary>
    public ParticleEmitter? lifeParticles;

    /// <summary>The refill button; it stops reacting once the lives are full.</summary>
    public AnimatedButton? refillButton;

    /// <summary>The refill button's picture.</summary>
    public UiImage? refillButtonImage;

    /// <summary>The refill button's picture once it no longer reacts.</summary>
    public string refillButtonDisabledSprite = SpriteNames.ButtonGrey;

    private LivesSystem? lives;
    private Action<TimeSpan, int>? onUpdated;
    private Action<int>? onFinished;

    /// <summary>Refills the lives for coins, or opens the coin shop when the coins are short.</summary>
    public void OnRefillButtonPressed()
    {
        LogManager.Of(Engine).Log(AnalyticsEvents.BuyLivesPopUpBuy);
        var manager = PuzzleMatchManager.Of(Engine);
        if (manager == null)
        {
            return;
        }

        if (manager.coinsSystem.Coins >= manager.gameConfig.livesRefillCost)
        {
            manager.livesSystem.RefillLives(payWithCoins: true);
            lifeParticles?.Play();
            SoundManager.Of(Engine)?.PlaySound(SoundNames.BuyPopButton, false);
            DisableRefillButton();
            return;
        }

        var scene = parentScene;
        scene?.CloseCurrentPopup();
        SoundManager.Of(Engine)?.PlaySound(SoundNames.Button, false);
        scene?.OpenPopup<BuyCoinsPopup>(coinShop => coinShop.onClose.Add(() => scene.OpenPopup<BuyLivesPopup>()));
    }

    /// <summary>Asks for a rewarded video; watching it to the end gives one life.</summary>
    public void OnWatchVideoButtonClicked()
    {
        LogManager.Of(Engine).Log(AnalyticsEvents.BuyLivesPopUpWatchAd);
        AdmobManager.Of(Engine).ShowRewardedVideoAd(rewarded =>
        {
            if (rewarded && lives != null)
            {
                lives.AddLife();
                lifeParticles?.Play();
            }
        });
    }

    /// <summary>Closes the shop.</summary>
    public void OnCloseButtonPressed()
    {
        LogManager.Of(Engine).Log(AnalyticsEvents.BuyLivesPopUpClose);
        Close();
    }

    /// <summary>Shows the time left and the hearts held.</summary>
    public void OnLivesCountdownUpdated(TimeSpan timeSpan, int lives)
    {
        SetTime(LivesSystem.FormatTimeLeft(timeSpan));
        UpdateLifeSprites(lives);
    }

    /// <summary>Shows that the lives are full.</summary>
    public void OnLivesCountdownFinished(int lives)
    {
        SetTime(LivesSystem.FullText);
        UpdateLifeSprites(lives);
    }

    /// <summary>Shows a heart in the first slots, one per life up to five; at the maximum the refill stops reacting.</summary>
    public void UpdateLifeSprites(int lives)
    {
        var shown = Math.Min(lives, 5);
        for (var i = 0; i < shown && i < lifeImages.Count; i++)
        {
            lifeImages[i].SetSprite(lifeSprite);
        }

        if (shown == (PuzzleMatchManager.Of(Engine)?.gameConfig.maxLives ?? 5))
        {
            DisableRefillButton();
        }
    }

    /// <summary>Greys the refill button out; it no longer reacts.</summary>
    public void DisableRefillButton()
    {
        refillButtonImage?.SetSprite(refillButtonDisabledSprite);
        if (refillButton != null)
        {
            refillButton.interactable = false;
        }
    }

    /// <inheritdoc />
    protected internal override void Start()
    {
        base.Start();
        LogManager.Of(Engine).Log(AnalyticsEvents.BuyLivesPopUpStart);
        var manager = PuzzleMatchManager.Of(Engine);
        if (manager == null)
        {
            return;
        }

        lives = manager.livesSystem;
        onUpdated = OnLivesCountdownUpdated;
        onFinished = OnLivesCountdownFinished;
        lives.Subscribe(onUpdated, onFinished);
        if (lives.Lives >= manager.gameConfig.maxLives)
        {
            DisableRefillButton();
        }

        UpdateLifeSprites(lives.Lives);
        if (refillCostText != null)
        {
            refillCostText.text = manager.gameConfig.livesRefillCost.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <inheritdoc />
    protected internal override void OnDestroy()
    {
        if (lives != null && onUpdated != null && onFinished != null)
        {
            lives.Unsubscribe(onUpdated, onFinished);
        }
    }

    private void SetTime(string text)
    {
        if (timeToNextLifeText != null)
        {
            timeToNextLifeText.text = text;
        }
    }
}
