/*
 * Checks how a level becomes a board: slots, pieces, backgrounds, element sprites, owed
 * collectables, random colours, the camera and the possible swaps. BoardFixture.Start builds the
 * level from text rows and starts the game, and the tests read the board straight after it. Slots,
 * tiles and element lists are flat and run row by row, so cell (x, y) is at x + y * width. Rules
 * about random colours are tried over a range of fixed seeds, since a single seed could pass by
 * luck while fixed ones repeat the same result on each run.
 */
using System.Numerics;
using Bonbrook.Core;
using Bonbrook.Game.Common;
using Quillpath.Platform;

namespace Quillpath.Tests.Board;

public sealed class BoardSetupTests
{
    /// <summary>
    /// Allows for float rounding in positions and is tiny beside the tile size of 1.2.
    /// </summary>
    private const float Tolerance = 1e-4f;

    [Fact]
    public void ThreeByThree_PlacesSlotsAroundTheBoardCentre_WithCellZeroTopLeft()
    {
        var board = BoardFixture.Start(["R G B", "G B R", "B R G"]).Board;
        Assert.Equal(1.2f, board.tileW, Tolerance);
        Assert.Equal(1.2f, board.tileH, Tolerance);
        // The columns are centred on x = 0, but the height of the centre is read from the board.
        // World y points up, so row 0 has the largest y.
        var cy = board.boardCenter.Y;
        float[] xs = [-1.2f, 0f, 1.2f];
        float[] ys = [cy + 1.2f, cy, cy - 1.2f];
        for (var y = 0; y < 3; y++)
        {
            for (var x = 0; x < 3; x++)
            {
                var slot = board.tilePositions[x + (y * 3)];
                Assert.Equal(xs[x], slot.X, Tolerance);
                Assert.Equal(ys[y], slot.Y, Tolerance);
                var piece = board.GetTile(x, y)!;
                Assert.Equal(slot.X, piece.Position.X, Tolerance);
                Assert.Equal(slot.Y, piece.Position.Y, Tolerance);
                var tile = piece.GetComponent<Tile>()!;
                // The piece stores its own cell and board, and these must agree with the place it
                // was put in.
                Assert.Equal((x, y), (tile.x, tile.y));
                Assert.Same(board, tile.board);
            }
        }

        Assert.Equal(CandyColor.Red, board.GetTile(0, 0)!.GetComponent<Candy>()!.color);
    }

    [Fact]
    public void BackgroundCells_FormACheckerboard_AndHolesHaveNeither()
    {
        var board = BoardFixture.Start(["R G B", "G # R", "B R G"]).Board;
        var dark = ActivePositions(board.tilePool.darkBgTilePool);
        var light = ActivePositions(board.tilePool.lightBgTilePool);
        // Slots 0, 1 and 3 are the corner and its right and lower neighbours, so the shade must
        // change in both directions. Slot 4 is the hole in the middle.
        Assert.Contains(board.tilePositions[0], dark);
        Assert.Contains(board.tilePositions[1], light);
        Assert.Contains(board.tilePositions[3], light);
        Assert.DoesNotContain(board.tilePositions[4], dark.Concat(light));
        // Nine cells less one hole; a cell given both shades would raise the sum.
        Assert.Equal(8, dark.Count + light.Count);
        Assert.Null(board.GetTile(1, 1));
    }

    [Fact]
    public void CollectableGoal_OwesTheAmountLessThePiecesAlreadyOnTheBoard()
    {
        const string goals = "[{ \"$type\": \"Bonbrook.Game.Common.CollectCollectableGoal\", \"collectableType\": \"Cherry\", \"amount\": 3 }," +
            " { \"$type\": \"Bonbrook.Game.Common.CollectCollectableGoal\", \"collectableType\": \"Watermelon\", \"amount\": 1 }]";
        // Collectables beyond the one placed can only come from the refill, so the level gives them a chance to.
        var board = BoardFixture.Start(["cherry G B", "G B R", "B R G"], goals, collectableChance: 10).Board;
        // Three cherries less the one on the board leave two, and the watermelon goal has none
        // placed, so one is owed. The list follows the order of the goals.
        Assert.Equal([CollectableType.Cherry, CollectableType.Cherry, CollectableType.Watermelon], board.eligibleCollectables);
    }

