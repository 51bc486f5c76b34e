namespace Bonbrook.Game.Common;

/// <summary>Finds T shapes of five or more candies.</summary>
public sealed class TshapedMatchDetector : MatchDetector
{
    /// <inheritdoc />
    public override void Search(BoardGrid grid, MatchList into)
    {
        ArgumentNullException.ThrowIfNull(grid);
        grid.FindTShapes(into);
    }
}
