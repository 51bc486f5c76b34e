using System.Globalization;
using Bonbrook.Core;

namespace Bonbrook.Game.Common;

/// <summary>
/// Checks a level file for designers: first that it reads as a level at all, then that it holds what the board needs
/// to set it up and what makes it a fair level (sizes, cells, colours, boosters, goals, star scores, its number).
/// </summary>
public static class LevelChecker
{
    private const int MinimumColors = 3;

    /// <summary>Checks the level file at <paramref name="path"/>; problems are reported in the result, never thrown.</summary>
    public static LevelCheckResult CheckFile(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        string text;
        try
        {
            if (!File.Exists(path))
                return LevelCheckResult.Failed(path, "no such file");
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return LevelCheckResult.Failed(path, "the file could not be read: " + e.Message);
        }

        Level level;
        try
        {
            level = new GameJsonReader(NoTextResources.Instance).ReadText<Level>(text, path);
        }
        catch (RecordLoadException e)
        {
            return LevelCheckResult.Failed(path, e.Detail);
        }

        var problem = FindProblem(level, Path.GetFileNameWithoutExtension(path));
        return problem is null ? LevelCheckResult.Ok(path) : LevelCheckResult.Failed(path, problem);
    }

    /// <summary>
    /// The first thing wrong with a loaded level, or null. <paramref name="fileStem"/> is the file or resource name
    /// without folder and extension; when it is a number the level's id must equal it.
    /// </summary>
    public static string? FindProblem(Level level, string? fileStem)
    {
        ArgumentNullException.ThrowIfNull(level);
        return CheckName(level, fileStem)
            ?? CheckShape(level)
            ?? CheckCells(level)
            ?? CheckColors(level)
            ?? CheckBoosters(level)
            ?? CheckLimitAndScores(level)
            ?? CheckGoals(level)
            ?? CheckStartingLines(level);
    }

    private static string? CheckName(Level level, string? fileStem)
    {
        if (string.IsNullOrEmpty(fileStem) || !fileStem.All(char.IsAsciiDigit))
            return null;
        if (fileStem.Length > 1 && fileStem[0] == '0')
            return $"the file name {fileStem} has a leading zero; the game asks for levels by their plain number";
        if (!int.TryParse(fileStem, NumberStyles.None, CultureInfo.InvariantCulture, out var number) || number != level.id)
            return $"id is {level.id} but the file name says {fileStem}";
        return null;
    }

    private static string? CheckShape(Level level)
    {
        if (level.width <= 0 || level.height <= 0)
            return $"width and height must be positive, found {level.width} x {level.height}";
        if (level.tiles is null)
            return "tiles is missing";
        // Counted in 64 bits: a huge width times a huge height wraps round in an int and would pass this test.
        var cells = (long)level.width * level.height;
        if (level.tiles.Count < cells)
            return $"tiles holds {level.tiles.Count} cells but a {level.width} x {level.height} board needs {cells}";
        return null;
    }

    private static string? CheckCells(Level level)
    {
        var tiles = level.tiles!;
        for (var i = 0; i < level.width * level.height; i++)
        {
            var cell = tiles[i];
            if (cell is null)
                continue;
            var where = $"tiles[{i}] (column {i % level.width}, row {i / level.width})";
            if (!Enum.IsDefined(cell.elementType))
                return $"{where}: elementType {(int)cell.elementType} is no element";
            var badType = cell switch
            {
                CandyTile candy when !Enum.IsDefined(candy.type) => $"{(int)candy.type} is no CandyType",
                SpecialCandyTile special when !Enum.IsDefined(special.type) => $"{(int)special.type} is no SpecialCandyType",
                SpecialBlockTile block when !Enum.IsDefined(block.type) => $"{(int)block.type} is no SpecialBlockType",
                CollectableTile collectable when !Enum.IsDefined(collectable.type) => $"{(int)collectable.type} is no CollectableType",
                _ => null,
            };
            if (badType is not null)
                return $"{where}: type {badType}";
        }

        return null;
    }

    private static string? CheckColors(Level level)
    {
        if (level.availableColors is null)
            return "availableColors is missing";
        foreach (var color in level.availableColors)
        {
            if (!Enum.IsDefined(color))
                return $"availableColors holds {(int)color}, which is no colour";
        }

        var distinct = level.availableColors.Distinct().Count();
        if (distinct < MinimumColors)
            return $"availableColors lists {distinct} distinct colours; a board needs at least {MinimumColors}";
        return null;
    }

