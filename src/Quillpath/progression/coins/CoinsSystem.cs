using Bonbrook.Core;
using Quillpath.Platform;

namespace Bonbrook.Game.Common;

/// <summary>
/// The coin balance: adds and spends coins in the profile and tells every subscriber the new balance on each change.
/// Spending never takes the balance below 0 and never refuses; callers compare the balance with the price first.
/// </summary>
public sealed class CoinsSystem : Component
{
    private readonly Subscribers<int> onCoinsUpdated = new();

    /// <summary>The stored balance.</summary>
    public int Coins => ProfileKeys.NumCoins.Get(Engine.Store);

    /// <summary>Adds <paramref name="amount"/> coins.</summary>
    public void BuyCoins(int amount) => Store(Coins + (long)amount);

    /// <summary>Takes <paramref name="amount"/> coins, leaving 0 when the balance is short.</summary>
    public void SpendCoins(int amount) => Store(Coins - (long)amount);

    /// <summary>Tells every subscriber the stored balance (after the balance was written from outside).</summary>
    public void RefreshCoins() => onCoinsUpdated.Notify(Coins);

    /// <summary>Adds a subscriber; it is told nothing until the next change.</summary>
    public void Subscribe(Action<int> callback) => onCoinsUpdated.Add(callback);

    /// <summary>Removes a subscriber.</summary>
    public void Unsubscribe(Action<int> callback) => onCoinsUpdated.Remove(callback);

    private void Store(long balance)
    {
        // Balances stay within 0 and the largest integer the store keeps.
        var value = (int)Math.Clamp(balance, 0L, int.MaxValue);
        ProfileKeys.NumCoins.Set(Engine.Store, value);
        onCoinsUpdated.Notify(value);
    }
}
