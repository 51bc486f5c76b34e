using Bonbrook.Game.Common;

namespace Quillpath.Tests.Board;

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
}
