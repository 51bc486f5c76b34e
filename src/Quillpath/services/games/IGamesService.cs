namespace Bonbrook.Core;

/// <summary>
/// The platform's games service: sign-in, leaderboards and achievements. Answers come on the main thread, inside the
/// frame loop.
/// </summary>
public interface IGamesService
{
    /// <summary>True while the player is signed in.</summary>
    bool IsSignedIn { get; }

    /// <summary>Signs the player in, prompting once at most; <paramref name="finished"/> hears whether it worked.</summary>
    void SignIn(Action<bool> finished);

    /// <summary>Submits <paramref name="score"/> to the leaderboard <paramref name="leaderboardId"/>.</summary>
    void ReportScore(long score, string leaderboardId, Action<bool> finished);

    /// <summary>Reports progress (0 to 100) of an achievement.</summary>
    void ReportProgress(string achievementId, double progress, Action<bool> finished);

    /// <summary>Opens the service's achievements screen.</summary>
    void ShowAchievements();

    /// <summary>Opens one leaderboard's screen, or the list of all leaderboards for null.</summary>
    void ShowLeaderboard(string? leaderboardId);
}
