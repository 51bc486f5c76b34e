namespace Bonbrook.Core;

/// <summary>
/// The games service: signs the player in when the game starts, submits leaderboard scores and reports achievements
/// through <see cref="service"/>. It is ready once the sign-in has answered, whatever the answer; while nobody is
/// signed in scores and achievements are skipped.
/// </summary>
public sealed class GooglePlayManager : SingletonComponent<GooglePlayManager>
{
    /// <summary>The leaderboard key of the levels won.</summary>
    public const string TopPlayers = "TopPlayers";

    /// <summary>The games service; the desktop has none.</summary>
    public IGamesService service = NoGamesService.Instance;

    /// <summary>True after a sign-in that worked.</summary>
    public bool isLoggedIn;

    /// <summary>Leaderboard key to the service's leaderboard id.</summary>
    public readonly Dictionary<string, string> leaderboardDict = new(StringComparer.Ordinal);

    private readonly Dictionary<string, object> logDict = new(StringComparer.Ordinal);

    /// <summary>A wait that ends once the sign-in has answered.</summary>
    public static Quillpath.Platform.WaitUntil WaitForActivation() => ActivationWait();

    /// <summary>Starts a sign-in.</summary>
    public void LogInGooglePlay()
    {
        LogManager.Of(Engine).Log(AnalyticsEvents.GpLoginStart);
        service.SignIn(OnSignedIn);
    }

    /// <summary>The service's id of a leaderboard key, or null when the key is not in the table.</summary>
    public string? GetLeaderboardName(string leaderboardKey) =>
        leaderboardDict.TryGetValue(leaderboardKey, out var id) && !string.IsNullOrEmpty(id) ? id : null;

    /// <summary>Submits a score; skipped while signed out or for a key not in the table.</summary>
    public void SendScore(string leaderboardKey, long score)
    {
        if (!isLoggedIn)
        {
            return;
        }

        var id = GetLeaderboardName(leaderboardKey);
        if (id != null)
        {
            service.ReportScore(score, id, static _ => { });
        }
    }

    /// <summary>Unlocks an achievement; skipped while signed out.</summary>
    public void UnlockAchievement(string achievementName)
    {
        if (isLoggedIn)
        {
            service.ReportProgress(achievementName, 100.0, ok => LogAnswer(AnalyticsEvents.GpAchievementReportUnlock, ok));
        }
    }

    /// <summary>Reports an achievement's progress (0 to 100); skipped while signed out.</summary>
    public void ReportAchievement(string achievementName, double progress)
    {
        if (isLoggedIn)
        {
            service.ReportProgress(achievementName, progress, ok => LogAnswer(AnalyticsEvents.GpAchievementReportProgress, ok));
        }
    }

    /// <summary>Opens the service's achievements screen.</summary>
    public void ShowAchievementsUI() => service.ShowAchievements();

    /// <summary>Opens a leaderboard's screen (all of them for a key not in the table); skipped while signed out.</summary>
    public void ShowLeaderboardUI(string leaderboardKey)
    {
        if (isLoggedIn)
        {
            service.ShowLeaderboard(GetLeaderboardName(leaderboardKey));
        }
    }

    /// <inheritdoc />
    protected internal override void Start() => LogInGooglePlay();

    private void OnSignedIn(bool success)
    {
        isLoggedIn = success;
        logDict.Clear();
        logDict[AnalyticsEvents.LoginResultParameter] = success ? AnalyticsEvents.True : AnalyticsEvents.False;
        LogManager.Of(Engine).Log(AnalyticsEvents.GpLoginFinish, logDict);
        SetManagerReady();
    }

    private void LogAnswer(string eventName, bool success)
    {
        logDict.Clear();
        logDict[AnalyticsEvents.ResponseStatusParameter] = success ? AnalyticsEvents.True : AnalyticsEvents.False;
        LogManager.Of(Engine).Log(eventName, logDict);
    }
}
