using System.Globalization;

namespace Bonbrook.Game.Common;

/// <summary>Whether a profile entry holds a whole number or a text.</summary>
public enum ProfileValueKind
{
    /// <summary>A 32-bit whole number.</summary>
    Int,

    /// <summary>A text.</summary>
    Text,
}

/// <summary>
/// The kind of every profile entry by its store key, for tools that read and write the profile by name (the
/// <c>profile</c> command). Per-level keys are their prefix followed by a level number of 1 or more.
/// </summary>
public static class ProfileKeyKinds
{
    /// <summary>The fixed entries in the order tools list them.</summary>
    public static IReadOnlyList<(string Key, ProfileValueKind Kind)> Fixed { get; } =
    [
        (ProfileKeys.NextLevel.Name, ProfileValueKind.Int),
        (ProfileKeys.NumCoins.Name, ProfileValueKind.Int),
        (ProfileKeys.NumLives.Name, ProfileValueKind.Int),
        (ProfileKeys.NextLifeTime.Name, ProfileValueKind.Text),
        (ProfileKeys.NumBoosters(BoosterType.Lollipop).Name, ProfileValueKind.Int),
        (ProfileKeys.NumBoosters(BoosterType.Bomb).Name, ProfileValueKind.Int),
        (ProfileKeys.NumBoosters(BoosterType.Switch).Name, ProfileValueKind.Int),
        (ProfileKeys.NumBoosters(BoosterType.ColorBomb).Name, ProfileValueKind.Int),
        (ProfileKeys.DailyBonusDay.Name, ProfileValueKind.Int),
        (ProfileKeys.DateLastPlayed.Name, ProfileValueKind.Text),
        (ProfileKeys.DateLastSpin.Name, ProfileValueKind.Text),
        (ProfileKeys.NumSpins.Name, ProfileValueKind.Int),
        (ProfileKeys.SoundEnabled.Name, ProfileValueKind.Int),
        (ProfileKeys.MusicEnabled.Name, ProfileValueKind.Int),
        (ProfileKeys.AvatarSelected.Name, ProfileValueKind.Int),
        (ProfileKeys.IsFirstTime.Name, ProfileValueKind.Text),
        (ComfortKeys.AnimationSpeed.Name, ProfileValueKind.Int),
        (ComfortKeys.HintDelay.Name, ProfileValueKind.Int),
        (ComfortKeys.Fullscreen.Name, ProfileValueKind.Int),
        (ComfortKeys.MuteInBackground.Name, ProfileValueKind.Int),
        (ComfortKeys.WindowX.Name, ProfileValueKind.Int),
        (ComfortKeys.WindowY.Name, ProfileValueKind.Int),
        (ComfortKeys.WindowWidth.Name, ProfileValueKind.Int),
        (ComfortKeys.WindowHeight.Name, ProfileValueKind.Int),
    ];

    /// <summary>The per-level prefixes; both hold whole numbers.</summary>
    public static IReadOnlyList<string> LevelPrefixes { get; } = ["level_stars_", "level_score_"];

    /// <summary>The kind of <paramref name="key"/>; false for a key the profile does not have.</summary>
    public static bool TryGetKind(string key, out ProfileValueKind kind)
    {
        ArgumentNullException.ThrowIfNull(key);
        foreach (var (name, k) in Fixed)
        {
            if (name == key)
            {
                kind = k;
                return true;
            }
        }

        foreach (var prefix in LevelPrefixes)
        {
            if (key.StartsWith(prefix, StringComparison.Ordinal) && IsLevelNumber(key.AsSpan(prefix.Length)))
            {
                kind = ProfileValueKind.Int;
                return true;
            }
        }

        kind = default;
        return false;
    }

    // The decimal text the game itself writes: no sign, no leading zero, 1 or more.
    private static bool IsLevelNumber(ReadOnlySpan<char> digits) =>
        digits.Length > 0 && digits[0] != '0'
        && int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var level) && level >= 1;
}
