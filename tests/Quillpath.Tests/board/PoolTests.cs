/*
 * Exercises the object pool's rules for handing out, taking back and destroying instances, then
 * the lookups that the board's tile and effect pools offer. The pool tests build a bare pool
 * through a helper and read its counters after each take or return. The timing test also steps the
 * headless game, since pooled effects expire by game time. The last three tests start a small
 * board instead, because they need the real pools, templates and candy pieces.
 */
using Bonbrook.Core;
using Bonbrook.Game.Common;
using Quillpath.Platform;

namespace Quillpath.Tests.Board;

public sealed class PoolTests
{
    /// <summary>
    /// Returns the game along with the pool so that a test can step frames. With autoKill left at
    /// zero the instances carry no timer and stay out until returned.
    /// </summary>
    private static (HeadlessGame Game, ObjectPool Pool) NewPool(int initialSize, float autoKill = 0f)
    {
        var game = new HeadlessGame();
        var template = new GameObjectTemplate("Test/Thing", (engine, parent) =>
        {
            var thing = new GameObject(engine, "thing", parent);
            if (autoKill > 0f)
            {
                thing.AddComponent(new AutoKillPooled { time = autoKill });
            }

            return thing;
        });
        var pool = new GameObject(game.Engine, "pool").AddComponent(new ObjectPool { prefab = template, initialSize = initialSize });
        // The prefab and initial size are set in the initializer above, so they are in place
        // before this call reads them.
        pool.Initialize();
        return (game, pool);
    }

    [Fact]
    public void EmptyPool_ClonesOnDemand_AndReusesWhatComesBack()
    {
        var (_, pool) = NewPool(0);
        Assert.Equal(0, pool.CountAll);
        var a = pool.GetObject();
        var b = pool.GetObject();
        Assert.NotSame(a, b);
        Assert.True(a.ActiveSelf);
        Assert.NotNull(a.GetComponent<PooledObject>());
        Assert.Same(pool.GameObject, a.Parent);
        pool.ReturnObject(a);
        Assert.False(a.ActiveSelf);
        Assert.Same(a, pool.GetObject());
        // Three takes but only two clones: the third take reused the returned instance, so the
        // total stays at 2.
        Assert.Equal(2, pool.CountAll);
    }

    [Fact]
    public void LastReturned_IsFirstHandedOut()
    {
        var (_, pool) = NewPool(2);
        var a = pool.GetObject();
        var b = pool.GetObject();
        pool.ReturnObject(a);
        pool.ReturnObject(b);
        // The pool works as a stack: a went back first and b second, so b lies on top and comes
        // out before a.
        Assert.Same(b, pool.GetObject());
        Assert.Same(a, pool.GetObject());
    }

    [Fact]
    public void DoubleReturn_KeepsOneCopyOnTheStack()
    {
        var (_, pool) = NewPool(0);
        var a = pool.GetObject();
        pool.ReturnObject(a);
        // If this second return were pushed as well, the next two takes would hand the same object
        // to two owners.
        pool.ReturnObject(a);
        Assert.Equal(1, pool.CountInactive);
        var first = pool.GetObject();
        var second = pool.GetObject();
        Assert.NotSame(first, second);
    }

    [Fact]
    public void InstanceDestroyedWhileWaiting_IsNeverHandedOut()
    {
        var (_, pool) = NewPool(2);
        var top = pool.GetObject();
        pool.ReturnObject(top);
        // Destroyed while on top of the stack, so the next take has to pass over it and reach the
        // other instance. The destroyed one does not count as active either.
        top.Destroy();
        var handed = pool.GetObject();
        Assert.NotSame(top, handed);
        Assert.False(handed.IsDestroyed);
        Assert.True(handed.ActiveSelf);
        Assert.Equal(1, pool.CountActive);
    }

    [Fact]
    public void Reset_TakesBackWhatIsOut_AndChangesNothingWhenAllAreIn()
    {
        var (_, pool) = NewPool(3);
        // Nothing is out yet, so this reset must not push the waiting instances a second time; the
        // count stays at 3.
        pool.Reset();
        Assert.Equal(3, pool.CountInactive);
        var a = pool.GetObject();
        _ = pool.GetObject();
        pool.Reset();
        Assert.Equal(3, pool.CountInactive);
        Assert.False(a.ActiveSelf);
    }

