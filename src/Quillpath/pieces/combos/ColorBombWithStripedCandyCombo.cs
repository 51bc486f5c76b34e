using Quillpath.Platform;

namespace Bonbrook.Game.Common;

/// <summary>A colour bomb swapped with a striped candy: every candy of the striped candy's colour becomes a striped candy, across or down at random, and they all fire 1.5 s later.</summary>
public sealed class ColorBombWithStripedCandyCombo : ColorBombWithSpecialCandyCombo
{
    /// <inheritdoc />
    protected override GameObject CreateSpecial(GameBoard board, int x, int y, CandyColor color) =>
        board.Engine.Random.Range(0, 2) == 0
            ? board.CreateHorizontalStripedTile(x, y, color)
            : board.CreateVerticalStripedTile(x, y, color);
}
