/*
 * Tests what follows when single pieces explode: the cells they reach, the effects they show, and
 * what is counted and scored. Boards are built from text rows, and pieces taken from them are
 * exploded either directly or through the board. Results are read from the list of reached cells,
 * the game state and the active counts of the pools. Pieces are pooled, so an object that has
 * exploded can come back as a new piece, and one test depends on that.
 */
using Bonbrook.Core;
using Bonbrook.Game.Common;
using Quillpath.Platform;

namespace Quillpath.Tests.Board;

public sealed class TileExplosionTests
{
    /// <summary>
    /// The order of the entries is checked too. A stripe lists its row from the left or its column
    /// from the top, and R# lists its 3 by 3 block row by row. In the corner at (0, 0) five of
    /// those nine cells lie off the board and give empty entries, just as holes and empty cells do.
    /// </summary>
    public static TheoryData<string[], int, int, string[]> Reaches => new()
    {
        // the piece at (x, y) and the cells its explosion reaches, "." for an empty entry
        { [". . . .", "R G R- B", ". . . ."], 2, 1, ["R", "G", "R-", "B"] },
        { ["G", "x", "B|", "."], 0, 2, ["G", ".", "B|", "."] },
        { ["R# G .", "B O P", "Y R G"], 0, 0, [".", ".", ".", ".", "R#", "G", ".", "B", "O"] },
        { ["R G", "B O"], 1, 1, ["O"] },
        { ["* G", "B O"], 0, 0, ["*"] },
        { ["M G", "B O"], 0, 0, [] },
        { ["c G", "B O"], 0, 0, [] },
    };

    [Theory]
    [MemberData(nameof(Reaches))]
    public void Explode_ReportsTheCellsThePatternReaches(string[] rows, int x, int y, string[] reached)
    {
        var board = GridText.Start(rows).Board;
        var into = new List<GameObject?>();

        board.GetTile(x, y)!.GetComponent<Tile>()!.Explode(into);

        Assert.Equal(reached, into.Select(t => t == null ? "." : CellCodes.PieceCode(t.GetComponent<Tile>()!.AsGridCell())));
    }

    [Fact]
    public void StripedCandy_ShowsALineEffectOnEveryPieceOfItsLine_AndItsOwnCandyEffect()
    {
        var board = GridText.Start([". . . . . . .", ". . . . . . .", ". . . . . . .", "R- . G . . B ."]).Board;
        var stripe = board.GetTile(0, 3)!.GetComponent<StripedCandy>()!;
        var reached = new List<GameObject?>();

        // Explode has to come first, because a stripe that has not fired shows no line effect.
        stripe.Explode(reached);
        stripe.ShowExplosionFx(board.fxPool);

        // All 7 columns get an entry, but only the pieces in columns 0, 2 and 5 get a line effect.
        Assert.Equal(7, reached.Count);
        Assert.Equal(3, reached.Count(t => t != null));
        Assert.Equal(3, board.fxPool.horizontalStripedCandyExplosion.CountActive);
        Assert.Equal(1, board.fxPool.GetCandyExplosionPool(CandyColor.Red).CountActive);
    }

    [Fact]
    public void StripedCandyRemovedWithoutFiring_ShowsNoLineEffect_EvenWhenItsPieceWentOffOnceBeforeItWasReused()
    {
        // A line of five with a vertical run through its striped candy: the run explodes the stripe again after the
        // line took it, so its row is walked once more while the piece is already back in its pool.
        var board = GridText.Start(["R R R- R R", "G B R G B", "B G R B G"]).Board;
        var stripe = board.GetTile(2, 0);
        board.HandleMatches(false);
        var reused = board.CreateHorizontalStripedTile(0, 1, CandyColor.Red);
        // The pool must hand back the very same object, or the test would not show whether its
        // earlier explosion left anything behind.
        Assert.Same(stripe, reused);
        var lines = board.fxPool.horizontalStripedCandyExplosion;
        // Counted after the matches are handled, since those may have left line effects running;
        // only a change from here on matters.
        var shownBefore = lines.CountActive;

        board.ExplodeTileNonRecursive(reused);

        Assert.Equal(shownBefore, lines.CountActive);
    }

    public static TheoryData<string, SpecialBlockType, bool> Blocks => new()
    {
        { "C", SpecialBlockType.Chocolate, true },
        { "M", SpecialBlockType.Marshmallow, true },
        { "U", SpecialBlockType.Unbreakable, false },
    };

    [Theory]
    [MemberData(nameof(Blocks))]
    public void Block_CountsItsKind_AndShowsItsEffectIfItHasOne(string code, SpecialBlockType type, bool effect)
    {
        var board = GridText.Start([code]).Board;
        var block = board.GetTile(0, 0)!.GetComponent<SpecialBlock>()!;
        // A fresh state holds only what this one block adds, so the count must be exactly 1.
        var state = new GameState();

        block.ShowExplosionFx(board.fxPool);
        block.UpdateGameState(state);

        Assert.Equal(1, state.collectedSpecialBlocks[type]);
        Assert.Equal(effect ? 1 : 0, ActiveEffects(board));
    }

    [Fact]
    public void ColourBomb_CountsTowardNothing()
    {
        var board = GridText.Start(["*"]).Board;
        var state = new GameState();

        board.GetTile(0, 0)!.GetComponent<Tile>()!.UpdateGameState(state);

        Assert.All(state.collectedCandies.Values, v => Assert.Equal(0, v));
        Assert.All(state.collectedSpecialBlocks.Values, v => Assert.Equal(0, v));
    }

    public static TheoryData<bool> Removals => new() { true, false };

    [Theory]
    [MemberData(nameof(Removals))]
    public void ExplodingAPieceTwice_RemovesAndCountsItOnce(bool withPattern)
    {
        // With 10 points a tile the score shows how often the piece was counted: once gives 10,
        // twice would give 20.
        var board = GridText.Start(["R G", "B O"], configuration: "{ \"defaultTileScore\": 10 }").Board;
        var piece = board.GetTile(0, 0);

        // The second round passes the same reference, although the piece has already left the
        // board.
        for (var i = 0; i < 2; i++)
        {
            if (withPattern)
            {
                board.ExplodeTile(piece, false);
            }
            else
            {
                board.ExplodeTileNonRecursive(piece);
            }
        }

        Assert.Equal([". G", "B O"], GridText.Rows(board.grid));
        Assert.Equal(1, board.gameState.collectedCandies[CandyColor.Red]);
        Assert.Equal(10, board.gameState.score);
        Assert.Equal(0, board.tilePool.GetCandyPool(CandyColor.Red).CountActive);
    }

    private static int ActiveEffects(GameBoard board)
    {
        var pools = new List<ObjectPool>();
        // Gathers the pools below the effect pool's object, so an effect from an unexpected pool
        // changes the sum too.
        board.fxPool.GameObject.GetComponentsInChildren(pools);
        return pools.Sum(p => p.CountActive);
    }
}
