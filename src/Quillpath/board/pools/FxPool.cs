using Bonbrook.Core;
using Quillpath.Platform;

namespace Bonbrook.Game.Common;

/// <summary>
/// The board's pools of short-lived effects. The pool references are scene data set before the component is added;
/// the lookup lists are built when it is created. Empty entries (no element, the unbreakable block) are null and
/// never asked for.
/// </summary>
public sealed class FxPool : Component
{
    public ObjectPool spawnParticles = null!;
    public ObjectPool blueCandyExplosion = null!;
    public ObjectPool greenCandyExplosion = null!;
    public ObjectPool orangeCandyExplosion = null!;
    public ObjectPool purpleCandyExplosion = null!;
    public ObjectPool redCandyExplosion = null!;
    public ObjectPool yellowCandyExplosion = null!;
    public ObjectPool horizontalStripedCandyExplosion = null!;
    public ObjectPool verticalStripedCandyExplosion = null!;
    public ObjectPool wrappedCandyExplosion = null!;
    public ObjectPool colorBombExplosion = null!;
    public ObjectPool honeyExplosion = null!;
    public ObjectPool iceExplosion = null!;
    public ObjectPool syrupExplosion = null!;
    public ObjectPool marshmallowExplosion = null!;
    public ObjectPool chocolateExplosion = null!;
    public ObjectPool collectableExplosion = null!;
    public ObjectPool complimentTextPool = null!;

    /// <summary>Candy explosion pools by <see cref="CandyColor"/>.</summary>
    public readonly List<ObjectPool> candyExplosions = [];

    /// <summary>Element explosion pools by <see cref="ElementType"/>; both syrup layers share one.</summary>
    public readonly List<ObjectPool?> elementExplosions = [];

    /// <summary>Block explosion pools by <see cref="SpecialBlockType"/>; none for the unbreakable block.</summary>
    public readonly List<ObjectPool?> specialBlockExplosions = [];

    /// <summary>The explosion of a candy colour.</summary>
    public ObjectPool GetCandyExplosionPool(CandyColor color) => candyExplosions[(int)color];

    /// <summary>The line blast of a stripe direction.</summary>
    public ObjectPool GetStripedCandyExplosionPool(StripeDirection direction) =>
        direction == StripeDirection.Horizontal ? horizontalStripedCandyExplosion : verticalStripedCandyExplosion;

    /// <summary>The burst of an element kind (null for <see cref="ElementType.None"/>).</summary>
    public ObjectPool? GetElementExplosion(ElementType element) => elementExplosions[(int)element];

    /// <summary>The burst of a block kind (null for <see cref="SpecialBlockType.Unbreakable"/>).</summary>
    public ObjectPool? GetSpecialBlockExplosion(SpecialBlockType block) => specialBlockExplosions[(int)block];

    /// <inheritdoc />
    protected internal override void Awake()
    {
        candyExplosions.AddRange([
            blueCandyExplosion, greenCandyExplosion, orangeCandyExplosion,
            purpleCandyExplosion, redCandyExplosion, yellowCandyExplosion]);
        elementExplosions.AddRange([null, honeyExplosion, iceExplosion, syrupExplosion, syrupExplosion]);
        specialBlockExplosions.AddRange([marshmallowExplosion, chocolateExplosion, null]);
    }
}
