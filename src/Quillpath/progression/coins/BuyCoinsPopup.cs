using System.Globalization;
using Bonbrook.Core;
using Bonbrook.Game.Common;
using Quillpath.Assets;
using Quillpath.Platform;

namespace Bonbrook.Game.Popups;

/// <summary>
/// The coin shop: shows the balance, follows every change of it with a burst and a sound, and on closing offers free
/// coins for watching a video.
/// </summary>
public sealed class BuyCoinsPopup : Popup
{
    /// <summary>The balance shown.</summary>
    public UiText? numCoinsText;

    /// <summary>Burst played when the balance changes; optional.</summary>
    public ParticleEmitter? coinsParticles;

    private CoinsSystem? coins;
    private Action<int>? onCoinsChanged;

    /// <summary>The balance as the shop and the map write it: thousands separated, no decimals.</summary>
    public static string FormatCoins(int coins) => coins.ToString("n0", CultureInfo.InvariantCulture);

    /// <summary>Shows a new balance.</summary>
    public void OnCoinsChanged(int numCoins)
    {
        SetText(numCoins);
        coinsParticles?.Play();
        GetComponent<PlaySound>()?.Play(SoundNames.CoinsPopButton);
    }

    /// <summary>Offers free coins, then closes the shop.</summary>
    public void OnCloseButtonPressed()
    {
        LogManager.Of(Engine).Log(AnalyticsEvents.BuyCoinsPopUpClose);
        var freeCoins = ResourcePaths.PopupsFolder + "FreeCoinsPopup";
        if (parentScene != null && Engine.Templates.Exists(freeCoins))
        {
            parentScene.OpenPopup<Popup>(freeCoins);
        }

        Close();
    }

    /// <inheritdoc />
    protected internal override void Start()
    {
        base.Start();
        LogManager.Of(Engine).Log(AnalyticsEvents.BuyCoinsPopUpStart);
        coins = PuzzleMatchManager.Of(Engine)?.coinsSystem;
        SetText(ProfileKeys.NumCoins.Get(Engine.Store));
        if (coins != null)
        {
            onCoinsChanged = OnCoinsChanged;
            coins.Subscribe(onCoinsChanged);
        }
    }

    /// <inheritdoc />
    protected internal override void OnDestroy()
    {
        if (coins != null && onCoinsChanged != null)
        {
            coins.Unsubscribe(onCoinsChanged);
        }
    }

    private void SetText(int numCoins)
    {
        if (numCoinsText != null)
        {
            numCoinsText.text = FormatCoins(numCoins);
        }
    }
}
