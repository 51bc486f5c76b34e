/*
 * Checks that the animation speed setting changes the game clock's time scale but not the
 * countdowns that follow real seconds. Two tests bring the speed in through the store or the
 * settings popup and read the time scale; the other two raise the speed and measure how much a
 * countdown loses in ten seconds.
 */
using Bonbrook.Core;
using Bonbrook.Game.Common;
using Bonbrook.Game.Popups;
using Bonbrook.Game.Scenes;
using Quillpath.Platform;
using Quillpath.Tests.Board;

namespace Quillpath.Tests.App;

public sealed class AnimationSpeedTests
{
    /// <summary>
    /// The 300 row covers a stored number that is not one of the offered speeds: the clock then
    /// runs at normal speed.
    /// </summary>
    public static TheoryData<int?, float> Speeds => new()
    {
        // stored speed in percent (null: never set), the game clock's time scale
        { null, 1f },
        { 100, 1f },
        { 150, 1.5f },
        { 200, 2f },
        { 300, 1f },
    };

    [Theory]
    [MemberData(nameof(Speeds))]
    public void TheStoredSpeed_RunsTheGameClockThatMuchFaster_FromTheStart(int? stored, float scale)
    {
        var store = new MemoryKeyValueStore();
        if (stored is { } percent)
        {
            ComfortKeys.AnimationSpeed.Set(store, percent);
        }

        var app = AppGame.Start(store);
        app.Reach(SceneNames.Home);
        Assert.Equal(scale, app.Engine.Time.TimeScale);
    }

    [Theory]
    [InlineData(1, "1.5x", 1.5f)]
    [InlineData(2, "2x", 2f)]
    [InlineData(3, "1x", 1f)]
    public void TheSpeedButton_StepsThroughTheSpeeds_AndSavingAppliesIt(int presses, string shown, float scale)
    {
        // The button cycles 1x, 1.5x, 2x and back to 1x, so three presses end where they began.
        var app = AppGame.Start();
        app.Reach(SceneNames.Home);
        var popup = app.Open<SettingsPopup>();
        Assert.Equal("1x", popup.speedText!.text);
        for (var i = 0; i < presses; i++)
        {
            popup.OnSpeedButtonPressed();
        }

        Assert.Equal(shown, popup.speedText.text);
        popup.OnSaveButtonPressed();
        Assert.Equal(scale, app.Engine.Time.TimeScale);
        // The store holds percent, so a scale of 1.5 is saved as 150.
        Assert.Equal((int)(scale * 100), ComfortKeys.AnimationSpeed.Get(app.Store));
    }

    [Theory]
    [InlineData(100)]
    [InlineData(200)]
    public void Lives_ComeBackInRealSeconds_AtAnySpeed(int percent)
    {
        var store = new MemoryKeyValueStore();
        ComfortKeys.AnimationSpeed.Set(store, percent);
        var app = AppGame.Start(store);
        app.Reach(SceneNames.Home);
        var lives = app.Manager.livesSystem;
        // A life has to be missing for the countdown to the next one to run.
        lives.RemoveLife();
        app.Game.RunFor(10.05);
        // At 200 percent a countdown on the scaled clock would have lost about 20 seconds and
        // fallen outside this range.
        Assert.InRange(lives.timeSpan.TotalSeconds, app.Manager.gameConfig.timeToNextLife - 11, app.Manager.gameConfig.timeToNextLife - 9);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(1.5f)]
    [InlineData(2f)]
    public void ATimeLevelsSeconds_AreRealSeconds_AtAnySpeed(float scale)
    {
        // Replace changes nothing when the text is not found, so the searched string must match
        // what LevelJson writes, spacing included.
        var json = BoardFixture.LevelJson(["R G B R", "G B R G", "B R G B"], "[]", "\"Blue\", \"Green\", \"Orange\", \"Purple\", \"Red\", \"Yellow\"")
            .Replace("\"limitType\": \"Moves\", \"limit\": 20", "\"limitType\": \"Time\", \"limit\": 60", StringComparison.Ordinal);
        var game = BoardFixture.CreateGameFromJson(json);
        game.Engine.Time.TimeScale = scale;
        var fixture = BoardFixture.Open(game);
        var board = fixture.Board;
        var start = board.currentLimit;
        game.RunFor(10.05);
        // About 10 seconds may go at every scale; a limit that followed the scale would lose about
        // 15 or 20 at the higher speeds.
        Assert.InRange(start - board.currentLimit, 9, 11);
    }
}
