using System.Globalization;
using Bonbrook.Game.Common;
using Bonbrook.Game.Popups;
using Bonbrook.Game.Scenes;
using Quillpath.Platform;

namespace Bonbrook.Game.UI;

/// <summary>The coin balance on the map, with a button to the coin shop.</summary>
public sealed class BuyCoinsBar : Component
{
    /// <summary>The map whose popups the bar opens.</summary>
    public LevelScene? levelScene;

    /// <summary>The balance, with thousands separated.</summary>
    public UiText? numCoinsText;

    private Action<int>? onChanged;

    /// <summary>Opens the coin shop.</summary>
    public void OnBuyButtonPressed() => levelScene?.OpenPopup<BuyCoinsPopup>();

    /// <summary>The balance changed.</summary>
    public void OnCoinsChanged(int numCoins)
    {
        if (numCoinsText != null)
        {
            numCoinsText.text = numCoins.ToString("n0", CultureInfo.InvariantCulture);
        }
    }

    /// <inheritdoc />
    protected internal override void Start()
    {
        OnCoinsChanged(ProfileKeys.NumCoins.Get(Engine.Store));
        if (PuzzleMatchManager.Of(Engine) is { } manager)
        {
            onChanged = OnCoinsChanged;
            manager.coinsSystem.Subscribe(onChanged);
        }
    }

    /// <inheritdoc />
    protected internal override void OnDestroy()
    {
        if (onChanged != null)
        {
            PuzzleMatchManager.Of(Engine)?.coinsSystem.Unsubscribe(onChanged);
        }
    }
}
