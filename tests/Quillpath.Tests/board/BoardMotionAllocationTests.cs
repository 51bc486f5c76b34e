using Bonbrook.Game.Common;
using Bonbrook.Game.Scenes;
using Quillpath.Frame;
using Quillpath.Platform;

namespace Quillpath.Tests.Board;

[Collection(AllocationMeasurements.Name)]
public sealed class BoardMotionAllocationTests
{
    private static readonly string[] Full =
    [
        "? ? ? ? ? ? ? ? ?", "? ? ? ? ? ? ? ? ?", "? ? ? ? ? ? ? ? ?", "? ? ? ? ? ? ? ? ?", "? ? ? ? ? ? ? ? ?",
        "? ? ? ? ? ? ? ? ?", "? ? ? ? ? ? ? ? ?", "? ? ? ? ? ? ? ? ?", "? ? ? ? ? ? ? ? ?",
    ];

    [Fact]
    public void PossibleSwapScan_AllocatesNothing()
    {
        var board = BoardFixture.Start(Full, seed: 4).Board;
        Assert.NotEmpty(board.DetectPossibleSwaps());
        Assert.Equal(0, SteadyState.AllocatedBytes(() => board.DetectPossibleSwaps()));
    }

    [Fact]
    public void IdleFrames_WithTheHintAnimating_AllocateNothing()
    {
        var fixture = BoardFixture.Start(Full, seed: 4);
        fixture.Game.RunFor(4.2);
        Assert.NotEmpty(fixture.Board.suggestedMatch);
        Assert.Equal(0, SteadyState.AllocatedBytes(() => fixture.Game.Step(300)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WarmMove_FromSwapThroughCascadesToSettledBoard_AllocatesNothing(bool withSound)
    {
        // Swapping (1,1) up makes a line of four: a striped candy, a fall, a refill and whatever cascades follow.
        string[] rows = ["R B R R O", "B R B G Y", "G Y G O B", "O G O Y G", "Y O Y B O"];
        var game = BoardFixture.CreateGameFromJson(GridText.LevelJson(rows, null, BoardFixture.EndlessGoals, GridText.AllColors));
        if (withSound)
        {
            game.Engine.Store.SetInt("sound_enabled", 1);
            GameSetup.InstallSound(game.Engine);

            // The headless device's own log of every sound would grow; the game's part is what is measured.
            ((HeadlessAudioBackend)game.Engine.Audio.Backend).Recording = false;
        }

        var fixture = BoardFixture.Open(game);

        // Sound players go back to their pool only when their clips have rung out, which outlasts a move: the pool
        // reaches its working size over the first three moves.
        var (bytes, moves) = RepeatedMove.Measure(fixture, rows, 1, 1, 1, 0, playedFirst: 1);

        // The measured run may be repeated when another test's collection broke into it.
        Assert.True(moves >= 2);
        Assert.Equal(moves, fixture.Board.MovesMade);
        Assert.Equal(0, bytes);
    }
}
