/*
 * Pins down the pure rules applied when a level ends: stars for a score, what may overwrite stored
 * progress, which levels show an ad and which levels are logged. Each test is a table of boundary
 * cases passed to a static method of LevelResults, with no game or store involved. Where the
 * expected value is nullable, null means that nothing is to be written.
 */
using Bonbrook.Game.Scenes;

namespace Quillpath.Tests.Play;

public sealed class LevelResultsTests
{
    /// <summary>
    /// Thresholds are inclusive: 999 earns nothing and 1000 earns the first star.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(999, 0)]
    [InlineData(1000, 1)]
    [InlineData(1500, 1)]
    [InlineData(2000, 2)]
    [InlineData(2999, 2)]
    [InlineData(3000, 3)]
    [InlineData(90000, 3)]
    public void Stars_CountTheHighestThresholdReached(int score, int stars) =>
        Assert.Equal(stars, LevelResults.StarsFor(score, 1000, 2000, 3000));

    /// <summary>
    /// An equal count is written again (1 over 1 gives 1), a lower one gives null, and zero stars
    /// give null even over a stored 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1)]
    [InlineData(1, 1, 1)]
    [InlineData(1, 2, null)]
    [InlineData(2, 1, 2)]
    [InlineData(2, 3, null)]
    [InlineData(3, 3, 3)]
    [InlineData(3, 2, 3)]
    [InlineData(0, 0, null)]
    [InlineData(0, 2, null)]
    public void StoredStars_AreNeverLowered_AndNoStarsWriteNothing(int earned, int stored, int? written) =>
        Assert.Equal(written, LevelResults.StarsToStore(earned, stored));

    /// <summary>
    /// Unlike the stars, an equal best score is not written again.
    /// </summary>
    [Theory]
    [InlineData(1500, 0, 1500)]
    [InlineData(1500, 1499, 1500)]
    [InlineData(1500, 1500, null)]
    [InlineData(1500, 4000, null)]
    public void BestScore_IsOnlyRaised(int score, int best, int? written) =>
        Assert.Equal(written, LevelResults.BestScoreToStore(score, best));

    /// <summary>
    /// A stored 0 counts as level 1, so winning level 1 gives 2. Replaying an older level, or
    /// winning one beyond the stored level, changes nothing.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 2)]
    [InlineData(1, 1, 2)]
    [InlineData(1, 2, null)]
    [InlineData(7, 7, 8)]
    [InlineData(5, 8, null)]
    [InlineData(9, 8, null)]
    public void NextLevel_AdvancesOnlyOnAWinOfTheNewestLevel(int level, int stored, int? written) =>
        Assert.Equal(written, LevelResults.NextLevelAfterWin(level, stored));

    /// <summary>
    /// A loss shows an ad in each row from level 5 on, while a win skips some of them, such as 6
    /// and 19.
    /// </summary>
    [Theory]
    [InlineData(1, false, false)]
    [InlineData(4, false, false)]
    [InlineData(5, true, true)]
    [InlineData(6, false, true)]
    [InlineData(8, true, true)]
    [InlineData(12, true, true)]
    [InlineData(16, true, true)]
    [InlineData(19, false, true)]
    [InlineData(20, true, true)]
    [InlineData(21, true, true)]
    [InlineData(40, true, true)]
    public void Interstitials_FollowTheLevelNumber(int level, bool afterWin, bool afterLoss)
    {
        Assert.Equal(afterWin, LevelResults.ShowsAdAfterWin(level));
        Assert.Equal(afterLoss, LevelResults.ShowsAdAfterLoss(level));
    }

    /// <summary>
    /// Logging thins out as levels rise: 55 is logged but 115 is not, and 1100 is but 1150 is not.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(49, true)]
    [InlineData(50, true)]
    [InlineData(51, false)]
    [InlineData(55, true)]
    [InlineData(110, true)]
    [InlineData(115, false)]
    [InlineData(525, true)]
    [InlineData(530, false)]
    [InlineData(1100, true)]
    [InlineData(1150, false)]
    [InlineData(5000, false)]
    public void LevelEvents_AreSampledByLevelNumber(int level, bool logged) =>
        Assert.Equal(logged, LevelResults.IsLevelLogged(level));
}
