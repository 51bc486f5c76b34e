/*
 * Checks the rules for saved level progress: stars and best scores may rise but not fall, and a
 * reset clears just part of the profile. The tests fill an in-memory store through ProfileKeys,
 * call ProfileProgress and read the keys back, so no game has to run.
 */
using Bonbrook.Game.Common;
using Quillpath.Platform;

namespace Quillpath.Tests.Progression;

public sealed class ProfileProgressTests
{
    // Stored best stars, stars earned, what is stored afterwards.
    [Theory]
    [InlineData(3, 2, 3)]
    [InlineData(1, 2, 2)]
    [InlineData(0, 0, 0)]
    [InlineData(0, 4, 0)]
    [InlineData(2, 2, 2)]
    public void Stars_AreOnlyRaised_AndOnlyByOneToThree(int stored, int earned, int after)
    {
        var store = new MemoryKeyValueStore();
        if (stored > 0)
        {
            ProfileKeys.LevelStars(3).Set(store, stored);
        }

        // RaiseStars reports whether it changed the store: true for 2 stars over 1, false for 2
        // over 3 or for an out-of-range 4.
        Assert.Equal(after != stored, ProfileProgress.RaiseStars(store, 3, earned));
        Assert.Equal(after, ProfileKeys.LevelStars(3).Get(store));
        // A refused value must not create the key either; Get returns 0 both for a missing key and
        // for a stored zero, so Exists is asked.
        Assert.Equal(after > 0, ProfileKeys.LevelStars(3).Exists(store));
    }

    [Theory]
    [InlineData(500, 400, 500)]
    [InlineData(500, 500, 500)]
    [InlineData(500, 501, 501)]
    public void BestScores_AreOnlyRaised_ByAStrictlyGreaterScore(int stored, int scored, int after)
    {
        var store = new MemoryKeyValueStore();
        ProfileKeys.LevelScore(4).Set(store, stored);
        ProfileProgress.RaiseBestScore(store, 4, scored);
        Assert.Equal(after, ProfileKeys.LevelScore(4).Get(store));
    }

    [Theory]
    [InlineData(null, 1)]
    [InlineData(0, 1)]
    [InlineData(7, 7)]
    public void TheNewestLevel_IsOne_WhenMissingOrZero(int? stored, int newest)
    {
        var store = new MemoryKeyValueStore();
        // For null the key stays missing, which must give the same answer as a stored 0.
        if (stored is { } value)
        {
            ProfileKeys.NextLevel.Set(store, value);
        }

        Assert.Equal(newest, ProfileProgress.NewestLevel(store));
    }

    [Fact]
    public void ResettingProgress_ClearsTheFirstThirtyLevelsStars_AndKeepsEverythingElse()
    {
        var store = new MemoryKeyValueStore();
        ProfileKeys.NextLevel.Set(store, 32);
        // Levels 1 and 30 are the ends of the cleared range, and 31 is the first one past it.
        foreach (var level in new[] { 1, 30, 31 })
        {
            ProfileKeys.LevelStars(level).Set(store, 2);
            ProfileKeys.LevelScore(level).Set(store, 900);
        }

        ProfileKeys.NumCoins.Set(store, 77);
        ProfileProgress.ResetProgress(store);
        // The reset leaves 0 here, which NewestLevel reads as level 1.
        Assert.Equal(0, ProfileKeys.NextLevel.Get(store));
        Assert.Equal((false, false, 2), (ProfileKeys.LevelStars(1).Exists(store), ProfileKeys.LevelStars(30).Exists(store), ProfileKeys.LevelStars(31).Get(store)));
        Assert.Equal((900, 900, 77), (ProfileKeys.LevelScore(1).Get(store), ProfileKeys.LevelScore(30).Get(store), ProfileKeys.NumCoins.Get(store)));
    }
}
