/*
 * Checks that an idle board, drawing included, allocates nothing over 600 frames.
 */
namespace Quillpath.Tests.Board;

[Collection(AllocationMeasurements.Name)]
public sealed class SteadyStateAllocationTests
{
    [Fact]
    public void IdleBoard_AllocatesNothingPerFrame_IncludingTheDrawList()
    {
        var fixture = BoardFixture.Start([
            "R G B O P Y R G B", "G B O P Y R G B O", "B O P Y R G B O P", "O P Y R G B O P Y", "P Y R G B O P Y R",
            "Y R G B O P Y R G", "R:honey G:ice B:s1 O:s2 mm ch ub cherry melon", "G B O P Y R G B O", "B O P Y R G B O P"]);

        // These frames run unmeasured, so start-up allocations do not count.
        fixture.Game.Step(120);
        Assert.Equal(0, SteadyState.AllocatedBytes(() => fixture.Game.Step(600)));
        // At least two commands for each of the 81 cells proves the board was drawn.
        Assert.True(fixture.Game.Backend.LastCommandCount >= 81 * 2, $"only {fixture.Game.Backend.LastCommandCount} commands drawn");
    }
}
