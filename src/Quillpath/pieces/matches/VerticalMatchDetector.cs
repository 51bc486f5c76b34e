namespace Bonbrook.Game.Common;

/// <summary>Finds straight runs of three or more down a column.</summary>
public sealed class VerticalMatchDetector : MatchDetector
{
    /// <inheritdoc />
    public override void Search(BoardGrid grid, MatchList into)
    {
        ArgumentNullException.ThrowIfNull(grid);
        grid.FindVerticalRuns(into);
    }
}
