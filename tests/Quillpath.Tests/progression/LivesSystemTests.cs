/*
 * Checks how lives are lost, refilled and regained over time, through the game manager of a
 * headless game. Two kinds of time are moved separately: clock.Advance moves the wall clock, which
 * decides what a restart or a return from the background finds, while stepped frames drive the
 * visible countdown. The due time of the next life, kept as text in the profile store, links the
 * two. A restart is a second ProfileGame.Start on the same store and clock. The expected numbers
 * follow from the fixture's configuration of five lives and 1800 s per life.
 */
using Bonbrook.Game.Common;
using Bonbrook.Game.Scenes;
using Quillpath.Platform;

namespace Quillpath.Tests.Progression;

public sealed class LivesSystemTests
{
    // Lives taken from a full five (the last one starts an 1800 s countdown), seconds the game then stays closed, and
    // what the next start finds: the lives and the countdown it runs (null for none).
    public static TheoryData<int, int, int, int?> Restarts => new()
    {
        { 3, 1800 + 4000, 5, null },
        { 3, 1800 + 1000, 3, 800 },
        { 3, 1200, 2, 600 },
        { 1, 1801, 5, null },
        { 5, 1800 + 3610, 3, 1790 },
        { 2, 1800 + 1799, 4, 1 },

        // The clock set back while closed: the next life is never further off than one life's time.
        { 1, -600, 4, 1800 },
        { 1, -86400, 4, 1800 },
        { 2, -3 * 86400, 3, 1800 },
    };

    /// <summary>
    /// Three lives taken leave 2, with the others due after 1800, 3600 and 5400 s. Closed for 2800
    /// s, one has arrived and the next is 3600 - 2800 = 800 s away; closed for 5800 s, all three
    /// are back. With five taken and 5410 s gone, 3 lives have arrived and 7200 - 5410 = 1790 s
    /// remain.
    /// </summary>
    [Theory]
    [MemberData(nameof(Restarts))]
    public void LivesKeepComingBack_WhileTheGameIsClosed(int taken, int closedSeconds, int livesAfter, int? countdownAfter)
    {
        var store = new MemoryKeyValueStore();
        var clock = ProfileGame.Clock();
        var first = ProfileGame.Start(store, clock);
        for (var i = 0; i < taken; i++)
        {
            // The clock stands still during this loop, so the next life is due 1800 s from this
            // moment however many are taken.
            first.Manager.livesSystem.RemoveLife();
        }

        // The first game gets no more frames, so the second start has just the stored due time to
        // go by. A negative number moves the clock back: after -600 s that time lies 2400 s ahead,
        // and the start cuts the wait to 1800 s.
        clock.Advance(TimeSpan.FromSeconds(closedSeconds));
        var second = ProfileGame.Start(store, clock);
        var lives = second.Manager.livesSystem;
        Assert.Equal(livesAfter, lives.Lives);
        Assert.Equal(countdownAfter.HasValue, lives.runningCountdown);
        if (countdownAfter is { } seconds)
        {
            Assert.Equal(TimeSpan.FromSeconds(seconds), lives.timeSpan);
        }
    }

