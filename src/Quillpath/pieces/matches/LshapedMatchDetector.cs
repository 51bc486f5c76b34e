namespace Bonbrook.Game.Common;

/// <summary>Finds L shapes of five or more candies.</summary>
public sealed class LshapedMatchDetector : MatchDetector
{
    /// <inheritdoc />
    public override void Search(BoardGrid grid, MatchList into)
    {
        ArgumentNullException.ThrowIfNull(grid);
        grid.FindLShapes(into);
    }
}
