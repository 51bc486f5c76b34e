using Quillpath.Platform;

namespace Bonbrook.Game.Common;

/// <summary>
/// The rules of the player's progress in the profile: the newest unlocked level, best stars and best scores that
/// only ever go up, and the reset of progress from the settings.
/// </summary>
public static class ProfileProgress
{
    /// <summary>Levels whose stars a reset of progress clears.</summary>
    public const int ResetLevels = 30;

    /// <summary>The newest unlocked level; a missing or 0 entry means level 1.</summary>
    public static int NewestLevel(IKeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        var next = ProfileKeys.NextLevel.Get(store);
        return next <= 0 ? 1 : next;
    }

    /// <summary>Stores <paramref name="stars"/> for <paramref name="level"/> when it is 1 to 3 and beats the stored best; true when it did.</summary>
    public static bool RaiseStars(IKeyValueStore store, int level, int stars)
    {
        ArgumentNullException.ThrowIfNull(store);
        var key = ProfileKeys.LevelStars(level);
        if (stars is < 1 or > 3 || stars <= key.Get(store))
        {
            return false;
        }

        key.Set(store, stars);
        return true;
    }

    /// <summary>Stores <paramref name="score"/> as the best of <paramref name="level"/> when it is strictly greater; true when it did.</summary>
    public static bool RaiseBestScore(IKeyValueStore store, int level, int score)
    {
        ArgumentNullException.ThrowIfNull(store);
        var key = ProfileKeys.LevelScore(level);
        if (score <= key.Get(store))
        {
            return false;
        }

        key.Set(store, score);
        return true;
    }

    /// <summary>
    /// Starts the progress over: the newest level back to the start and the stars of the first
    /// <see cref="ResetLevels"/> levels gone. Best scores, coins, lives, boosters and settings stay.
    /// </summary>
    public static void ResetProgress(IKeyValueStore store) => ResetProgress(store, ResetLevels);

    /// <summary>
    /// The reset the settings offer: as <see cref="ResetProgress(IKeyValueStore)"/>, but the stars of every one of the
    /// <paramref name="shippedLevels"/> levels the game ships go too, however many there are.
    /// </summary>
    public static void ResetProgress(IKeyValueStore store, int shippedLevels)
    {
        ArgumentNullException.ThrowIfNull(store);
        ProfileKeys.NextLevel.Set(store, 0);
        var last = Math.Max(ResetLevels, shippedLevels);
        for (var level = 1; level <= last; level++)
        {
            ProfileKeys.LevelStars(level).Delete(store);
        }
    }
}