    // A zone one hour ahead of universal time, two in summer (the last Sundays of March and October, at 02:00 and
    // 03:00 local time), and moments when a life is taken shortly before each change of the clocks.
    private static readonly TimeZoneInfo SummerTimeZone = TimeZoneInfo.CreateCustomTimeZone(
        "Test+1/+2", TimeSpan.FromHours(1), "Test+1/+2", "Test+1", "Test+2",
        [
            TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(
                DateTime.MinValue.Date, DateTime.MaxValue.Date, TimeSpan.FromHours(1),
                TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 2, 0, 0), 3, 5, DayOfWeek.Sunday),
                TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 3, 0, 0), 10, 5, DayOfWeek.Sunday)),
        ]);

    /// <summary>
    /// In October 00:50 UTC is 02:50 local time, and 1000 s later the local clock shows 02:06:40,
    /// earlier than when the life was taken. In March 01:50 becomes 03:06:40. Adding 1800 s to the
    /// local time and subtracting local times would be an hour off in both cases; the true due
    /// time, 01:20 UTC, is 800 s away.
    /// </summary>
    public static TheoryData<DateTime> BeforeAChangeOfTheClocks => new()
    {
        new DateTime(2026, 10, 25, 0, 50, 0, DateTimeKind.Utc),
        new DateTime(2026, 3, 29, 0, 50, 0, DateTimeKind.Utc),
    };

    [Theory]
    [MemberData(nameof(BeforeAChangeOfTheClocks))]
    public void ALifeTakenBeforeTheClocksChange_ComesBackOnTime_AfterARestart(DateTime utc)
    {
        var store = new MemoryKeyValueStore();
        var clock = new ManualWallClock(utc, SummerTimeZone);
        ProfileGame.Start(store, clock).Manager.livesSystem.RemoveLife();
        clock.Advance(TimeSpan.FromSeconds(1000));
        var early = ProfileGame.Start(store, clock).Manager.livesSystem;
        Assert.Equal((4, TimeSpan.FromSeconds(800)), (early.Lives, early.timeSpan));
        // This makes 1801 s since the life was taken, one second past its due time, so the restart
        // in between must not have put that time off.
        clock.Advance(TimeSpan.FromSeconds(801));
        Assert.Equal(5, ProfileGame.Start(store, clock).Manager.livesSystem.Lives);
    }

    [Fact]
    public void TakingLives_StartsOneCountdown_AndAFurtherLifeLeavesItRunning()
    {
        var game = ProfileGame.Start();
        var lives = game.Manager.livesSystem;
        lives.RemoveLife();
        Assert.Equal((4, true, TimeSpan.FromSeconds(1800)), (lives.Lives, lives.runningCountdown, lives.timeSpan));
        // Stopping halfway between two ticks keeps frame rounding out of the result. The second
        // removal must then keep the 1790 s already reached instead of starting again at 1800.
        game.Game.RunFor(10.5);
        lives.RemoveLife();
        Assert.Equal((3, TimeSpan.FromSeconds(1790)), (lives.Lives, lives.timeSpan));
    }

    [Theory]
    [InlineData(50)]
    [InlineData(60)]
    [InlineData(75)]
    [InlineData(120)]
    [InlineData(144)]
    public void ACountdownSecond_IsOneSecondOfFrames(int framesPerSecond)
    {
        var game = ProfileGame.Start(frameSeconds: 1.0 / framesPerSecond);
        var lives = game.Manager.livesSystem;
        lives.RemoveLife();
        // Exactly 30 s of frames, with none to spare. Lengths such as 1/60 or 1/144 are not exact
        // in binary, and their rounding error must not push the thirtieth tick into a later frame.
        game.Game.Step(framesPerSecond * 30);
        Assert.Equal(TimeSpan.FromSeconds(1800 - 30), lives.timeSpan);
    }

    [Fact]
    public void ACountdown_KeepsToTheClock_WhenTheGameIsPausedAndResumedOften()
    {
        // Every loss of focus pauses the game on the desktop; each return catches up with the stored due time.
        var clock = ProfileGame.Clock();
        var game = ProfileGame.Start(clock: clock);
        var lives = game.Manager.livesSystem;
        lives.RemoveLife();
        var due = clock.LocalNow.AddSeconds(1800);
        // Each round gives the clock and the frames the same quarter of a second (15 frames of
        // 60), then pauses and resumes. That is shorter than a tick, so a fraction dropped or
        // counted twice on resuming would add up over the 40 rounds, 10 s in all.
        for (var i = 0; i < 40; i++)
        {
            clock.Advance(TimeSpan.FromSeconds(0.25));
            game.Game.Step(15);
            game.Engine.NotifyPause(true);
            game.Engine.NotifyPause(false);
        }

        Assert.True(ProfileDates.TryParseTicksText(ProfileKeys.NextLifeTime.Get(game.Store), clock.LocalZone, out var stored));
        // The stored time may lie up to 0.01 s early but not late, so a drift that delays the life
        // fails here.
        Assert.InRange((due - stored).TotalSeconds, 0, 0.01);
        Assert.Equal(TimeSpan.FromSeconds(1790), lives.timeSpan);
    }

    [Fact]
    public void ANewCountdown_WaitsAWholeSecondForItsFirstTick()
    {
        var game = ProfileGame.Start();
        var lives = game.Manager.livesSystem;
        lives.RemoveLife();
        game.Game.Step(50);
        // The refill ends the first countdown together with its 50 elapsed frames. Had they
        // carried over, the next countdown would tick after 10 frames; instead it still shows 1800
        // after 50 and reaches 1799 at the 60th.
        lives.RefillLives(payWithCoins: false);
        lives.RemoveLife();
        game.Game.Step(50);
        Assert.Equal(TimeSpan.FromSeconds(1800), lives.timeSpan);
        game.Game.Step(10);
        Assert.Equal(TimeSpan.FromSeconds(1799), lives.timeSpan);
    }

    [Fact]
    public void EachCountdownSecond_MovesTheStoredDueTime()
    {
        var clock = ProfileGame.Clock();
        var game = ProfileGame.Start(clock: clock);
        var lives = game.Manager.livesSystem;
        lives.RemoveLife();
        // Frames run while the wall clock stands still, so the ten ticks get ahead of it. The
        // stored time then has to become the clock plus the 1790 s left, or a restart would show
        // more time than the player last saw.
        game.Game.RunFor(10.5);
        Assert.True(ProfileDates.TryParseTicksText(ProfileKeys.NextLifeTime.Get(game.Store), clock.LocalZone, out var due));
        Assert.Equal(clock.LocalNow.AddSeconds(1790), due);
    }

    [Fact]
    public void ACountdownKeepingPaceWithTheClock_LeavesTheStoredDueTimeAlone()
    {
        var clock = ProfileGame.Clock();
        var store = new CountingStore();
        var game = ProfileGame.Start(store, clock);
        game.Manager.livesSystem.RemoveLife();
        // Taken after the removal, because starting the countdown writes the due time itself.
        var writes = store.StringWrites;
        var due = ProfileKeys.NextLifeTime.Get(store);
        for (var second = 0; second < 5; second++)
        {
            clock.Advance(TimeSpan.FromSeconds(1));
            // A little over a second of frames, so that rounding cannot hold a tick back; the
            // surplus of five rounds stays well short of a sixth tick.
            game.Game.RunFor(1.01);
        }

        Assert.Equal(TimeSpan.FromSeconds(1795), game.Manager.livesSystem.timeSpan);
        // Comparing the text alone would miss a rewrite of the same value, so the number of writes
        // is compared too.
        Assert.Equal((writes, due), (store.StringWrites, ProfileKeys.NextLifeTime.Get(store)));
    }

    [Fact]
    public void ARunningCountdown_AllocatesNothing_WhileItKeepsPaceWithTheClock()
    {
        var clock = ProfileGame.Clock();
        var game = ProfileGame.Start(clock: clock);
        var lives = game.Manager.livesSystem;
        lives.RemoveLife();
        // A subscriber brings the notification of displays into the measurement; the static
        // lambdas capture nothing and add no allocation of their own.
        lives.Subscribe(static (_, _) => { }, static _ => { });
        var tick = TimeSpan.FromSeconds(1);
        Assert.Equal(0, SteadyState.AllocatedBytes(() =>
        {
            for (var second = 0; second < 20; second++)
            {
                clock.Advance(tick);
                game.Game.Step(60);
            }
        }));
        // Gives the zero above its meaning: it was measured on a countdown that had not stopped.
        Assert.True(lives.runningCountdown);
    }

    /// <summary>
    /// Hands every call to an in-memory store and counts calls to SetString, including those that
    /// write an unchanged value. Integer writes and deletions stay uncounted, as the due time is
    /// stored as a string.
    /// </summary>
    private sealed class CountingStore : IKeyValueStore
    {
        private readonly MemoryKeyValueStore inner = new();

        public int StringWrites { get; private set; }

        public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);

        public void SetInt(string key, int value) => inner.SetInt(key, value);

        public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);

        public void SetString(string key, string value)
        {
            StringWrites++;
            inner.SetString(key, value);
        }

        public bool HasKey(string key) => inner.HasKey(key);

        public void DeleteKey(string key) => inner.DeleteKey(key);

        public void DeleteAll() => inner.DeleteAll();
    }

    [Fact]
    public void ACountdownReachingZero_GivesALife_AndStartsTheNextOne()
    {
        var game = ProfileGame.Start();
        var lives = game.Manager.livesSystem;
        lives.RemoveLife();
        lives.RemoveLife();
        // Replaces the running 1800 s countdown with one of 2 s, so zero is reached after few
        // frames.
        lives.StartCountdown(2);
        var finished = new List<int>();
        lives.Subscribe(static (_, _) => { }, finished.Add);
        game.Game.RunFor(1.5);
        Assert.Equal(3, lives.Lives);
        // Now 2.5 s have run: the life came at 2 s, and the half second since is too short for the
        // next countdown's first tick, so it still shows 1800.
        game.Game.RunFor(1);
        Assert.Equal(4, lives.Lives);

        // The finished countdown is announced before its life arrives; the next countdown then shows the new count.
        Assert.Equal([3], finished);
        Assert.Equal((true, TimeSpan.FromSeconds(1800)), (lives.runningCountdown, lives.timeSpan));
    }

    /// <summary>
    /// Five is no cap on added lives, only the count at which the countdown stops: 4 and two more
    /// make 6 with none running, while 2 and one more make 3 and it goes on.
    /// </summary>
    [Theory]
    [InlineData(4, 1, 5)]
    [InlineData(4, 2, 6)]
    [InlineData(2, 1, 3)]
    public void AddedLives_GoPastTheMaximum_AndStopTheCountdownThere(int start, int added, int expected)
    {
        var game = ProfileGame.Start();
        var lives = game.Manager.livesSystem;
        for (var i = start; i < 5; i++)
        {
            lives.RemoveLife();
        }

        for (var i = 0; i < added; i++)
        {
            lives.AddLife();
        }

        Assert.Equal(expected, lives.Lives);
        Assert.Equal(expected < 5, lives.runningCountdown);
    }

    [Fact]
    public void RemovingALife_AtZero_StaysAtZero()
    {
        var game = ProfileGame.Start();
        // Sets the stored count directly, and RemoveLife works from that value, not from the five
        // lives the game started with.
        ProfileKeys.NumLives.Set(game.Store, 0);
        game.Manager.livesSystem.RemoveLife();
        Assert.Equal(0, game.Manager.livesSystem.Lives);
    }

    [Theory]
    [InlineData(true, 80)]
    [InlineData(false, 200)]
    public void Refill_FillsTheLives_AndChargesOnlyWhenBought(bool bought, int coinsAfter)
    {
        var game = ProfileGame.Start();
        var lives = game.Manager.livesSystem;
        lives.RemoveLife();
        lives.RemoveLife();
        // A bought refill takes its cost of 120 from the 200 starting coins and leaves 80.
        lives.RefillLives(bought);
        Assert.Equal((5, false, coinsAfter), (lives.Lives, lives.runningCountdown, game.Manager.coinsSystem.Coins));
    }

    [Fact]
    public void QuittingDuringALevel_CostsAnotherLife_AndElsewhereNothing()
    {
        var game = ProfileGame.Start();
        game.Engine.NotifyQuit();
        Assert.Equal(5, game.Manager.livesSystem.Lives);
        // An object under the game scene's name makes the next quit count as leaving a level: 5
        // lives, less the one removed below, less one for quitting, make 3.
        _ = new GameObject(game.Engine, GameSceneBuilder.SceneName);
        game.Manager.livesSystem.RemoveLife();
        game.Engine.NotifyQuit();
        Assert.Equal(3, game.Manager.livesSystem.Lives);
    }

    [Fact]
    public void ReturningFromTheBackground_CatchesUpWithTheClock()
    {
        var clock = ProfileGame.Clock();
        var game = ProfileGame.Start(clock: clock);
        var lives = game.Manager.livesSystem;
        lives.RemoveLife();
        game.Engine.NotifyPause(true);
        // This goes 30 s past the due time without a single frame, so the life has to come from
        // reading the clock on resuming, not from ticks.
        clock.Advance(TimeSpan.FromSeconds(1800 + 30));
        game.Engine.NotifyPause(false);
        Assert.Equal((5, false), (lives.Lives, lives.runningCountdown));
    }

    [Fact]
    public void Subscribing_TellsEveryDisplayTheStateNow()
    {
        var game = ProfileGame.Start();
        var lives = game.Manager.livesSystem;
        var first = new List<string>();
        var second = new List<string>();
        lives.Subscribe((t, n) => first.Add($"{LivesSystem.FormatTimeLeft(t)} {n}"), n => first.Add($"full {n}"));
        lives.RemoveLife();
        lives.Subscribe((t, n) => second.Add($"{LivesSystem.FormatTimeLeft(t)} {n}"), n => second.Add($"full {n}"));
        // The first display hears of full lives on subscribing, of 4 at the removal, and of 4 once
        // more because the second subscription notifies every display, not just the new one.
        Assert.Equal(["full 5", "30:00 4", "30:00 4"], first);
        Assert.Equal(["30:00 4"], second);
    }

    /// <summary>
    /// 3725 s is 1 h 2 min 5 s: the hour is dropped, not turned into 62 minutes.
    /// </summary>
    [Theory]
    [InlineData(3725, "02:05")]
    [InlineData(1800, "30:00")]
    [InlineData(59, "00:59")]
    [InlineData(0, "00:00")]
    public void TimeLeft_ShowsMinutesAndSeconds_WithoutHours(int seconds, string shown) =>
        Assert.Equal(shown, LivesSystem.FormatTimeLeft(TimeSpan.FromSeconds(seconds)));
}
