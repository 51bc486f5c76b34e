namespace Bonbrook.Game.Common;

/// <summary>Finds straight runs of three or more across a row.</summary>
public sealed class HorizontalMatchDetector : MatchDetector
{
    /// <inheritdoc />
    public override void Search(BoardGrid grid, MatchList into)
    {
        ArgumentNullException.ThrowIfNull(grid);
        grid.FindHorizontalRuns(into);
    }
}