    [Fact]
    public void AutoKill_ReturnsTheEffect_TheFrameTwoSecondsHaveAccumulated_AndRestartsWhenTakenAgain()
    {
        var (game, pool) = NewPool(1, autoKill: 2.0f);
        var effect = pool.GetObject();
        // One step is a sixtieth of a second, so 119 steps fall just short of the 2 seconds and
        // the 120th reaches them.
        game.Step(119);
        Assert.True(effect.ActiveSelf);
        game.Step();
        Assert.False(effect.ActiveSelf);

        Assert.Same(effect, pool.GetObject());
        // The timer starts from zero on the second take. Sixty full-speed steps give 1 second; at
        // half speed the other second takes 120 steps, so 119 leave the effect alive and one more
        // ends it.
        game.Step(60);
        Assert.True(effect.ActiveSelf);
        game.Engine.Time.TimeScale = 0.5f;
        game.Step(119);
        Assert.True(effect.ActiveSelf);
        game.Step();
        Assert.False(effect.ActiveSelf);
    }

    [Fact]
    public void Directories_LookUpPoolsByEnumeration()
    {
        var fixture = BoardFixture.Start(["R G B", "G B R", "B R G"]);
        var board = fixture.Board;
        Assert.Same(board.tilePool.redVerticalStripedCandyPool, board.tilePool.GetStripedCandyPool(StripeDirection.Vertical, CandyColor.Red));
        Assert.Same(board.tilePool.blueHorizontalStripedCandyPool, board.tilePool.GetStripedCandyPool(StripeDirection.Horizontal, CandyColor.Blue));
        Assert.Same(board.tilePool.unbreakablePool, board.tilePool.GetSpecialBlockPool(SpecialBlockType.Unbreakable));
        Assert.Same(board.tilePool.watermelonPool, board.tilePool.GetCollectablePool(CollectableType.Watermelon));
        // Both syrup thicknesses share one explosion pool, while an unbreakable block has none and
        // yields null.
        Assert.Same(board.fxPool.syrupExplosion, board.fxPool.GetElementExplosion(ElementType.Syrup2));
        Assert.Same(board.fxPool.syrupExplosion, board.fxPool.GetElementExplosion(ElementType.Syrup1));
        Assert.Null(board.fxPool.GetSpecialBlockExplosion(SpecialBlockType.Unbreakable));
        Assert.Same(board.fxPool.yellowCandyExplosion, board.fxPool.GetCandyExplosionPool(CandyColor.Yellow));
        // A colour outside the mapped values throws instead of returning null.
        Assert.Throws<ArgumentOutOfRangeException>(() => board.tilePool.GetCandyPool((CandyColor)6));
    }

    [Fact]
    public void BoardTemplates_AreRegisteredByResourcePath()
    {
        var fixture = BoardFixture.Start(["R G B", "G B R", "B R G"]);
        var engine = fixture.Game.Engine;
        var candy = engine.Templates.Instantiate("Game/RedCandy");
        Assert.Equal(CandyColor.Red, candy.GetComponent<Candy>()!.color);
        Assert.Same(engine.Templates.Find("Game/RedCandy"), fixture.Board.tilePool.redCandyPool.prefab);
        Assert.NotNull(engine.Templates.Find("Fx/WrappedExplosion"));
    }

    [Fact]
    public void RecycledPiece_ComesBackOpaqueUnscaledAndUnrotated()
    {
        var fixture = BoardFixture.Start(["R G B", "G B R", "B R G"]);
        var pool = fixture.Board.tilePool.redCandyPool;
        // Cell (0, 0) is dealt as R, so this piece belongs to the red candy pool it is returned to
        // below.
        var piece = fixture.Board.GetTile(0, 0)!;
        var sprite = piece.GetComponent<SpriteRenderer>()!;
        sprite.Alpha = 0.5f;
        piece.LocalScale = new System.Numerics.Vector3(0.3f);
        piece.LocalRotation = 45f;
        pool.ReturnObject(piece);
        var again = pool.GetObject();
        Assert.Same(piece, again);
        Assert.Equal(1f, sprite.Alpha);
        Assert.Equal(System.Numerics.Vector3.One, again.LocalScale);
        Assert.Equal(0f, again.LocalRotation);
    }
}
