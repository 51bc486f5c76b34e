using Bonbrook.Core;
using Quillpath.Platform;

namespace Bonbrook.Game.Common;

/// <summary>
/// The board's pools of pieces, element sprites and background cells. The pool references are scene data set
/// before the component is added; the lookup lists indexed by colour, block and collectable are built when the
/// component is created, before any other board code runs.
/// </summary>
public sealed class TilePool : Component
{
    public ObjectPool blueCandyPool = null!;
    public ObjectPool greenCandyPool = null!;
    public ObjectPool orangeCandyPool = null!;
    public ObjectPool purpleCandyPool = null!;
    public ObjectPool redCandyPool = null!;
    public ObjectPool yellowCandyPool = null!;
    public ObjectPool blueHorizontalStripedCandyPool = null!;
    public ObjectPool greenHorizontalStripedCandyPool = null!;
    public ObjectPool orangeHorizontalStripedCandyPool = null!;
    public ObjectPool purpleHorizontalStripedCandyPool = null!;
    public ObjectPool redHorizontalStripedCandyPool = null!;
    public ObjectPool yellowHorizontalStripedCandyPool = null!;
    public ObjectPool blueVerticalStripedCandyPool = null!;
    public ObjectPool greenVerticalStripedCandyPool = null!;
    public ObjectPool orangeVerticalStripedCandyPool = null!;
    public ObjectPool purpleVerticalStripedCandyPool = null!;
    public ObjectPool redVerticalStripedCandyPool = null!;
    public ObjectPool yellowVerticalStripedCandyPool = null!;
    public ObjectPool blueWrappedCandyPool = null!;
    public ObjectPool greenWrappedCandyPool = null!;
    public ObjectPool orangeWrappedCandyPool = null!;
    public ObjectPool purpleWrappedCandyPool = null!;
    public ObjectPool redWrappedCandyPool = null!;
    public ObjectPool yellowWrappedCandyPool = null!;
    public ObjectPool colorBombCandyPool = null!;
    public ObjectPool honeyPool = null!;
    public ObjectPool icePool = null!;
    public ObjectPool syrup1Pool = null!;
    public ObjectPool syrup2Pool = null!;
    public ObjectPool marshmallowPool = null!;
    public ObjectPool chocolatePool = null!;
    public ObjectPool unbreakablePool = null!;
    public ObjectPool cherryPool = null!;
    public ObjectPool watermelonPool = null!;
    public ObjectPool lightBgTilePool = null!;
    public ObjectPool darkBgTilePool = null!;

    /// <summary>Plain candy pools by <see cref="CandyColor"/>.</summary>
    public readonly List<ObjectPool> candies = [];

    /// <summary>Horizontally striped candy pools by <see cref="CandyColor"/>.</summary>
    public readonly List<ObjectPool> horizontalStripedCandies = [];

    /// <summary>Vertically striped candy pools by <see cref="CandyColor"/>.</summary>
    public readonly List<ObjectPool> verticalStripedCandies = [];

    /// <summary>Wrapped candy pools by <see cref="CandyColor"/>.</summary>
    public readonly List<ObjectPool> wrappedCandies = [];

    /// <summary>Block pools by <see cref="SpecialBlockType"/>.</summary>
    public readonly List<ObjectPool> specialBlocks = [];

    /// <summary>Collectable pools by <see cref="CollectableType"/>.</summary>
    public readonly List<ObjectPool> collectables = [];

    /// <summary>The plain candy pool of a colour.</summary>
    public ObjectPool GetCandyPool(CandyColor color) => candies[(int)color];

    /// <summary>The striped candy pool of a direction and colour.</summary>
    public ObjectPool GetStripedCandyPool(StripeDirection direction, CandyColor color) =>
        direction == StripeDirection.Horizontal ? horizontalStripedCandies[(int)color] : verticalStripedCandies[(int)color];

    /// <summary>The wrapped candy pool of a colour.</summary>
    public ObjectPool GetWrappedCandyPool(CandyColor color) => wrappedCandies[(int)color];

    /// <summary>The pool of a block kind.</summary>
    public ObjectPool GetSpecialBlockPool(SpecialBlockType block) => specialBlocks[(int)block];

    /// <summary>The pool of a collectable kind.</summary>
    public ObjectPool GetCollectablePool(CollectableType collectable) => collectables[(int)collectable];

    /// <summary>The pool whose pieces the grid records as <paramref name="cell"/>; none for a cell without a piece.</summary>
    public ObjectPool? GetPool(GridCell cell) => cell.piece switch
    {
        PieceKind.Candy => GetCandyPool(cell.color),
        PieceKind.StripedCandy => GetStripedCandyPool(cell.direction, cell.color),
        PieceKind.WrappedCandy => GetWrappedCandyPool(cell.color),
        PieceKind.ColorBomb => colorBombCandyPool,
        PieceKind.SpecialBlock => GetSpecialBlockPool(cell.block),
        PieceKind.Collectable => GetCollectablePool(cell.collectable),
        _ => null,
    };

    /// <inheritdoc />
    protected internal override void Awake()
    {
        candies.AddRange([blueCandyPool, greenCandyPool, orangeCandyPool, purpleCandyPool, redCandyPool, yellowCandyPool]);
        horizontalStripedCandies.AddRange([
            blueHorizontalStripedCandyPool, greenHorizontalStripedCandyPool, orangeHorizontalStripedCandyPool,
            purpleHorizontalStripedCandyPool, redHorizontalStripedCandyPool, yellowHorizontalStripedCandyPool]);
        verticalStripedCandies.AddRange([
            blueVerticalStripedCandyPool, greenVerticalStripedCandyPool, orangeVerticalStripedCandyPool,
            purpleVerticalStripedCandyPool, redVerticalStripedCandyPool, yellowVerticalStripedCandyPool]);
        wrappedCandies.AddRange([
            blueWrappedCandyPool, greenWrappedCandyPool, orangeWrappedCandyPool,
            purpleWrappedCandyPool, redWrappedCandyPool, yellowWrappedCandyPool]);
        specialBlocks.AddRange([marshmallowPool, chocolatePool, unbreakablePool]);
        collectables.AddRange([cherryPool, watermelonPool]);
    }
}
