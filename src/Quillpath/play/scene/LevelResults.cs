namespace Bonbrook.Game.Scenes;

/// <summary>
/// The rules the game scene applies when a level ends, as plain functions: stars earned and stored, the best score,
/// the newest unlocked level, which levels show an advert, and which levels report their events.
/// </summary>
public static class LevelResults
{
    /// <summary>Stars for <paramref name="score"/>: 3, 2 or 1 from the highest threshold reached, else 0.</summary>
    public static int StarsFor(int score, int score1, int score2, int score3) =>
        score >= score3 ? 3 : score >= score2 ? 2 : score >= score1 ? 1 : 0;

    /// <summary>
    /// The stars to store after earning <paramref name="earned"/> with <paramref name="stored"/> already kept, or
    /// null to write nothing: three stars always store, one or two only when they do not lower what is kept, and no
    /// stars never write.
    /// </summary>
    public static int? StarsToStore(int earned, int stored) =>
        earned == 3 || (earned is 1 or 2 && stored <= earned) ? earned : null;

    /// <summary>The best score to store after <paramref name="score"/>, or null when <paramref name="best"/> stands.</summary>
    public static int? BestScoreToStore(int score, int best) => best < score ? score : null;

    /// <summary>
    /// The newest unlocked level to store after winning <paramref name="level"/>, or null when the win unlocks
    /// nothing (an earlier level replayed). A stored 0 (or nothing stored) counts as level 1.
    /// </summary>
    public static int? NextLevelAfterWin(int level, int storedNextLevel)
    {
        var next = storedNextLevel == 0 ? 1 : storedNextLevel;
        return level == next ? next + 1 : null;
    }

    /// <summary>Whether winning <paramref name="level"/> shows an interstitial advert: 5, 8, 12, 16, 20 and from 21 on.</summary>
    public static bool ShowsAdAfterWin(int level) => level is 5 or 8 or 12 or 16 or 20 || level >= 21;

    /// <summary>Whether losing <paramref name="level"/> shows an interstitial advert: from level 5 on.</summary>
    public static bool ShowsAdAfterLoss(int level) => level >= 5;

    /// <summary>
    /// Whether the events of <paramref name="level"/> are reported: every level below 50, then every 5th up to 99,
    /// every 10th up to 499, every 25th up to 999, every 100th up to 4999, and none from 5000.
    /// </summary>
    public static bool IsLevelLogged(int level) => level switch
    {
        < 50 => true,
        < 100 => level % 5 == 0,
        < 500 => level % 10 == 0,
        < 1000 => level % 25 == 0,
        < 5000 => level % 100 == 0,
        _ => false,
    };
}
