using Quillpath.Platform;

namespace Bonbrook.Game.Common;

/// <summary>Two striped candies: three rows when both are across, three columns when both are down, else a row and a column.</summary>
public sealed class TwoStripedCandyCombo : LineCombo
{
    /// <inheritdoc />
    protected override void ChooseLines(GameBoard board, FxPool fxPool, int x, int y)
    {
        var a = tileA!.GetComponent<StripedCandy>()!.direction;
        var b = tileB!.GetComponent<StripedCandy>()!.direction;
        if (a == StripeDirection.Horizontal && b == StripeDirection.Horizontal)
        {
            ClearRow(board, fxPool, y - 1);
            ClearRow(board, fxPool, y);
            ClearRow(board, fxPool, y + 1);
        }
        else if (a == StripeDirection.Vertical && b == StripeDirection.Vertical)
        {
            ClearColumn(board, fxPool, x - 1);
            ClearColumn(board, fxPool, x);
            ClearColumn(board, fxPool, x + 1);
        }
        else
        {
            ClearRow(board, fxPool, y);
            ClearColumn(board, fxPool, x);
        }
    }
}