    public static TheoryData<string, string, bool> RandomCellNeighbours => new()
    {
        // the two pieces to the left of a random cell, and whether red must be excluded
        { "R", "R", true },
        { "R>", "R@", true },
        { "R^", "R", true },
        { "*", "R", false },
        { "G", "R", false },
    };

    [Theory]
    [MemberData(nameof(RandomCellNeighbours))]
    public void RandomCandy_NeverCompletesALineWithTheTwoPiecesToItsLeft(string far, string near, bool redExcluded)
    {
        // Gathers the result over all seeds: an excluded red must never turn up, and an allowed
        // red must turn up at least once.
        var sawRed = false;
        for (var seed = 1; seed <= 40; seed++)
        {
            // The random cell is (2, 0), with the two given pieces to its left. Below it stand Y
            // and B, which differ, so the column rules out no colour.
            var board = BoardFixture.Start([$"{far} {near} ?", "B G Y", "G Y B"], colors: "\"Red\", \"Green\", \"Blue\"", seed: seed).Board;
            sawRed |= board.GetTile(2, 0)!.GetComponent<Candy>()!.color == CandyColor.Red;
        }

        Assert.Equal(!redExcluded, sawRed);
    }

    [Fact]
    public void RandomCandy_AvoidsAColourListedTwiceInTheLevel()
    {
        // Red is offered twice and the row starts with two reds. Removing just one copy would
        // leave red in the draw, and some seed could then pick it.
        for (var seed = 1; seed <= 30; seed++)
        {
            var board = BoardFixture.Start(["R R ?"], colors: "\"Red\", \"Green\", \"Red\", \"Blue\"", seed: seed).Board;
            Assert.NotEqual(CandyColor.Red, board.GetTile(2, 0)!.GetComponent<Candy>()!.color);
        }
    }

    public static TheoryData<int, bool> CollectableChances => new()
    {
        { 0, false },
        { 100, true },
    };

    [Theory]
    [MemberData(nameof(CollectableChances))]
    public void CollectableChance_IsAPercentage_ZeroNeverAndHundredAlways(int chance, bool always)
    {
        // The amount of 1000 is well above the 400 pieces made below, so the owed cherries cannot
        // run out and turn a later piece into a candy.
        const string goals = "[{ \"$type\": \"Bonbrook.Game.Common.CollectCollectableGoal\", \"collectableType\": \"Cherry\", \"amount\": 1000 }]";
        // The checker refuses a goal the level can never meet, so the level is set up with a chance that can meet
        // it and the chance under test is put in place afterwards.
        var board = BoardFixture.Start(["R G B"], goals, collectableChance: 100).Board;
        board.level.collectableChance = chance;

        var collectables = 0;
        for (var i = 0; i < 400; i++)
        {
            var piece = board.CreateTile(0, 0, true);
            collectables += piece.HasComponent<Collectable>() ? 1 : 0;
            // Each piece goes back to its pool before the next is made, so the loop does not pile
            // up 400 live objects.
            piece.GetComponent<Bonbrook.Core.PooledObject>()!.Return();
        }

        Assert.Equal(always ? 400 : 0, collectables);
    }

    [Fact]
    public void RandomCandy_NeverCompletesALineWithTheTwoPiecesAboveIt()
    {
        for (var seed = 1; seed <= 30; seed++)
        {
            // Column 0 has two greens above its random cell and column 1 has two blues, so each
            // column bars a different colour from the same list of three.
            var board = BoardFixture.Start(["G B", "G B", "? ?"], colors: "\"Green\", \"Blue\", \"Red\"", seed: seed).Board;
            Assert.NotEqual(CandyColor.Green, board.GetTile(0, 2)!.GetComponent<Candy>()!.color);
            Assert.NotEqual(CandyColor.Blue, board.GetTile(1, 2)!.GetComponent<Candy>()!.color);
        }
    }

