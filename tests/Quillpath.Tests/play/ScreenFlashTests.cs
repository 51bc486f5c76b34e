/*
 * Checks when the full-screen flash starts, how bright and long it is, how often it may repeat,
 * and that it neither disturbs the game's random numbers nor allocates. Open starts a board and
 * hands back its flash with a driver for swaps. Some tests make the flash start through play on
 * the board, others call Flash directly, and the frames are then stepped by hand, so times are
 * counted in frames at 60 per second.
 */
using Bonbrook.Game.Common;
using Bonbrook.Game.Scenes;
using Quillpath.Platform;
using Quillpath.Tests.Board;

namespace Quillpath.Tests.Play;

public sealed class ScreenFlashTests
{
    // A colour bomb beside a red: swapping them is a combo. Swapping (1,1) down instead lines up three blues.
    private static readonly string[] Rows = ["R * G Y O", "G B O G Y", "B O B Y G", "O G Y O B", "Y Y O B O"];

    private static (BoardFixture Fixture, ScreenFlash Flash, BoardDriver Driver) Open()
    {
        var fixture = GridText.Start(Rows);
        var flash = fixture.Game.Engine.FindObjectOfType<ScreenFlash>()!;
        Assert.NotNull(flash);
        return (fixture, flash, new BoardDriver(fixture.Game, fixture.Board));
    }

    /// <summary>
    /// The first case swaps the bomb at (1,0) with the red at (0,0) and expects one flash; the
    /// second is the plain match of blues and expects none.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 0, 1)]
    [InlineData(1, 1, 1, 2, 0)]
    public void AColourBombCombo_FlashesOnce_AndAPlainMatch_DoesNot(int x1, int y1, int x2, int y2, int flashes)
    {
        var (fixture, flash, driver) = Open();

        driver.Swap(x1, y1, x2, y2);
        Assert.True(driver.WaitUntilReady());

        Assert.Equal(1, fixture.Board.MovesMade);
        Assert.Equal(flashes, flash.FlashesStarted);
        Assert.Equal(0f, flash.CurrentAlpha);
    }

    [Theory]
    [InlineData(0, ScreenFlash.PeakAlpha, ScreenFlash.Duration)]
    [InlineData(1, ScreenFlash.SoftPeakAlpha, ScreenFlash.SoftDuration)]
    public void AFlash_RisesToItsPeak_AndClearsInItsTime(int reduceFlashing, float peak, float duration)
    {
        var (fixture, flash, _) = Open();
        ComfortKeys.ReduceFlashing.Set(fixture.Game.Engine.Store, reduceFlashing);
        // A slower animation speed must not stretch a flash: it runs on real time.
        fixture.Game.Engine.Time.TimeScale = 0.5f;

        Assert.True(flash.Flash());
        var highest = 0f;
        var frames = 0;
        // The cap of 600 frames, ten seconds, turns a flash that never clears into a failure
        // instead of an endless loop.
        while (flash.IsShowing && frames < 600)
        {
            fixture.Game.Step();
            frames++;
            highest = Math.Max(highest, flash.CurrentAlpha);
        }

        // Alpha is read once a frame, so the sampled maximum may fall slightly short of the true
        // peak but must not pass it.
        Assert.InRange(highest, peak * 0.95f, peak);
        // Allows one and a half frames either way. A flash on scaled time would take twice as long
        // at a time scale of 0.5 and fall outside this range.
        Assert.InRange(frames / 60f, duration - (1.5f / 60f), duration + (1.5f / 60f));
        Assert.Equal(0f, flash.CurrentAlpha);
        Assert.False(flash.overlay!.raycastTarget);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void ABurstOfBlasts_StartsNoMoreThanThreeFlashesInAnySecond(int reduceFlashing)
    {
        var (fixture, flash, _) = Open();
        ComfortKeys.ReduceFlashing.Set(fixture.Game.Engine.Store, reduceFlashing);
        var starts = new List<int>();
        for (var frame = 0; frame < 240; frame++)
        {
            // The board asks for a flash every frame, as a chain of combos and colour bombs might.
            fixture.Board.RaiseBigBlast();
            // Read straight after the request and before the step, so a start is noted under the
            // frame that asked for it.
            if (flash.FlashesStarted > starts.Count)
            {
                starts.Add(frame);
            }

            fixture.Game.Step();
        }

        // The loop below compares nothing unless there are more starts than the limit.
        Assert.True(starts.Count > ScreenFlash.MaxStartsPerSecond);
        for (var i = ScreenFlash.MaxStartsPerSecond; i < starts.Count; i++)
        {
            // Compares each start with the one a full limit earlier: with a limit of 3, starts[3]
            // must come at least 60 frames after starts[0], which covers any one-second window and
            // not just whole seconds.
            Assert.True(starts[i] - starts[i - ScreenFlash.MaxStartsPerSecond] >= 60, $"flashes started on frames {string.Join(", ", starts)}");
        }
    }

    [Fact]
    public void TheFlash_DrawsNothingFromTheGamesGenerator()
    {
        (long Draws, string[] Grid) Play(bool listening)
        {
            var (fixture, flash, driver) = Open();
            if (!listening)
            {
                flash.GameObject.Destroy();
                // Lets the destruction take effect before the swap, so that run has no flash to
                // answer the blast.
                fixture.Game.Step();
            }

            driver.Swap(1, 0, 0, 0);
            Assert.True(driver.WaitUntilReady());
            Assert.Equal(listening ? 1 : 0, flash.FlashesStarted);
            return (fixture.Game.Engine.Random.Draws, GridText.Rows(fixture.Board.grid));
        }

        var (quietDraws, quietGrid) = Play(false);
        var (draws, grid) = Play(true);
        // One extra draw would shift the random values that follow it, so both the draw count and
        // the final grid must agree.
        Assert.Equal(quietDraws, draws);
        Assert.Equal(quietGrid, grid);
    }

    [Fact]
    public void WarmFlashes_AllocateNothing()
    {
        var (fixture, flash, _) = Open();
        // Past the idle hint's first showing, so only the flash is new in the measured frames.
        fixture.Game.RunFor(4.5);
        var started = 0;
        Assert.Equal(0, SteadyState.AllocatedBytes(() =>
        {
            if (flash.Flash())
            {
                started++;
            }

            // 70 frames is more than a second, so the flash has cleared and the start limit no
            // longer holds back the next one.
            fixture.Game.Step(70);
        }));
        Assert.True(started >= 2);
    }
}
