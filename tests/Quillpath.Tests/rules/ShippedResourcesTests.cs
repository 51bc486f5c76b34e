/*
 * Checks the resources that ship with the game: the numbered level files and the game
 * configuration. The level numbers come from the file names on disk, so a newly added level is
 * picked up by the theory without a change here. LoadLevel reads a level through the game's own
 * JSON reader, and the tests then look at its contents, from the cell kinds of level 1 to the
 * spread of sizes, colours and goals over the later ones.
 */
using System.Text.Json;
using Bonbrook.Core;
using Bonbrook.Game.Common;
using Quillpath.Platform;

namespace Quillpath.Tests.Rules;

public class ShippedResourcesTests
{
    private static readonly FolderTextResources Resources = FolderTextResources.ForAppFolder();

    /// <summary>
    /// Sorting the parsed numbers puts 10 after 9, which sorting file names would not. A JSON file
    /// in Levels whose name is not a number makes the parse throw, and the tests that use this list
    /// fail with it.
    /// </summary>
    private static List<int> ShippedNumbers() =>
        Directory.GetFiles(Path.Combine(Resources.RootFolder, "Levels"), "*.json")
            .Select(file => int.Parse(Path.GetFileNameWithoutExtension(file), System.Globalization.CultureInfo.InvariantCulture))
            .Order()
            .ToList();

    public static TheoryData<int> LevelNumbers() => new(ShippedNumbers());

    internal static IReadOnlyList<int> Shipped() => ShippedNumbers();

    private static Level LoadLevel(int number) => FileUtils.LoadJsonFile<Level>(new GameJsonReader(Resources), $"Levels/{number}");

    [Fact]
    public void Levels_AreNumberedFromOneWithoutGaps()
    {
        var numbers = ShippedNumbers();

        Assert.True(numbers.Count >= 10, $"only {numbers.Count} levels ship");
        // Comparing with 1 to Count finds gaps and duplicates alike: 1, 2, 4 differs from 1, 2, 3.
        Assert.Equal(Enumerable.Range(1, numbers.Count), numbers);
    }

    [Theory]
    [MemberData(nameof(LevelNumbers))]
    public void Level_LoadsAndPassesTheChecker(int number)
    {
        var path = Path.Combine(Resources.RootFolder, "Levels", $"{number}.json");

        var result = LevelChecker.CheckFile(path);

        Assert.True(result.IsOk, result.ToString());
        // Stricter than the game, which still plays a level that has warnings.
        Assert.Empty(result.Warnings);
        Assert.Equal(number, LoadLevel(number).id);
    }

    [Fact]
    public void FirstLevel_HasEveryKindOfCell_AndAMoveAmongItsFixedCandies()
    {
        var level = LoadLevel(1);
        var tiles = level.tiles!;

        Assert.Equal((9, 9), (level.width, level.height));
        Assert.Contains(null, tiles);
        // Compares the exact type, because an "is LevelTile" test would also match derived tiles.
        Assert.Contains(tiles, t => t?.GetType() == typeof(LevelTile));
        Assert.Contains(tiles, t => t is HoleTile);
        Assert.Contains(tiles, t => t is CandyTile { type: CandyType.RandomCandy });
        Assert.True(tiles.OfType<CandyTile>().Select(c => c.type).Where(t => t != CandyType.RandomCandy).Distinct().Count() >= 3);
        // The numeric values fall into groups of six, 0 to 5, 6 to 11 and 12 to 17, with 18 by
        // itself, and each group must occur. Renumbering SpecialCandyType would make these ranges
        // wrong.
        var specials = tiles.OfType<SpecialCandyTile>().Select(s => (int)s.type).ToList();
        Assert.Contains(specials, s => s < 6);
        Assert.Contains(specials, s => s is >= 6 and < 12);
        Assert.Contains(specials, s => s is >= 12 and < 18);
        Assert.Contains(18, specials);
        // Enum.GetValues returns ascending values, so the types found are sorted before the
        // comparison. A new enum member fails the test until level 1 contains it.
        Assert.Equal(Enum.GetValues<SpecialBlockType>(), tiles.OfType<SpecialBlockTile>().Select(b => b.type).Distinct().Order());
        Assert.Equal(Enum.GetValues<CollectableType>(), tiles.OfType<CollectableTile>().Select(c => c.type).Distinct().Order());
        Assert.Contains(level.goals!, g => g is CollectCollectableGoal);
        var elementsUnderCandies = tiles.OfType<CandyTile>().Select(c => c.elementType).Where(e => e != ElementType.None).Distinct().Order();
        // Skip(1) drops the lowest value, matching the filter on None above; this holds only while
        // None is the lowest ElementType.
        Assert.Equal(Enum.GetValues<ElementType>().Skip(1), elementsUnderCandies);

        Assert.True(FixedCandiesHaveASwapMakingALine(level), "no swap of fixed candies makes a line");
    }

