namespace Bonbrook.Core;

/// <summary>The desktop has no games service: sign-in answers that nobody is signed in, and nothing else happens.</summary>
public sealed class NoGamesService : IGamesService
{
    /// <summary>The one instance.</summary>
    public static NoGamesService Instance { get; } = new();

    /// <inheritdoc />
    public bool IsSignedIn => false;

    /// <inheritdoc />
    public void SignIn(Action<bool> finished)
    {
        ArgumentNullException.ThrowIfNull(finished);
        finished(false);
    }

    /// <inheritdoc />
    public void ReportScore(long score, string leaderboardId, Action<bool> finished)
    {
    }

    /// <inheritdoc />
    public void ReportProgress(string achievementId, double progress, Action<bool> finished)
    {
    }

    /// <inheritdoc />
    public void ShowAchievements()
    {
    }

    /// <inheritdoc />
    public void ShowLeaderboard(string? leaderboardId)
    {
    }
}
