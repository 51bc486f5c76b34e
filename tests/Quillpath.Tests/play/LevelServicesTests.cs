/*
 * Plays one-move levels with a fake advert provider and a fake games service plugged into the
 * engine's managers, and checks what the end of a level sends to each. Open builds the level and
 * installs the fakes before play starts. A test then makes the single move, waits for the popup
 * that ends the level and reads what the fakes recorded. The last test goes without the fakes and
 * checks that a win still reaches its popup.
 */
using Bonbrook.Core;
using Bonbrook.Game.Popups;

namespace Quillpath.Tests.Play;

public sealed class LevelServicesTests
{
    private const string ThreeReds = "[{ \"$type\": \"Bonbrook.Game.Common.CollectCandyGoal\", \"candyType\": \"Red\", \"amount\": 3 }]";
    /// <summary>
    /// Far more than the three reds the one move lines up, so with a limit of 1 the level runs out
    /// of moves and is lost.
    /// </summary>
    private const string FiftyReds = "[{ \"$type\": \"Bonbrook.Game.Common.CollectCandyGoal\", \"candyType\": \"Red\", \"amount\": 50 }]";

    private sealed class LoadedAds : IAdsProvider
    {
        public int Interstitials { get; private set; }

        public bool IsInterstitialLoaded => true;

        public bool IsRewardedVideoLoaded => false;

        public void LoadInterstitial(string adUnitId)
        {
        }

        public void LoadRewardedVideo(string adUnitId)
        {
        }

        public void ShowInterstitial(Action closed)
        {
            Interstitials++;
            // Closes within the call, so whatever waits for the advert to end goes on at once.
            closed();
        }

        public void ShowRewardedVideo(Action rewardEarned, Action closed) => closed();
    }

    private sealed class SignedIn : IGamesService
    {
        public List<(long Score, string Board)> Scores { get; } = [];

        public bool IsSignedIn => true;

        public void SignIn(Action<bool> finished) => finished(true);

        public void ReportScore(long score, string leaderboardId, Action<bool> finished)
        {
            Scores.Add((score, leaderboardId));
            finished(true);
        }

        public void ReportProgress(string achievementId, double progress, Action<bool> finished) => finished(true);

        public void ShowAchievements()
        {
        }

        public void ShowLeaderboard(string? leaderboardId)
        {
        }
    }

    private static (PlayFixture Play, LoadedAds Ads, SignedIn Games) Open(int level, string goals)
    {
        var play = PlayFixture.Open(PlayFixture.OneMove, goals, limit: 1, id: level);
        var ads = new LoadedAds();
        AdmobManager.Of(play.Game.Engine).provider = ads;
        var games = new SignedIn();
        var manager = GooglePlayManager.Of(play.Game.Engine);
        manager.service = games;
        manager.isLoggedIn = true;
        // The board id that the recorded scores carry comes from this entry, so the win test
        // expects the same text.
        manager.leaderboardDict[GooglePlayManager.TopPlayers] = "top-players-id";
        play.Play();
        return (play, ads, games);
    }

    [Theory]
    [InlineData(4, 0)]
    [InlineData(5, 1)]
    [InlineData(6, 0)]
    [InlineData(20, 1)]
    [InlineData(21, 1)]
    public void Win_SendsTheLevelNumberToTheLeaderboard_AndShowsAnAdvertOnSomeLevels(int level, int adverts)
    {
        var (play, ads, games) = Open(level, ThreeReds);
        play.Drag((1, 1), (1, 0));
        play.WaitForPopup<WinPopup>();
        // The reported score is the level number, not the points made: winning level 20 sends 20.
        Assert.Equal([(level, "top-players-id")], games.Scores);
        Assert.Equal(adverts, ads.Interstitials);
    }

    [Theory]
    [InlineData(4, 0)]
    [InlineData(5, 1)]
    public void Loss_ShowsAnAdvertFromLevel5_AndSendsNoScore(int level, int adverts)
    {
        var (play, ads, games) = Open(level, FiftyReds);
        play.Drag((1, 1), (1, 0));
        // Running out of moves opens this popup first; the loss comes only after its exit button
        // is pressed.
        play.WaitForPopup<NoMovesOrTimePopup>().OnExitButtonPressed();
        play.WaitForPopup<LosePopup>();
        Assert.Empty(games.Scores);
        Assert.Equal(adverts, ads.Interstitials);
    }

    [Fact]
    public void Services_ThatAreNotThere_DoNotHoldUpTheWin()
    {
        var play = PlayFixture.Open(PlayFixture.OneMove, ThreeReds, limit: 1, id: 5).Play();
        play.Drag((1, 1), (1, 0));
        play.WaitForPopup<WinPopup>();
        Assert.Contains("LevelCompleted_5", play.Events.Names);
    }
}