    // Whatever the random cells draw, two fixed candies off ice that make a line when swapped are a move.
    private static bool FixedCandiesHaveASwapMakingALine(Level level)
    {
        var grid = BoardGrid.FromLevel(level);
        // Also called with x or y one past the right or lower edge, so it relies on the grid's
        // indexer accepting such positions.
        bool Movable(int x, int y) => grid[x, y].IsCandy && grid[x, y].element != ElementType.Ice;
        for (var y = 0; y < grid.Height; y++)
        {
            for (var x = 0; x < grid.Width; x++)
            {
                if (!Movable(x, y))
                    continue;
                // Looking right and down is enough, since each neighbouring pair is met from its
                // left or upper cell.
                if ((Movable(x + 1, y) && grid.SwapMakesLine(x, y, x + 1, y)) || (Movable(x, y + 1) && grid.SwapMakesLine(x, y, x, y + 1)))
                    return true;
            }
        }

        return false;
    }

    [Fact]
    public void LaterLevels_RampUpAcrossSizesColoursLimitsAndGoalKinds()
    {
        // Level 1 is left out: it shows all kinds of cell and is not part of the ramp.
        var levels = ShippedNumbers().Where(n => n > 1).Select(LoadLevel).ToList();

        Assert.All(levels, l => Assert.InRange(l.width, 7, 9));
        Assert.All(levels, l => Assert.InRange(l.height, 7, 9));
        Assert.All(levels, l => Assert.InRange(l.availableColors!.Distinct().Count(), 4, 6));
        Assert.Equal([LimitType.Moves, LimitType.Time], levels.Select(l => l.limitType).Distinct().Order());
        var goalKinds = levels.SelectMany(l => l.goals!).Select(g => g.GetType()).Distinct().Count();
        // Counts the goal types across all later levels together, so one level need not use all
        // six. Dropping the last use of a kind, or shipping a new one, changes the count.
        Assert.Equal(6, goalKinds);
    }

    [Fact]
    public void Configuration_LoadsWithItsFullTables()
    {
        var config = FileUtils.LoadJsonFile<GameConfiguration>(new GameJsonReader(Resources), "game_configuration");

        Assert.Equal(7, config.dailyBonus.Count);
        Assert.Equal(8, config.spinWheelItems.Count);
        Assert.Equal(5, config.maxLives);
        Assert.Contains(config.scoreOverrides, s => s is TileScore);
        Assert.Contains(config.scoreOverrides, s => s is ElementScore);
        Assert.All(Enum.GetValues<BoosterType>(), b => Assert.True(config.ingameBoosterCost[b] > 0 && config.ingameBoosterAmount[b] > 0));
    }

    [Fact]
    public void Configuration_File_SetsEveryScalarMember()
    {
        Assert.True(Resources.TryLoadText("game_configuration", out var text));
        using var document = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
        var written = document.RootElement.EnumerateObject().Select(p => p.Name).ToHashSet();

        // Takes the public int and float fields by reflection, so a scalar added to
        // GameConfiguration fails here until the file sets it. Loading alone would not show the
        // gap, because an unset field simply keeps its default.
        var scalars = typeof(GameConfiguration).GetFields()
            .Where(f => f.FieldType == typeof(int) || f.FieldType == typeof(float))
            .Select(f => f.Name);

        Assert.All(scalars, name => Assert.Contains(name, written));
    }
}