    [Fact]
    public void Elements_AreLayeredByKind_WithOneEntryPerCellInEveryList()
    {
        // The part after the colon is the element of the cell: honey is at index 0, ice at 1, s1
        // at 2 and s2 at 3. Cells without an element, the hole included, still take a null entry
        // in each list, which keeps the index equal to the cell.
        var board = BoardFixture.Start(["R:honey G:ice B:s1", "G:s2 . R", "B null #"]).Board;
        foreach (var list in new[] { board.honeys, board.ices, board.syrups1, board.syrups2 })
        {
            Assert.Equal(9, list.Count);
        }

        Assert.NotNull(board.honeys[0]);
        Assert.NotNull(board.ices[1]);
        Assert.NotNull(board.syrups1[2]);
        Assert.NotNull(board.syrups2[3]);
        Assert.Null(board.syrups1[3]);
        // A higher sorting order is drawn later, so ice lies over honey and syrup.
        Assert.Equal(-1, board.honeys[0]!.GetComponent<SpriteRenderer>()!.sortingOrder);
        Assert.Equal(1, board.ices[1]!.GetComponent<SpriteRenderer>()!.sortingOrder);
        Assert.Equal(-1, board.syrups2[3]!.GetComponent<SpriteRenderer>()!.sortingOrder);
        // Four elements were given, so a total of four shows that none was entered in a second
        // list as well.
        Assert.Equal(4, board.honeys.Concat(board.ices).Concat(board.syrups1).Concat(board.syrups2).Count(e => e != null));
        Assert.Null(board.GetTile(1, 1));
        Assert.Null(board.GetTile(1, 2));
    }

    public static TheoryData<string, Type, CandyColor?> LevelRecordPieces => new()
    {
        { "P@", typeof(WrappedCandy), CandyColor.Purple },
        { "Y^", typeof(StripedCandy), CandyColor.Yellow },
        { "B>", typeof(StripedCandy), CandyColor.Blue },
        { "*", typeof(ColorBomb), null },
        { "ch", typeof(Chocolate), null },
        { "melon", typeof(Collectable), null },
    };

    [Theory]
    [MemberData(nameof(LevelRecordPieces))]
    public void LevelRecords_BecomeTheRightPieces(string token, Type kind, CandyColor? color)
    {
        var board = BoardFixture.Start([$"{token} G B", "G B R", "B R G"]).Board;
        var tile = board.GetTile(0, 0)!.GetComponent<Tile>()!;
        // IsType asks for exactly this class, so a piece of a derived or base class fails.
        Assert.IsType(kind, tile);
        // A null colour marks pieces for which the cast to Candy below must not be tried.
        if (color != null)
        {
            Assert.Equal(color, ((Candy)tile).color);
        }

        if (tile is StripedCandy striped)
        {
            // The second character of the token gives the stripe: > is horizontal, and the other
            // striped token here uses ^ for vertical.
            Assert.Equal(token[1] == '>' ? StripeDirection.Horizontal : StripeDirection.Vertical, striped.direction);
        }
    }

    // Portrait screens, one each side of the 1.7 ratio, with a board wide enough that the designed framing shows
    // all of it; boards it would cut are fitted instead (see the level screen's layout tests).
    public static TheoryData<int, float, bool> CameraScreens => new()
    {
        { 1920, 1.0f, false },
        { 1700, 0.85f, true },
    };

