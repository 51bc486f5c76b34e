using Quillpath.Platform;

namespace Bonbrook.Game.Common;

/// <summary>A colour bomb swapped with a wrapped candy: every candy of the wrapped candy's colour becomes a wrapped candy, and they all fire 1.5 s later.</summary>
public sealed class ColorBombWithWrappedCandyCombo : ColorBombWithSpecialCandyCombo
{
    /// <inheritdoc />
    protected override GameObject CreateSpecial(GameBoard board, int x, int y, CandyColor color) => board.CreateWrappedTile(x, y, color);
}
