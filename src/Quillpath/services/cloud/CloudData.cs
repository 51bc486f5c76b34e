using System.Text.Json;
using Bonbrook.Game.Common;
using Quillpath.Platform;

namespace Bonbrook.Core;

/// <summary>The part of the profile kept in the cloud copy.</summary>
public sealed class CloudData
{
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    /// <summary>The newest unlocked level.</summary>
    public int level;

    /// <summary>Lives held.</summary>
    public int numLives;

    /// <summary>Coin balance.</summary>
    public int numCoins;

    /// <summary>Next daily bonus reward.</summary>
    public int dailyBonusDay;

    /// <summary>Sound setting (1 on).</summary>
    public int soundEnabled;

    /// <summary>Music setting (1 on).</summary>
    public int musicEnabled;

    /// <summary>A record filled from the profile in <paramref name="store"/>.</summary>
    public static CloudData FromProfile(IKeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        return new CloudData
        {
            level = ProfileKeys.NextLevel.Get(store),
            numLives = ProfileKeys.NumLives.Get(store),
            numCoins = ProfileKeys.NumCoins.Get(store),
            dailyBonusDay = ProfileKeys.DailyBonusDay.Get(store),
            soundEnabled = ProfileKeys.SoundEnabled.Get(store),
            musicEnabled = ProfileKeys.MusicEnabled.Get(store),
        };
    }

    /// <summary>True when this copy is ahead of <paramref name="otherData"/>: a higher level, or the same level and more coins.</summary>
    public bool Compare(CloudData otherData)
    {
        ArgumentNullException.ThrowIfNull(otherData);
        return level != otherData.level ? level > otherData.level : numCoins > otherData.numCoins;
    }

    /// <summary>The compact JSON text of the record, members in declaration order.</summary>
    public string ToText() => JsonSerializer.Serialize(this, Options);
}
