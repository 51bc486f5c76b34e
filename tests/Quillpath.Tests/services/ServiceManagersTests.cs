/*
 * Runs the advertising, games service and cloud save managers inside a headless game, against
 * fakes that count or record what they are asked. A test gets its manager with Of, hands it the
 * fakes and then advances the game with Step or RunFor, because start-up work such as signing in
 * happens as the game runs. Timed behaviour is checked just before and just after the moment it is
 * due. The cloud save tests also need the games manager, since its sign-in decides whether the
 * cloud copy is used.
 */
using System.Collections;
using Bonbrook.Core;
using Bonbrook.Game.Common;
using Quillpath.Platform;

namespace Quillpath.Tests.Services;

public sealed class ServiceManagersTests
{
    /// <summary>An advertising network that never has an ad loaded, counting what it is asked for.</summary>
    private sealed class EmptyNetwork : IAdsProvider
    {
        public int InterstitialLoads { get; private set; }

        public int RewardedLoads { get; private set; }

        public bool IsInterstitialLoaded => false;

        public bool IsRewardedVideoLoaded => false;

        public void LoadInterstitial(string adUnitId) => InterstitialLoads++;

        public void LoadRewardedVideo(string adUnitId) => RewardedLoads++;

        /// <summary>
        /// With both loaded flags false, the manager is expected to answer its caller without
        /// trying to show anything, so a call here is an error.
        /// </summary>
        public void ShowInterstitial(Action closed) => throw new InvalidOperationException();

        public void ShowRewardedVideo(Action rewardEarned, Action closed) => throw new InvalidOperationException();
    }

    /// <summary>A games service whose sign-in answers as told, recording the scores it is sent.</summary>
    private sealed class ScriptedGames(bool signIn) : IGamesService
    {
        public List<(long Score, string Board)> Scores { get; } = [];

        public bool IsSignedIn { get; private set; }

        public void SignIn(Action<bool> finished)
        {
            // The flag is set before the callback, so a handler that reads IsSignedIn already sees
            // the answer.
            IsSignedIn = signIn;
            finished(signIn);
        }

        public void ReportScore(long score, string leaderboardId, Action<bool> finished) => Scores.Add((score, leaderboardId));

        public void ReportProgress(string achievementId, double progress, Action<bool> finished) => finished(true);

        public void ShowAchievements()
        {
        }

        public void ShowLeaderboard(string? leaderboardId)
        {
        }
    }

    private sealed class RecordingSaves : ICloudSaves
    {
        public int Reads { get; private set; }

        public List<string> Writes { get; } = [];

        public void Read(string name, Action<byte[]?> finished)
        {
            Reads++;
            // Answers inside the call with an empty array, not null, so the read is over at once
            // and brings no progress with it.
            finished([]);
        }

        public void Write(string name, byte[] content) => Writes.Add(System.Text.Encoding.UTF8.GetString(content));
    }

    /// <summary>
    /// Writes an event as its name, followed by its parameters if it has any, as in
    /// "GP_Login_Finish LoginResult=True".
    /// </summary>
    private sealed class EventRecorder(List<string> heard) : LoggerBase("recorder")
    {
        public override void LogCustom(string eventName, IReadOnlyDictionary<string, object>? parameters) =>
            heard.Add(parameters == null ? eventName : eventName + " " + string.Join(",", parameters.Select(p => $"{p.Key}={p.Value}")));
    }

    /// <summary>
    /// The provider and helper are set before the step, so the manager has both when it starts.
    /// Without a helper it reports an error and never becomes ready.
    /// </summary>
    private static AdmobManager Ads(HeadlessGame game, IAdsProvider provider)
    {
        var ads = AdmobManager.Of(game.Engine);
        ads.provider = provider;
        ads.admobHelper = new AdmobHelper(new DeploymentSettings());
        game.Step();
        return ads;
    }

    [Fact]
    public void AnInterstitialWithNothingLoaded_CallsBackAtOnce_AndAsksAgainASecondLater()
    {
        var game = new HeadlessGame();
        var network = new EmptyNetwork();
        var ads = Ads(game, network);
        var calls = 0;
        ads.ShowInterstitialAd(() => calls++);
        Assert.Equal(1, calls);
        // The two runs bracket the delay: no request by 0.9 seconds, one by 1.1. The network's own
        // set-up comes about eight seconds in, so this load can only be the retry.
        game.RunFor(0.9);
        Assert.Equal(0, network.InterstitialLoads);
        game.RunFor(0.2);
        Assert.Equal(1, network.InterstitialLoads);
        Assert.False(ads.isInterstitialShowed);
    }

    [Fact]
    public void ARewardedVideoWithNothingLoaded_AnswersFalseAtOnce_AndAsksAgainFiveSecondsLater()
    {
        var game = new HeadlessGame();
        var network = new EmptyNetwork();
        var ads = Ads(game, network);
        var answers = new List<bool>();
        ads.ShowRewardedVideoAd(answers.Add);
        Assert.Equal([false], answers);
        // 4.9 and then 5.1 seconds bracket the five-second retry, still well before the set-up
        // that would also ask for a video.
        game.RunFor(4.9);
        Assert.Equal(0, network.RewardedLoads);
        game.RunFor(0.2);
        Assert.Equal(1, network.RewardedLoads);
    }

