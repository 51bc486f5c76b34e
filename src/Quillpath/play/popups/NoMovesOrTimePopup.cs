using System.Globalization;
using Bonbrook.Core;
using Bonbrook.Game.Common;
using Bonbrook.Game.Scenes;
using Quillpath.Assets;
using Quillpath.Platform;

namespace Bonbrook.Game.Popups;

/// <summary>
/// The offer when the limit runs out with goals unmet: buy extra moves (or seconds) with coins and play on, or give
/// up and see the lose popup. Short of coins, the coin shop opens over the offer, which stays.
/// </summary>
public sealed class NoMovesOrTimePopup : Popup
{
    /// <summary>The balance (scene data).</summary>
    public UiText? numCoinsText;

    /// <summary>The moves offer and the time offer (scene data); the one that does not apply is hidden.</summary>
    public GameObject? movesGroup, timeGroup;

    /// <summary>The two title lines (scene data).</summary>
    public UiText? title1Text, title2Text;

    /// <summary>"+5" on the moves offer (scene data).</summary>
    public UiText? numExtraMovesText;

    /// <summary>The price (scene data).</summary>
    public UiText? costText;

    /// <summary>Burst played on a purchase; optional.</summary>
    public ParticleEmitter? coinParticles;

    /// <summary>The avatars (scene data); the one not chosen is hidden.</summary>
    public GameObject? girl, boy;

    /// <summary>The game scene the offer is for; set once the popup is open.</summary>
    public GameScene? gameScene;

    private bool answered;
    private Action? closedUnanswered;

    /// <summary>Fills the offer for the level of <paramref name="scene"/>: moves or seconds, and their price.</summary>
    public void SetGameScene(GameScene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        gameScene = scene;
        var config = Config();
        if (scene.level.limitType == LimitType.Time)
        {
            movesGroup?.SetActive(false);
            SetText(title1Text, "Out of time!");
            SetText(title2Text, string.Format(CultureInfo.InvariantCulture, "Add +{0} extra seconds to continue.", config.numExtraTime));
            SetText(costText, config.extraTimeCost.ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            timeGroup?.SetActive(false);
            SetText(title1Text, "Out of moves!");
            SetText(title2Text, string.Format(CultureInfo.InvariantCulture, "Add +{0} extra moves to continue.", config.numExtraMoves));
            SetText(costText, config.extraMovesCost.ToString(CultureInfo.InvariantCulture));
            SetText(numExtraMovesText, string.Format(CultureInfo.InvariantCulture, "+{0}", config.numExtraMoves));
        }
    }

    /// <summary>Buys the continue when the coins cover it; otherwise opens the coin shop over the offer.</summary>
    public void OnPlayButtonPressed()
    {
        LogManager.Of(Engine).Log(AnalyticsEvents.NoMovesPopUpPlayOn);
        var scene = gameScene;
        var manager = PuzzleMatchManager.Of(Engine);
        if (scene == null || manager == null)
        {
            return;
        }

        var config = Config();
        int price;
        switch (scene.level.limitType)
        {
            case LimitType.Moves:
                price = config.extraMovesCost;
                break;
            case LimitType.Time:
                price = config.extraTimeCost;
                break;
            default:
                return;
        }

        if (ProfileKeys.NumCoins.Get(Engine.Store) < price)
        {
            SoundManager.Of(Engine)?.PlaySound(SoundNames.Button, false);
            OpenCoinsPopup();
            return;
        }

        manager.coinsSystem.SpendCoins(price);
        coinParticles?.Play();
        SoundManager.Of(Engine)?.PlaySound(SoundNames.CoinsPopButton, false);
        answered = true;
        Close();
        scene.Continue();
    }

    /// <summary>Opens the coin shop over the offer.</summary>
    public void OpenCoinsPopup()
    {
        if (parentScene is GameScene scene)
        {
            scene.OpenPopup<BuyCoinsPopup>(static _ => { });
        }
    }

    /// <summary>Gives up: the lose popup follows.</summary>
    public void OnExitButtonPressed()
    {
        LogManager.Of(Engine).Log(AnalyticsEvents.NoMovesPopUpQuit);
        answered = true;
        Close();
        gameScene?.OpenLosePopup();
    }

    // Closed without either button (the back key), the offer counts as refused: the level must not stay ended with
    // nothing on screen to lead on from it.
    private void OnClosedUnanswered()
    {
        if (!answered)
        {
            OnExitButtonPressed();
        }
    }

    /// <inheritdoc />
    protected internal override void Start()
    {
        base.Start();
        LogManager.Of(Engine).Log(AnalyticsEvents.NoMovesPopUpStart);
        onClose.Add(closedUnanswered ??= OnClosedUnanswered);
        SetText(numCoinsText, ProfileKeys.NumCoins.Get(Engine.Store).ToString("n0", CultureInfo.InvariantCulture));
        EndGamePopup.ShowAvatar(Engine, girl, boy);
    }

    private GameConfiguration Config() => PuzzleMatchManager.Of(Engine)?.gameConfig ?? new GameConfiguration();

    private static void SetText(UiText? target, string text)
    {
        if (target != null)
        {
            target.text = text;
        }
    }
}
