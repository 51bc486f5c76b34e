/*
 * Keeps a nine by nine board busy and checks that its frames allocate nothing once warm. The test
 * adds a Churn component to the game and hands it the board through Prepare; from then on Update,
 * called as the game steps, takes effects and starts slides, and SlideBack ends each slide.
 * Prepare has to come before the first step, because Update relies on the fields it sets.
 */
using Bonbrook.Core;
using Bonbrook.Game.Common;
using Quillpath.Platform;

namespace Quillpath.Tests.Board;

[Collection(AllocationMeasurements.Name)]
public sealed class BusyBoardAllocationTests
{
    /// <summary>
    /// Drives the board the way play will: effects taken from every pool and returning by themselves, pieces
    /// sliding to a neighbour's slot and back on pooled tweens, and animation triggers.
    /// </summary>
    private sealed class Churn : Component, IUpdatable
    {
        private readonly List<ObjectPool> effects = [];
        /// <summary>
        /// Created once and kept, because passing the method itself to OnComplete would make a new
        /// delegate for each slide and spoil the measurement.
        /// </summary>
        private readonly Action<GameObject> slideBack;
        private GameBoard board = null!;
        private TweenManager tweens = null!;
        private int frame;

        public Churn() => slideBack = SlideBack;

        public void Prepare(GameBoard target)
        {
            board = target;
            tweens = Tweens.Of(Engine);
            var fx = board.fxPool;
            effects.AddRange([fx.spawnParticles, fx.horizontalStripedCandyExplosion, fx.verticalStripedCandyExplosion,
                fx.wrappedCandyExplosion, fx.colorBombExplosion, fx.honeyExplosion, fx.iceExplosion, fx.syrupExplosion,
                fx.marshmallowExplosion, fx.chocolateExplosion, fx.collectableExplosion]);
            effects.AddRange(fx.candyExplosions);
        }

        public void Update()
        {
            frame++;
            var cells = board.tilePositions.Count;
            var cell = Engine.Random.Range(0, cells);
            // Effects are taken in turn, so each pool gets used, while the cell is random.
            var effect = effects[frame % effects.Count].GetObject();
            effect.Position = board.tilePositions[cell];

            var piece = board.tiles[cell];
            // A slide starts only on each third frame, and a piece already on its way is left
            // alone so that two tweens never pull at it.
            if (piece != null && frame % 3 == 0 && !tweens.IsTweening(piece))
            {
                // The remainder sends the last cell to slot 0 instead of past the end of the list.
                var target = board.tilePositions[(cell + 1) % cells];
                tweens.Move(piece, target, 0.25f).SetEase(Ease.InQuad).OnComplete(slideBack, piece);
                // Slides start at frames 3, 6, 9 and so on, so odd and even frames alternate and
                // both triggers are used.
                piece.GetComponent<Animator>()?.SetTrigger(frame % 2 == 0 ? "SuggestedMatch" : "Pressed");
            }
        }

        private void SlideBack(GameObject piece)
        {
            var tile = piece.GetComponent<Tile>()!;
            // The slide never changed the tile's own x and y, so they still lead back to its home
            // slot.
            piece.Position = board.tilePositions[tile.x + (tile.y * board.level.width)];
            piece.GetComponent<Animator>()?.SetTrigger("Reset");
        }
    }

    [Fact]
    public void BusyBoard_AllocatesNothingPerFrame_WithEffectsTweensAndAnimations()
    {
        var fixture = BoardFixture.Start([
            "R G B O P Y R G B", "G B O P Y R G B O", "B O P Y R G B O P", "O P Y R G B O P Y", "P Y R G B O P Y R",
            "Y R G B O P Y R G", "R:honey G:ice B:s1 O:s2 mm ch ub cherry melon", "G B O P Y R G B O", "B O P Y R G B O P"]);
        var churn = new GameObject(fixture.Game.Engine, "churn").AddComponent<Churn>();
        churn.Prepare(fixture.Board);

        // The unmeasured first run lets pools grow to what a busy board needs and lists reach their size.
        Assert.Equal(0, SteadyState.AllocatedBytes(() => fixture.Game.Step(1200)));

        var fxOut = fixture.Board.fxPool.candyExplosions.Sum(p => p.CountActive);
        // At least one active effect shows that the churn really ran. The upper limit shows that
        // effects return to their pools, as one is taken each frame for at least 1200 frames.
        Assert.InRange(fxOut, 1, 40);
    }
}