    [Fact]
    public void TheAdsManager_IsReadyThreeSecondsAfterItStarts_AndSetsTheNetworkUpFiveSecondsLater()
    {
        var game = new HeadlessGame();
        var network = new EmptyNetwork();
        var ads = Ads(game, network);
        var ready = false;
        game.Engine.Routines.Start(null, Wait());
        game.RunFor(2.9);
        Assert.False(ready);
        game.RunFor(0.2);
        Assert.True(ready);
        // This brings the total to 8.1 seconds, just past the three until ready plus the five
        // until set-up. One load of each kind shows that the set-up ran once.
        game.RunFor(5);
        Assert.Equal((1, 1), (network.InterstitialLoads, network.RewardedLoads));
        Assert.True(ads.IsReady());

        // The flag is set only when the nested wait has ended, so it marks the moment of
        // activation.
        IEnumerator Wait()
        {
            yield return AdmobManager.WaitForActivation();
            ready = true;
        }
    }

    [Fact]
    public void WithoutItsSettings_TheAdsManagerSaysSo_AndNeverBecomesReady()
    {
        var sink = new MemoryLogSink();
        var clock = new ManualWallClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        var game = new HeadlessGame(new EngineOptions { Log = new DevLog(clock, sink), WallClock = clock });
        var ads = AdmobManager.Of(game.Engine);
        // Ten seconds is longer than the eight or so a configured manager needs for its whole
        // start, so a manager still not ready is not merely late.
        game.RunFor(10);
        Assert.False(ads.IsReady());
        Assert.Contains(sink.LinesAt(LogLevel.Error), l => l.Text.Contains(AdmobManager.MissingHelperError, StringComparison.Ordinal));
        Assert.False(ads.IsBannerAdReady());
    }

    /// <summary>
    /// The expected text has a capital because that is how .NET prints a bool.
    /// </summary>
    [Theory]
    [InlineData(false, "False")]
    [InlineData(true, "True")]
    public void SignIn_IsReportedAndMakesTheManagerReady_WhateverTheAnswer(bool signIn, string result)
    {
        var game = new HeadlessGame();
        var heard = new List<string>();
        LogManager.Of(game.Engine).AddLoggers([new EventRecorder(heard)]);
        var games = GooglePlayManager.Of(game.Engine);
        games.service = new ScriptedGames(signIn);
        game.Step();
        Assert.Equal(["GP_Login_Start", "GP_Login_Finish LoginResult=" + result], heard);
        // Readiness means that sign-in was answered, while isLoggedIn holds the answer. A refusal
        // therefore gives (false, true), and whatever waits for the manager can go on.
        Assert.Equal((signIn, true), (games.isLoggedIn, games.IsReady()));
    }

    /// <summary>
    /// The first two cases each break one condition, sign-in or a known key, and the third meets
    /// both.
    /// </summary>
    [Theory]
    [InlineData(false, "TopPlayers", false)]
    [InlineData(true, "Unknown", false)]
    [InlineData(true, "TopPlayers", true)]
    public void Scores_GoOnlyToAKnownLeaderboard_WhileSignedIn(bool signIn, string key, bool sent)
    {
        var game = new HeadlessGame();
        var service = new ScriptedGames(signIn);
        var games = GooglePlayManager.Of(game.Engine);
        games.service = service;
        // The key is looked up here, and the service must receive the mapped id: sending 17 to
        // TopPlayers records (17, "board-id").
        games.leaderboardDict[GooglePlayManager.TopPlayers] = "board-id";
        game.Step();
        games.SendScore(key, 17);
        Assert.Equal(sent ? [(17L, "board-id")] : [], service.Scores);
    }

    [Fact]
    public void NotSignedIn_TheCloudCopyIsNeverReadOrWritten_ButTheManagerIsReady()
    {
        var game = new HeadlessGame();
        var saves = new RecordingSaves();
        // No service is assigned, which leaves the player signed out.
        GooglePlayManager.Of(game.Engine);
        var cloud = CloudDataManager.Of(game.Engine);
        cloud.saves = saves;
        game.Step(3);
        cloud.SaveGameData();
        Assert.True(cloud.IsReady());
        Assert.Equal((0, 0), (saves.Reads, saves.Writes.Count));
        Assert.Equal(1, ProfileKeys.IsFirstTimeNumber.Get(game.Engine.Store));
    }

    [Fact]
    public void SignedIn_TheProgressIsUploaded_OnceTheCloudCopyWasRead()
    {
        var game = new HeadlessGame();
        var saves = new RecordingSaves();
        GooglePlayManager.Of(game.Engine).service = new ScriptedGames(signIn: true);
        var cloud = CloudDataManager.Of(game.Engine);
        cloud.saves = saves;
        ProfileKeys.NextLevel.Set(game.Engine.Store, 12);
        ProfileKeys.NumCoins.Set(game.Engine.Store, 340);
        // Saving before the game has stepped must upload nothing, because the cloud copy has not
        // been read yet.
        cloud.SaveGameData();
        Assert.Empty(saves.Writes);
        game.Step(3);
        cloud.SaveGameData();
        Assert.Equal(1, saves.Reads);
        // The whole string is compared, so the order of the properties counts as well. Level and
        // coins come from the values set above, and the keys left unset appear as 0.
        Assert.Equal(["{\"level\":12,\"numLives\":0,\"numCoins\":340,\"dailyBonusDay\":0,\"soundEnabled\":0,\"musicEnabled\":0}"], saves.Writes);
    }
}