    [Theory]
    [MemberData(nameof(CameraScreens))]
    public void Camera_FitsTheBoard_ForTheScreenRatio(int screenHeight, float divisor, bool centred)
    {
        var fixture = BoardFixture.Start(["R G B R G B R G B", "G B R G B R G B R", "B R G B R G B R G"], screenHeight: screenHeight);
        var camera = fixture.Game.Engine.MainCamera!;
        // 1920 / 1080 is about 1.78, above the 1.7 limit, and 1700 / 1080 is about 1.57, below it.
        var ratio = screenHeight / 1080f;
        // Nine columns have eight gaps, a span of 9.6. For a height of 1920 that gives 9.6 * 1.778
        // * 0.5 / 0.75, about 11.38; for 1700 the further division by 0.85 gives about 11.85.
        var expected = 1.2f * 8 * ratio * 0.5f / 0.75f / divisor;
        Assert.Equal(expected, camera.orthographicSize, 1e-3f);
        // The two cases check different axes: a centred camera must have y = 0, the other one must
        // stand at z = -10.
        Assert.Equal(centred ? 0f : -10f, centred ? camera.GameObject.Position.Y : camera.GameObject.Position.Z, Tolerance);
    }

    public static TheoryData<string[]> BoardsWithNothingToSpan => new()
    {
        { ["R"] },
        { [". .", ". #"] },
        { ["null null null"] },
    };

    [Theory]
    [MemberData(nameof(BoardsWithNothingToSpan))]
    public void Camera_And_Slots_StayUsable_WhenTheBoardHasNoSpanOrNoPieces(string[] rows)
    {
        var fixture = BoardFixture.Start(rows);
        var board = fixture.Board;
        Assert.Equal(1.2f, board.tileW, 1e-3f);
        Assert.Equal(1.2f, board.tileH, 1e-3f);
        // No two cells may share a slot, even when there are no pieces to measure a tile from.
        Assert.Equal(board.tilePositions.Count, board.tilePositions.Distinct().Count());
        // A single column has a span of zero, which would give a camera size of zero without a
        // lower limit.
        Assert.True(fixture.Game.Engine.MainCamera!.orthographicSize >= 1.2f);
    }

    [Fact]
    public void Restart_ReturnsEveryPieceAndSprite_AndBuildsTheSameBoardAgain()
    {
        var fixture = BoardFixture.Start(["R:honey G:ice B", "G cherry R", "B R:s2 #"]);
        var board = fixture.Board;
        // Taken before the reset. A piece or sprite that was not returned would stay active beside
        // its replacement and raise the count.
        var outBefore = ActiveCounts(board);
        // The rows hold no random cells, so the second build must give the same kinds in the same
        // order.
        var kindsBefore = board.tiles.Select(t => t?.GetComponent<Tile>()?.GetType()).ToList();
        board.ResetLevelData();
        Assert.Equal(outBefore, ActiveCounts(board));
        Assert.Equal(kindsBefore, board.tiles.Select(t => t?.GetComponent<Tile>()?.GetType()));
        // Index 7 is cell (1, 2), the one with the s2 element, so the elements are rebuilt along
        // with the pieces.
        Assert.NotNull(board.syrups2[7]);
    }

    [Fact]
    public void PossibleSwaps_ListEveryMatchMakingSwap_LeftOrUpperPieceFirst()
    {
        var board = BoardFixture.Start(["R G R", "B R B", "G B G"]).Board;
        var pairs = board.possibleSwaps.Select(s => (Cell(s.tileA!), Cell(s.tileB!))).ToList();
        // Moving the green down completes the top row; moving the blue up completes the middle row.
        Assert.Equal([((1, 0), (1, 1)), ((1, 1), (1, 2))], pairs);

        static (int, int) Cell(GameObject tile) => (tile.GetComponent<Tile>()!.x, tile.GetComponent<Tile>()!.y);
    }

    /// <summary>
    /// Objects of a pool are read as its children, and the inactive ones are spares that stand on
    /// no cell.
    /// </summary>
    private static List<Vector3> ActivePositions(ObjectPool pool) =>
        pool.GameObject.Children.Where(c => c.ActiveSelf).Select(c => c.Position).ToList();

    private static int ActiveCounts(GameBoard board)
    {
        var pools = new List<ObjectPool>();
        // GetComponentsInChildren fills the list it is given with the pools found under the tile
        // pool, so the sum covers them together.
        board.tilePool.GameObject.GetComponentsInChildren(pools);
        return pools.Sum(p => p.CountActive);
    }
}