    private static string? CheckBoosters(Level level)
    {
        if (level.availableBoosters is null)
            return "availableBoosters is missing";
        foreach (var booster in Enum.GetValues<BoosterType>())
        {
            if (!level.availableBoosters.ContainsKey(booster))
                return $"availableBoosters has no entry for {booster}";
        }

        return null;
    }

    private static string? CheckLimitAndScores(Level level)
    {
        if (!Enum.IsDefined(level.limitType))
            return $"limitType {(int)level.limitType} is no LimitType";
        if (!Enum.IsDefined(level.awardedSpecialCandyType))
            return $"awardedSpecialCandyType {(int)level.awardedSpecialCandyType} is no AwardedSpecialCandyType";
        if (level.limit <= 0)
            return $"limit must be positive, found {level.limit}";
        if (level.score1 < 0 || level.score1 > level.score2 || level.score2 > level.score3)
            return $"star scores must not decrease: score1 {level.score1}, score2 {level.score2}, score3 {level.score3}";
        if (level.collectableChance is < 0 or > 100)
            return $"collectableChance is a percentage, found {level.collectableChance}";
        return null;
    }

    private static string? CheckGoals(Level level)
    {
        if (level.goals is null)
            return "goals is missing";
        if (level.goals.Count == 0)
            return "goals is empty; the level would be won before the first move";

        for (var i = 0; i < level.goals.Count; i++)
        {
            var problem = CheckGoal(level, level.goals[i]);
            if (problem is not null)
                return $"goals[{i}]: {problem}";
        }

        return null;
    }

    private static string? CheckGoal(Level level, Goal goal)
    {
        var amount = goal switch
        {
            ReachScoreGoal score => score.score,
            CollectCandyGoal candy => candy.amount,
            CollectElementGoal element => element.amount,
            CollectSpecialBlockGoal block => block.amount,
            CollectCollectableGoal collectable => collectable.amount,
            _ => 1,
        };
        if (amount <= 0)
            return "the target must be positive, or the goal is met before the first move";

        switch (goal)
        {
            case CollectCandyGoal candy when !level.availableColors!.Contains(candy.candyType):
                return $"asks for {candy.candyType} candies, but {candy.candyType} is not among availableColors";
            case CollectElementGoal element:
                if (element.elementType == ElementType.None || !Enum.IsDefined(element.elementType))
                    return $"elementType {element.elementType} cannot be collected";
                var layers = CountElementLayers(level, element.elementType);
                if (layers < element.amount)
                    return $"asks for {element.amount} {element.elementType} layers, but the board has only {layers}";
                break;
            case CollectCollectableGoal collectable when !Enum.IsDefined(collectable.collectableType):
                return $"collectableType {(int)collectable.collectableType} is no CollectableType";
            case CollectSpecialBlockGoal block when !Enum.IsDefined(block.specialBlockType):
                return $"specialBlockType {(int)block.specialBlockType} is no SpecialBlockType";
            case CollectSpecialBlockGoal block when block.specialBlockType == SpecialBlockType.Unbreakable:
                return "unbreakable blocks can never be destroyed";
            case CollectSpecialBlockGoal block when block.specialBlockType == SpecialBlockType.Marshmallow:
                var marshmallows = CountBlocks(level, SpecialBlockType.Marshmallow);
                if (marshmallows < block.amount)
                    return $"asks for {block.amount} marshmallows, but the board has only {marshmallows}";
                break;
        }

        return null;
    }

    // Elements never spread, so a goal can ask for no more layers than the board starts with. A two-layer syrup
    // counts once as Syrup2 and then once more as Syrup1.
    private static int CountElementLayers(Level level, ElementType type)
    {
        var count = 0;
        for (var i = 0; i < level.width * level.height; i++)
        {
            var element = level.tiles![i]?.elementType ?? ElementType.None;
            if (element == type || (type == ElementType.Syrup1 && element == ElementType.Syrup2))
                count++;
        }

        return count;
    }

    private static int CountBlocks(Level level, SpecialBlockType type)
    {
        var count = 0;
        for (var i = 0; i < level.width * level.height; i++)
        {
            if (level.tiles![i] is SpecialBlockTile block && block.type == type)
                count++;
        }

        return count;
    }

    // Random cells never complete a line, but fixed candies placed by the designer can; such a line would sit on the
    // board unresolved until something falls into it.
    private static string? CheckStartingLines(Level level)
    {
        var grid = BoardGrid.FromLevel(level);
        if (!grid.FindLine(out var x, out var y, out var across))
            return null;
        var color = grid[x, y].color;
        return across
            ? $"a line of three {color} candies starts at column {x}, row {y} (across)"
            : $"a line of three {color} candies starts at column {x}, row {y} (down)";
    }
}
