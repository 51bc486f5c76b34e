using Quillpath.Platform;

namespace Bonbrook.Game.Common;

/// <summary>
/// Tells whether two swapped pieces form a combo. It keeps one combo of each kind and hands that one out, with its
/// two pieces set, so asking allocates nothing; a combo is only valid until the next question.
/// </summary>
public sealed class ComboDetector
{
    private readonly TwoColorBombCombo twoColorBombs = new();
    private readonly ColorBombWithWrappedCandyCombo colorBombWithWrapped = new();
    private readonly ColorBombWithStripedCandyCombo colorBombWithStriped = new();
    private readonly ColorBombWithCandyCombo colorBombWithCandy = new();
    private readonly TwoWrappedCandyCombo twoWrapped = new();
    private readonly WrappedWithStripedCandyCombo wrappedWithStriped = new();
    private readonly TwoStripedCandyCombo twoStriped = new();

    /// <summary>
    /// The combo <paramref name="tileA"/> (the piece in the cell moved onto) and <paramref name="tileB"/> (the piece
    /// moved) form, or none: two plain candies, or any pair with a block or a collectable, form none.
    /// </summary>
    public Combo? GetCombo(GameObject? tileA, GameObject? tileB)
    {
        var a = tileA?.GetComponent<Tile>();
        var b = tileB?.GetComponent<Tile>();
        Combo? combo = (a, b) switch
        {
            (ColorBomb, ColorBomb) => twoColorBombs,
            (ColorBomb, WrappedCandy) or (WrappedCandy, ColorBomb) => colorBombWithWrapped,
            (ColorBomb, StripedCandy) or (StripedCandy, ColorBomb) => colorBombWithStriped,
            (ColorBomb, Candy) or (Candy, ColorBomb) => colorBombWithCandy,
            (WrappedCandy, WrappedCandy) => twoWrapped,
            (WrappedCandy, StripedCandy) or (StripedCandy, WrappedCandy) => wrappedWithStriped,
            (StripedCandy, StripedCandy) => twoStriped,
            _ => null,
        };
        if (combo != null)
        {
            combo.tileA = tileA;
            combo.tileB = tileB;
        }

        return combo;
    }
}
