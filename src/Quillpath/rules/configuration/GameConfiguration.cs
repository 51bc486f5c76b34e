namespace Bonbrook.Game.Common;

/// <summary>
/// The game's global tuning: lives, coins, continues, scores, in-game booster purchases, screen overrides, the daily
/// bonus and the spin wheel. The constructor fills the built-in values that the configuration file is laid over;
/// once loaded the record is only read.
/// </summary>
public partial class GameConfiguration
{
    public int maxLives;

    /// <summary>Seconds to regenerate one life.</summary>
    public int timeToNextLife;

    public int livesRefillCost;
    public int initialCoins;

    /// <summary>Moves granted by a paid continue of a moves level.</summary>
    public int numExtraMoves;

    public int extraMovesCost;

    /// <summary>Seconds granted by a paid continue of a time level.</summary>
    public int numExtraTime;

    public int extraTimeCost;

    /// <summary>Points for a destroyed piece or element that no entry of <see cref="scoreOverrides"/> covers.</summary>
    public int defaultTileScore;

    /// <summary>Per-kind scores; the first matching entry wins.</summary>
    public List<ScoreOverride> scoreOverrides = [];

    /// <summary>Boosters given by one in-game purchase of each type.</summary>
    public Dictionary<BoosterType, int> ingameBoosterAmount = new()
    {
        [BoosterType.Lollipop] = 1,
        [BoosterType.Bomb] = 1,
        [BoosterType.Switch] = 1,
        [BoosterType.ColorBomb] = 1,
    };

    /// <summary>Coins asked for one in-game purchase of each type.</summary>
    public Dictionary<BoosterType, int> ingameBoosterCost = new()
    {
        [BoosterType.Lollipop] = 100,
        [BoosterType.Bomb] = 100,
        [BoosterType.Switch] = 100,
        [BoosterType.ColorBomb] = 100,
    };

    /// <summary>Zoom for screens without an override; read it through <see cref="GetZoomLevel"/>.</summary>
    public float defaultZoomLevel;

    /// <summary>Interface scaling match (0 follows the width, 1 the height) for screens without an override.</summary>
    public float defaultCanvasScalingMatch;

    public List<ResolutionOverride> resolutionOverrides = [];

    public int rewardedAdCoins;

    /// <summary>The daily bonus rewards, one per day of the ladder.</summary>
    public List<DailyBonusItem> dailyBonus = [.. BuiltInLadder<DailyBonusItem>(static (t, a) => new DailyBonusItem(t, a))];

    public int spinWheelCost;

    /// <summary>Added to the price for every further spin on the same day.</summary>
    public int spinWheelCostIncrement;

    /// <summary>The prizes on the wheel's sectors.</summary>
    public List<SpinWheelItem> spinWheelItems =
    [
        .. BuiltInLadder<SpinWheelItem>(static (t, a) => new SpinWheelItem(t, a)),
        new SpinWheelItem(DailyBonusType.Coins6, 500),
    ];

    /// <summary>Points for clearing one element layer of this kind.</summary>
    public int GetElementScore(ElementType type)
    {
        foreach (var entry in scoreOverrides)
        {
            if (entry is ElementScore element && element.type == type)
                return element.score;
        }

        return defaultTileScore;
    }

    /// <summary>
    /// Points for a destroyed piece that has already been classified; null stands for a piece that is in none of the
    /// classes and always scores <see cref="defaultTileScore"/>.
    /// </summary>
    public int GetScoreForClass(TileScoreType? kind)
    {
        if (kind is not { } wanted)
            return defaultTileScore;

        foreach (var entry in scoreOverrides)
        {
            if (entry is TileScore tile && tile.type == wanted)
                return tile.score;
        }

        return defaultTileScore;
    }

    /// <summary>The camera zoom for a screen of this size: the first exact override, else <see cref="defaultZoomLevel"/>.</summary>
    public float GetZoomLevel(int screenWidth, int screenHeight) =>
        FindOverride(screenWidth, screenHeight) is { } match ? match.zoomLevel : defaultZoomLevel;

    /// <summary>The interface scaling match for a screen of this size: the first exact override, else <see cref="defaultCanvasScalingMatch"/>.</summary>
    public float GetCanvasScalingMatch(int screenWidth, int screenHeight) =>
        FindOverride(screenWidth, screenHeight) is { } match ? match.canvasScalingMatch : defaultCanvasScalingMatch;

    private ResolutionOverride? FindOverride(int screenWidth, int screenHeight)
    {
        foreach (var entry in resolutionOverrides)
        {
            if (entry.width == screenWidth && entry.height == screenHeight)
                return entry;
        }

        return null;
    }

    // The daily bonus ladder; the spin wheel repeats it and adds a big prize. Day four repeats Coins3 on purpose.
    private static IEnumerable<T> BuiltInLadder<T>(Func<DailyBonusType, int, T> make)
    {
        yield return make(DailyBonusType.Coins1, 10);
        yield return make(DailyBonusType.Coins2, 20);
        yield return make(DailyBonusType.Coins3, 30);
        yield return make(DailyBonusType.Coins3, 40);
        yield return make(DailyBonusType.Coins4, 50);
        yield return make(DailyBonusType.Coins5, 100);
        yield return make(DailyBonusType.Coins6, 300);
    }
}
