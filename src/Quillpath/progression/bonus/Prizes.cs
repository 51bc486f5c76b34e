using Quillpath.Assets;
using Quillpath.Platform;

namespace Bonbrook.Game.Common;

/// <summary>What a daily bonus or spin wheel prize gives, and the picture it shows.</summary>
public static class Prizes
{
    /// <summary>The picture of each prize kind, indexed by <see cref="DailyBonusType"/>.</summary>
    public static IReadOnlyList<string> Sprites { get; } =
    [
        SpriteNames.Coins1, SpriteNames.Coins2, SpriteNames.Coins3, SpriteNames.Coins4, SpriteNames.Coins5, SpriteNames.Coins6,
        SpriteNames.Heart, SpriteNames.BoosterLollipop, SpriteNames.BoosterBomb, SpriteNames.BoosterSwitch, SpriteNames.BoosterColorBomb,
    ];

    /// <summary>The picture of <paramref name="type"/>; a kind the game does not know shows a coin.</summary>
    public static string SpriteOf(DailyBonusType type) =>
        (int)type >= 0 && (int)type < Sprites.Count ? Sprites[(int)type] : SpriteNames.Coin;

    /// <summary>
    /// Pays a prize: coins, a free refill of the lives (whatever the amount), or boosters of one kind.
    /// </summary>
    public static void Give(GameEngine engine, DailyBonusType type, int amount)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var manager = PuzzleMatchManager.Of(engine);
        switch (type)
        {
            case >= DailyBonusType.Coins1 and <= DailyBonusType.Coins6:
                if (manager != null)
                {
                    manager.coinsSystem.BuyCoins(amount);
                }
                else
                {
                    ProfileKeys.NumCoins.Set(engine.Store, ProfileKeys.NumCoins.Get(engine.Store) + amount);
                }

                break;
            case DailyBonusType.Lives:
                manager?.livesSystem.RefillLives(payWithCoins: false);
                break;
            case >= DailyBonusType.Lollipop and <= DailyBonusType.ColorBomb:
                IncreaseBoosters(engine.Store, (BoosterType)(type - DailyBonusType.Lollipop), amount);
                break;
        }
    }

    /// <summary>Adds <paramref name="amount"/> to the stock of booster <paramref name="booster"/>.</summary>
    public static void IncreaseBoosters(IKeyValueStore store, BoosterType booster, int amount)
    {
        ArgumentNullException.ThrowIfNull(store);
        var key = ProfileKeys.NumBoosters(booster);
        key.Set(store, (int)Math.Clamp(key.Get(store) + (long)amount, int.MinValue, int.MaxValue));
    }
}
