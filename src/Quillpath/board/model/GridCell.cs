namespace Bonbrook.Game.Common;

/// <summary>
/// One cell of the board's plain model: the piece standing there (kind, colour, stripe, block or collectable kind),
/// the element layer on the cell and whether the cell is a hole. Fields that do not apply to the kind stay at their
/// zero value, so two cells holding the same thing compare equal.
/// </summary>
public readonly struct GridCell : IEquatable<GridCell>
{
    /// <summary>What stands in the cell.</summary>
    public readonly PieceKind piece;

    /// <summary>The candy's colour, for plain, striped and wrapped candies.</summary>
    public readonly CandyColor color;

    /// <summary>Which line a striped candy clears.</summary>
    public readonly StripeDirection direction;

    /// <summary>The kind of block.</summary>
    public readonly SpecialBlockType block;

    /// <summary>The kind of collectable.</summary>
    public readonly CollectableType collectable;

    /// <summary>The layer on the cell (honey, ice, syrup), whatever the piece.</summary>
    public readonly ElementType element;

    /// <summary>The cell is not part of the board: never a piece, no background.</summary>
    public readonly bool hole;

    private GridCell(PieceKind piece, CandyColor color = default, StripeDirection direction = default,
        SpecialBlockType block = default, CollectableType collectable = default, ElementType element = default, bool hole = false)
    {
        this.piece = piece;
        this.color = color;
        this.direction = direction;
        this.block = block;
        this.collectable = collectable;
        this.element = element;
        this.hole = hole;
    }

    /// <summary>An empty cell without an element.</summary>
    public static GridCell Empty => default;

    /// <summary>A hole.</summary>
    public static GridCell Hole => new(PieceKind.None, hole: true);

    /// <summary>A plain candy.</summary>
    public static GridCell Candy(CandyColor color) => new(PieceKind.Candy, color);

    /// <summary>A striped candy.</summary>
    public static GridCell Striped(CandyColor color, StripeDirection direction) => new(PieceKind.StripedCandy, color, direction);

    /// <summary>A wrapped candy.</summary>
    public static GridCell Wrapped(CandyColor color) => new(PieceKind.WrappedCandy, color);

    /// <summary>A colour bomb.</summary>
    public static GridCell ColorBomb => new(PieceKind.ColorBomb);

    /// <summary>A block.</summary>
    public static GridCell Block(SpecialBlockType type) => new(PieceKind.SpecialBlock, block: type);

    /// <summary>A collectable.</summary>
    public static GridCell Collectable(CollectableType type) => new(PieceKind.Collectable, collectable: type);

    /// <summary>A piece stands in the cell.</summary>
    public bool HasPiece => piece != PieceKind.None;

    /// <summary>A plain, striped or wrapped candy: the pieces that line up by colour.</summary>
    public bool IsCandy => piece is PieceKind.Candy or PieceKind.StripedCandy or PieceKind.WrappedCandy;

    /// <summary>A striped or wrapped candy, or a colour bomb.</summary>
    public bool IsSpecialCandy => piece is PieceKind.StripedCandy or PieceKind.WrappedCandy or PieceKind.ColorBomb;

    /// <summary>The cell holds a candy of <paramref name="wanted"/> and so takes part in a line of that colour.</summary>
    public bool IsMatchable(CandyColor wanted) => IsCandy && color == wanted;

    /// <summary>The same piece and hole flag on a cell carrying <paramref name="layer"/>.</summary>
    public GridCell WithElement(ElementType layer) => new(piece, color, direction, block, collectable, layer, hole);

    /// <summary>The same piece on a cell that is (or is not) a hole.</summary>
    public GridCell WithHole(bool isHole) => new(piece, color, direction, block, collectable, element, isHole);

    /// <summary>The piece of <paramref name="other"/> on this cell's element layer and hole flag.</summary>
    public GridCell WithPieceOf(GridCell other) => new(other.piece, other.color, other.direction, other.block, other.collectable, element, hole);

    /// <summary>The cell's element layer and hole flag without its piece.</summary>
    public GridCell WithoutPiece() => new(PieceKind.None, element: element, hole: hole);

    /// <summary>
    /// The cell a level record places: its fixed piece, element and hole flag. A random candy is reported through
    /// <paramref name="randomCandy"/> and leaves the cell without a piece; a null record is an empty cell.
    /// </summary>
    public static GridCell FromLevelTile(LevelTile? tile, out bool randomCandy)
    {
        randomCandy = false;
        var element = tile?.elementType ?? ElementType.None;
        GridCell cell;
        switch (tile)
        {
            case HoleTile:
                return Hole.WithElement(element);
            case CandyTile candy when candy.type == CandyType.RandomCandy:
                randomCandy = true;
                cell = Empty;
                break;
            case CandyTile candy:
                cell = Candy((CandyColor)(int)candy.type);
                break;
            case SpecialCandyTile special when special.type == SpecialCandyType.ColorBomb:
                cell = ColorBomb;
                break;
            case SpecialCandyTile special:
                var value = (int)special.type;
                var tone = (CandyColor)(value % 6);
                cell = value switch
                {
                    < 6 => Striped(tone, StripeDirection.Horizontal),
                    < 12 => Striped(tone, StripeDirection.Vertical),
                    _ => Wrapped(tone),
                };
                break;
            case SpecialBlockTile block:
                cell = Block(block.type);
                break;
            case CollectableTile collectable:
                cell = Collectable(collectable.type);
                break;
            default:
                cell = Empty;
                break;
        }

        return cell.WithElement(element);
    }

    /// <inheritdoc />
    public bool Equals(GridCell other) =>
        piece == other.piece && color == other.color && direction == other.direction && block == other.block &&
        collectable == other.collectable && element == other.element && hole == other.hole;

    /// <inheritdoc />
    public override bool Equals(object? obj) => obj is GridCell other && Equals(other);

    /// <inheritdoc />
    public override int GetHashCode() => HashCode.Combine(piece, color, direction, block, collectable, element, hole);

    /// <inheritdoc />
    public override string ToString() => CellCodes.PieceCode(this) + "/" + CellCodes.ElementCode(element);

    public static bool operator ==(GridCell left, GridCell right) => left.Equals(right);

    public static bool operator !=(GridCell left, GridCell right) => !left.Equals(right);
}
