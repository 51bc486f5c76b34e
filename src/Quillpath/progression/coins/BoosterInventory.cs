using Quillpath.Platform;

namespace Bonbrook.Game.Common;

/// <summary>
/// The player's stock of each booster, kept in the profile, and buying more with coins at the configured price and
/// amount.
/// </summary>
public sealed class BoosterInventory
{
    private readonly IKeyValueStore store;
    private readonly GameConfiguration config;
    private readonly CoinsSystem coins;

    /// <summary>An inventory over the profile in <paramref name="store"/>.</summary>
    public BoosterInventory(IKeyValueStore store, GameConfiguration config, CoinsSystem coins)
    {
        this.store = store;
        this.config = config;
        this.coins = coins;
    }

    /// <summary>The stock of <paramref name="type"/>.</summary>
    public int Stock(BoosterType type) => ProfileKeys.NumBoosters(type).Get(store);

    /// <summary>Coins one purchase of <paramref name="type"/> costs.</summary>
    public int Price(BoosterType type) => config.ingameBoosterCost.GetValueOrDefault(type);

    /// <summary>Boosters one purchase of <paramref name="type"/> gives.</summary>
    public int AmountPerPurchase(BoosterType type) => config.ingameBoosterAmount.GetValueOrDefault(type);

    /// <summary>Adds <paramref name="amount"/> to the stock (prizes, purchases); returns the new stock.</summary>
    public int Add(BoosterType type, int amount)
    {
        var stock = (int)Math.Clamp(Stock(type) + (long)amount, int.MinValue, int.MaxValue);
        ProfileKeys.NumBoosters(type).Set(store, stock);
        return stock;
    }

    /// <summary>Takes one booster used on the board; returns the new stock.</summary>
    public int Use(BoosterType type) => Add(type, -1);

    /// <summary>True when the balance covers one purchase of <paramref name="type"/>.</summary>
    public bool CanAfford(BoosterType type) => coins.Coins >= Price(type);

    /// <summary>
    /// Buys one purchase of <paramref name="type"/> when the balance covers it: spends the price and adds the amount.
    /// Returns the new stock, or null (nothing spent) when the coins are short.
    /// </summary>
    public int? TryBuy(BoosterType type)
    {
        if (!CanAfford(type))
        {
            return null;
        }

        coins.SpendCoins(Price(type));
        return Add(type, AmountPerPurchase(type));
    }
}
