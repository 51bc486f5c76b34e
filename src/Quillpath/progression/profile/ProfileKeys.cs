using System.Globalization;

namespace Bonbrook.Game.Common;

/// <summary>
/// Every entry of the player's profile in the key/value store, each named once here with its type and the value a
/// missing key reads as. Per-level entries are a prefix followed by the level number; booster stocks a prefix
/// followed by the booster's number.
/// </summary>
public static class ProfileKeys
{
    /// <summary>The newest unlocked level; missing or 0 means level 1.</summary>
    public static IntKey NextLevel { get; } = new("next_level");

    /// <summary>Coin balance, never below 0.</summary>
    public static IntKey NumCoins { get; } = new("num_coins");

    /// <summary>Lives held.</summary>
    public static IntKey NumLives { get; } = new("num_lives");

    /// <summary>When the next life is due, in <see cref="ProfileDates.ToTicksText"/> form; missing until the first countdown.</summary>
    public static StringKey NextLifeTime { get; } = new("next_life_time");

    /// <summary>Index 0 to 6 of the next daily bonus reward.</summary>
    public static IntKey DailyBonusDay { get; } = new("daily_bonus_day");

    /// <summary>Local date of the last daily bonus award, in <see cref="ProfileDates.ToDateText"/> form.</summary>
    public static StringKey DateLastPlayed { get; } = new("date_last_played");

    /// <summary>Local date of the last spin of the wheel, in <see cref="ProfileDates.ToDateText"/> form.</summary>
    public static StringKey DateLastSpin { get; } = new("date_last_spin");

    /// <summary>Spins since the last free spin.</summary>
    public static IntKey NumSpins { get; } = new("num_spins");

    /// <summary>1 while sound effects are on, 0 while off.</summary>
    public static IntKey SoundEnabled { get; } = new("sound_enabled");

    /// <summary>1 while music is on, 0 while off.</summary>
    public static IntKey MusicEnabled { get; } = new("music_enabled");

    /// <summary>0 shows the girl avatar, any other value the boy.</summary>
    public static IntKey AvatarSelected { get; } = new("avatar_selected");

    /// <summary>Marks that the app has started before; the loading screen stores text here, the cloud save an integer.</summary>
    public static StringKey IsFirstTime { get; } = new("IsFirstTime");

    /// <summary>The same entry as <see cref="IsFirstTime"/> read as the integer the cloud save keeps there.</summary>
    public static IntKey IsFirstTimeNumber { get; } = new("IsFirstTime");

    /// <summary>1 (the default) while sound and music fall silent with the window in the background, 0 while they play on.</summary>
    public static IntKey MuteInBackground { get; } = new("mute_in_background", 1);

    /// <summary>Left edge of the window on the desktop, in screen units, when it was last in a window.</summary>
    public static IntKey WindowX { get; } = new("window_x");

    /// <summary>Top edge of the window on the desktop, in screen units, when it was last in a window.</summary>
    public static IntKey WindowY { get; } = new("window_y");

    /// <summary>Width of the window when it was last in a window; missing until the game was first closed.</summary>
    public static IntKey WindowWidth { get; } = new("window_width");

    /// <summary>Height of the window when it was last in a window; missing until the game was first closed.</summary>
    public static IntKey WindowHeight { get; } = new("window_height");

    /// <summary>1 while the game fills the screen, 0 while it is in a window.</summary>
    public static IntKey WindowFullscreen { get; } = new("window_fullscreen");

    private const string LevelStarsPrefix = "level_stars_";
    private const string LevelScorePrefix = "level_score_";
    private const string NumBoostersPrefix = "num_boosters_";

    /// <summary>Best stars (0 to 3) earned on level <paramref name="level"/>.</summary>
    public static IntKey LevelStars(int level) => new(LevelStarsPrefix + level.ToString(CultureInfo.InvariantCulture));

    /// <summary>Best score on level <paramref name="level"/>.</summary>
    public static IntKey LevelScore(int level) => new(LevelScorePrefix + level.ToString(CultureInfo.InvariantCulture));

    /// <summary>Stock of the booster <paramref name="type"/>.</summary>
    public static IntKey NumBoosters(BoosterType type) => new(NumBoostersPrefix + ((int)type).ToString(CultureInfo.InvariantCulture));
}
