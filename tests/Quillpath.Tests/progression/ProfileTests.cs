/*
 * Checks what a player's profile looks like in the store: its starting values, the names of its
 * keys and the text forms of its dates. Some tests start whole games through ProfileGame and look
 * at the store afterwards, others call ProfileKeys and ProfileDates directly. The exact names and
 * formats matter because a profile saved earlier can be read back only while they stay the same.
 */
using Bonbrook.Game.Common;
using Quillpath.Platform;

namespace Quillpath.Tests.Progression;

public sealed class ProfileTests
{
    [Fact]
    public void FirstStart_WritesTheStartingValues_AndALaterStartKeepsWhatThePlayerHas()
    {
        var store = new MemoryKeyValueStore();
        var first = ProfileGame.Start(store);
        Assert.Equal((5, 200, 1, 1), Profile(store));
        // Coins, lives, sound and music are all brought to 0, the value a missing integer key also
        // reads as. A start that took 0 for "not set yet" would hand out the starting values
        // again.
        first.Manager.coinsSystem.SpendCoins(200);
        for (var i = 0; i < 5; i++)
        {
            first.Manager.livesSystem.RemoveLife();
        }

        ProfileKeys.SoundEnabled.Set(store, 0);
        ProfileKeys.MusicEnabled.Set(store, 0);
        _ = ProfileGame.Start(store);
        Assert.Equal((0, 0, 0, 0), Profile(store));
    }

    [Fact]
    public void ASecondManager_DestroysItself_AndLeavesTheFirst()
    {
        var game = ProfileGame.Start();
        var first = game.Manager;
        var second = new GameObject(game.Engine, "again").AddComponent<PuzzleMatchManager>();
        // The check waits for one frame, after which the extra manager's object must be gone and
        // the lookup must still give the first.
        game.Game.Step();
        Assert.True(second.GameObject.IsDestroyed);
        Assert.Same(first, PuzzleMatchManager.Of(game.Engine));
    }

    /// <summary>
    /// The number in a booster key is the enum member's value, 0 for Lollipop and 3 for ColorBomb,
    /// so reordering BoosterType would attach saved counts to other boosters.
    /// </summary>
    public static TheoryData<string, string> KeyNames => new()
    {
        { ProfileKeys.NextLevel.Name, "next_level" },
        { ProfileKeys.LevelStars(12).Name, "level_stars_12" },
        { ProfileKeys.LevelScore(3).Name, "level_score_3" },
        { ProfileKeys.NumBoosters(BoosterType.Lollipop).Name, "num_boosters_0" },
        { ProfileKeys.NumBoosters(BoosterType.ColorBomb).Name, "num_boosters_3" },
        { ProfileKeys.NextLifeTime.Name, "next_life_time" },
        { ProfileKeys.IsFirstTime.Name, "IsFirstTime" },
    };

    [Theory]
    [MemberData(nameof(KeyNames))]
    public void PerLevelAndPerBoosterKeys_AreThePrefixAndTheNumber(string built, string expected) => Assert.Equal(expected, built);

    [Fact]
    public void ADueTimeWrittenAtTen_ForTwentyMinutes_ReadsTenTwentyAfterARestart()
    {
        var zone = ProfileGame.Clock().LocalZone;
        var text = ProfileDates.ToTicksText(new DateTime(2026, 6, 15, 10, 0, 0).AddSeconds(1200), zone);
        // The top bit marks a local time in the binary form of a DateTime. It is also the sign bit
        // of a long, hence the leading minus.
        Assert.StartsWith("-", text, StringComparison.Ordinal);
        Assert.True(ProfileDates.TryParseTicksText(text, zone, out var due));
        Assert.Equal(new DateTime(2026, 6, 15, 10, 20, 0), due);
    }

    [Fact]
    public void TheTicksForm_IsTheLocalMarkedBinaryForm()
    {
        // A moment stored by the form other tools write for a local time reads back as the same moment.
        var utc = new DateTime(2024, 3, 1, 12, 30, 0, DateTimeKind.Utc);
        // The form holds the UTC ticks with the top bit set, not the ticks of the local time. Both
        // writers must agree on it, the one that takes a local time with its zone and the one that
        // takes UTC.
        var expected = (utc.Ticks | unchecked((long)0x8000_0000_0000_0000UL)).ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(expected, ProfileDates.ToTicksText(new DateTime(2024, 3, 1, 12, 30, 0), TimeZoneInfo.Utc));
        Assert.Equal(expected, ProfileDates.ToTicksTextFromUtc(utc));
        Assert.True(ProfileDates.TryParseTicksTextToUtc(expected, out var read));
        Assert.Equal(utc, read);
    }

    /// <summary>
    /// The last text is the largest long: it parses as a number, but the ticks it holds lie beyond
    /// the latest DateTime, so a successful number parse is not enough.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("soon")]
    [InlineData("9223372036854775807")]
    public void AnUnreadableDueTime_IsRefused(string text) => Assert.False(ProfileDates.TryParseTicksText(text, TimeZoneInfo.Utc, out _));

    [Fact]
    public void AnUnreadableDueTime_StartsNoCountdown()
    {
        var store = new MemoryKeyValueStore();
        ProfileKeys.NumLives.Set(store, 2);
        // Two lives are below the maximum, yet without a readable due time the start neither runs
        // a countdown nor changes the count.
        ProfileKeys.NextLifeTime.Set(store, "soon");
        var game = ProfileGame.Start(store);
        Assert.Equal((2, false), (game.Manager.livesSystem.Lives, game.Manager.livesSystem.runningCountdown));
    }

    [Fact]
    public void TheDateTextForm_IsMonthDayYear_AtMidnight()
    {
        // The time of day, 17:45:03, is dropped and written as zeros, so the date read back is
        // midnight of that day.
        Assert.Equal("06/15/2024 00:00:00", ProfileDates.ToDateText(new DateTime(2024, 6, 15, 17, 45, 3)));
        Assert.True(ProfileDates.TryParseDateText("06/15/2024 00:00:00", out var date));
        Assert.Equal(new DateTime(2024, 6, 15), date);
        Assert.False(ProfileDates.TryParseDateText("15.06.2024", out _));
    }

    private static (int Lives, int Coins, int Sound, int Music) Profile(IKeyValueStore store) =>
        (ProfileKeys.NumLives.Get(store), ProfileKeys.NumCoins.Get(store), ProfileKeys.SoundEnabled.Get(store), ProfileKeys.MusicEnabled.Get(store));
}
