namespace Bonbrook.Game.Common;

/// <summary>
/// The short text codes of grid cells, used wherever a board is printed or written out by hand. A plain candy is its
/// colour's initial (B G O P R Y); a horizontally striped candy adds "-", a vertically striped one "|", a wrapped one
/// "#"; "*" is a colour bomb; M, C and U the marshmallow, chocolate and unbreakable blocks; c and w the cherry and
/// watermelon; "." an empty cell and "x" a hole. Element codes: "." none, "h" honey, "i" ice, "s1" and "s2" syrup.
/// </summary>
public static class CellCodes
{
    private static readonly string[] CandyCodes = ["B", "G", "O", "P", "R", "Y"];
    private static readonly string[] HorizontalCodes = ["B-", "G-", "O-", "P-", "R-", "Y-"];
    private static readonly string[] VerticalCodes = ["B|", "G|", "O|", "P|", "R|", "Y|"];
    private static readonly string[] WrappedCodes = ["B#", "G#", "O#", "P#", "R#", "Y#"];
    private static readonly string[] BlockCodes = ["M", "C", "U"];
    private static readonly string[] CollectableCodes = ["c", "w"];
    private static readonly string[] ElementCodes = [".", "h", "i", "s1", "s2"];

    /// <summary>The code of the piece in <paramref name="cell"/> ("x" for a hole, "." for no piece).</summary>
    public static string PieceCode(GridCell cell) => cell.piece switch
    {
        PieceKind.Candy => CandyCodes[(int)cell.color],
        PieceKind.StripedCandy => cell.direction == StripeDirection.Horizontal ? HorizontalCodes[(int)cell.color] : VerticalCodes[(int)cell.color],
        PieceKind.WrappedCandy => WrappedCodes[(int)cell.color],
        PieceKind.ColorBomb => "*",
        PieceKind.SpecialBlock => BlockCodes[(int)cell.block],
        PieceKind.Collectable => CollectableCodes[(int)cell.collectable],
        _ => cell.hole ? "x" : ".",
    };

    /// <summary>The code of an element layer.</summary>
    public static string ElementCode(ElementType element) => ElementCodes[(int)element];

    /// <summary>Reads a piece code; false for a code that is none of the above.</summary>
    public static bool TryParsePiece(string code, out GridCell cell)
    {
        ArgumentNullException.ThrowIfNull(code);
        cell = GridCell.Empty;
        switch (code)
        {
            case ".":
                return true;
            case "x":
                cell = GridCell.Hole;
                return true;
            case "*":
                cell = GridCell.ColorBomb;
                return true;
        }

        var block = Array.IndexOf(BlockCodes, code);
        if (block >= 0)
        {
            cell = GridCell.Block((SpecialBlockType)block);
            return true;
        }

        var collectable = Array.IndexOf(CollectableCodes, code);
        if (collectable >= 0)
        {
            cell = GridCell.Collectable((CollectableType)collectable);
            return true;
        }

        if (code.Length is < 1 or > 2 || Array.IndexOf(CandyCodes, code[..1]) is var tone && tone < 0)
        {
            return false;
        }

        var color = (CandyColor)tone;
        if (code.Length == 1)
        {
            cell = GridCell.Candy(color);
            return true;
        }

        switch (code[1])
        {
            case '-':
                cell = GridCell.Striped(color, StripeDirection.Horizontal);
                return true;
            case '|':
                cell = GridCell.Striped(color, StripeDirection.Vertical);
                return true;
            case '#':
                cell = GridCell.Wrapped(color);
                return true;
            default:
                return false;
        }
    }

    /// <summary>Reads an element code; false for a code that is none of them.</summary>
    public static bool TryParseElement(string code, out ElementType element)
    {
        var index = Array.IndexOf(ElementCodes, code);
        element = index < 0 ? ElementType.None : (ElementType)index;
        return index >= 0;
    }
}
