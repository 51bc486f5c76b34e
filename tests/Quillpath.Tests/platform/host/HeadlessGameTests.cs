using Quillpath.Platform;

namespace Quillpath.Tests.Platform.Host;

public sealed class HeadlessGameTests
{
    [Theory]
    [InlineData(1.0 / 60.0, 0.5, 30)]
    [InlineData(1.0 / 60.0, 0.51, 31)]
    [InlineData(0.05, 1.0, 20)]
    // Frames longer than the clock accepts are cut, so more of them are needed.
    [InlineData(0.25, 1.0, 10)]
    public void RunFor_RunsUntilThatMuchRealTimeHasPassed(double frameSeconds, double seconds, long frames)
    {
        var game = new HeadlessGame(frameSeconds: frameSeconds);
        game.Step();
        var start = game.Engine.Time.RealTime;

        game.RunFor(seconds);

        Assert.True(game.Engine.Time.RealTime - start >= seconds - 1e-9);
        Assert.Equal(frames + 1, game.Engine.Time.FrameCount);
    }
}
