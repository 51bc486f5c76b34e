using Quillpath.Platform;

namespace Bonbrook.Game.Common;

/// <summary>A wrapped and a striped candy: a cross three cells wide, three rows and three columns through the centre.</summary>
public sealed class WrappedWithStripedCandyCombo : LineCombo
{
    /// <inheritdoc />
    protected override void ChooseLines(GameBoard board, FxPool fxPool, int x, int y)
    {
        ClearRow(board, fxPool, y - 1);
        ClearRow(board, fxPool, y);
        ClearRow(board, fxPool, y + 1);
        ClearColumn(board, fxPool, x - 1);
        ClearColumn(board, fxPool, x);
        ClearColumn(board, fxPool, x + 1);
    }
}
