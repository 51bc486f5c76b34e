using System.Globalization;
using Bonbrook.Core;
using Quillpath.Platform;

namespace Bonbrook.Game.Common;

/// <summary>
/// The one check of a level, used by the designers' <c>check-level</c> command and by the game whenever it sets a
/// level up: first that the file reads as a level at all, then that it holds what the board needs and what makes it
/// a fair level (sizes, cells, colours, boosters, goals, star scores, its number), within bounds no real level comes
/// near. Errors stop a level from being played; warnings name oddities a level can still be played with.
/// </summary>
public static class LevelChecker
{
    /// <summary>The widest and tallest board, in cells.</summary>
    public const int MaxBoardSide = 40;

    /// <summary>The most moves a moves level may give.</summary>
    public const int MaxMoves = 999;

    /// <summary>The most seconds a time level may give: an hour.</summary>
    public const int MaxSeconds = 3600;

    /// <summary>The highest star score or score goal.</summary>
    public const int MaxScore = 100_000_000;

    /// <summary>The most candies, elements, blocks or collectables one goal may ask for.</summary>
    public const int MaxGoalAmount = 10_000;

    /// <summary>The most goals one level may have.</summary>
    public const int MaxGoals = 10;

    private const int MinimumColors = 3;

    /// <summary>Checks the level file at <paramref name="path"/>; problems are reported in the result, never thrown.</summary>
    public static LevelCheckResult CheckFile(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        byte[] bytes;
        try
        {
            bytes = FileProbe.ReadAllBytes(path, GameJsonReader.MaxFileBytes);
        }
        catch (FileNotFoundException)
        {
            return LevelCheckResult.Failed(path, "no such file", []);
        }
        catch (DirectoryNotFoundException)
        {
            return LevelCheckResult.Failed(path, "no such file", []);
        }
        catch (FileRefusedException e)
        {
            return LevelCheckResult.Failed(path, "the file is not read: " + e.Reason, []);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return LevelCheckResult.Failed(path, "the file could not be read: " + e.Message, []);
        }

        return CheckBytes(bytes, path, Path.GetFileNameWithoutExtension(path));
    }

    /// <summary>
    /// Checks level file content. <paramref name="sourceName"/> names it in messages; <paramref name="fileStem"/>,
    /// when a number, is the level number the file must carry as its id.
    /// </summary>
    public static LevelCheckResult CheckBytes(byte[] utf8, string sourceName, string? fileStem)
    {
        ArgumentNullException.ThrowIfNull(utf8);
        ArgumentNullException.ThrowIfNull(sourceName);
        var notes = new RecordReadNotes();
        Level level;
        try
        {
            level = GameJsonReader.ReadBytes<Level>(utf8, sourceName, notes);
        }
        catch (RecordLoadException e)
        {
            return LevelCheckResult.Failed(sourceName, e.Detail, []);
        }

        return Judge(sourceName, level, fileStem, notes);
    }

    /// <summary>
    /// Loads the level resource <paramref name="resourceName"/> (such as "Levels/3") for play, refusing it with the
    /// same cause <c>check-level</c> gives when the checker finds an error. Warnings go to <paramref name="warn"/>.
    /// </summary>
    /// <exception cref="RecordLoadException">The level is missing, unreadable, or the checker finds an error in it.</exception>
    public static Level LoadChecked(ITextResources resources, string resourceName, Action<string>? warn = null)
    {
        ArgumentNullException.ThrowIfNull(resources);
        ArgumentNullException.ThrowIfNull(resourceName);
        var notes = new RecordReadNotes();
        var level = new GameJsonReader(resources).Load<Level>(resourceName, notes);
        var result = Judge(resourceName, level, resourceName[(resourceName.LastIndexOf('/') + 1)..], notes);
        if (!result.IsOk)
        {
            throw new RecordLoadException(resourceName, result.Error!);
        }

        if (warn is not null)
        {
            foreach (var warning in result.Warnings)
                warn($"{resourceName}: warning: {warning}");
        }

        return level;
    }

    /// <summary>
    /// The first error in a loaded level, or null. <paramref name="fileStem"/> is the file or resource name without
    /// folder and extension; when it is a number the level's id must equal it.
    /// </summary>
    public static string? FindProblem(Level level, string? fileStem)
    {
        ArgumentNullException.ThrowIfNull(level);
        return Judge("", level, fileStem, null).Error;
    }

    private static LevelCheckResult Judge(string sourceName, Level level, string? fileStem, RecordReadNotes? notes)
    {
        var warnings = new List<string>();
        var error = CheckName(level, fileStem)
            ?? CheckNulls(notes)
            ?? CheckShape(level)
            ?? CheckCells(level)
            ?? CheckColors(level)
            ?? CheckBoosters(level)
            ?? CheckLimitAndScores(level)
            ?? CheckGoals(level, warnings);
        if (error is null)
            CheckStartingLines(level, warnings);
        return error is null ? LevelCheckResult.Ok(sourceName, warnings) : LevelCheckResult.Failed(sourceName, error, warnings);
    }

    private static string? CheckName(Level level, string? fileStem)
    {
        if (string.IsNullOrEmpty(fileStem) || !fileStem.All(char.IsAsciiDigit))
            return null;
        if (fileStem.Length > 1 && fileStem[0] == '0')
            return $"the file name {MessageText.Shorten(fileStem)} has a leading zero; the game asks for levels by their plain number";
        if (!int.TryParse(fileStem, NumberStyles.None, CultureInfo.InvariantCulture, out var number) || number != level.id)
            return $"id is {level.id} but the file name says {MessageText.Shorten(fileStem)}";
        return null;
    }

    // A null in a list of plain values reads as the zero value (Blue, in a colour list), which is never what was meant.
    private static string? CheckNulls(RecordReadNotes? notes) =>
        notes is { NullValueEntries.Count: > 0 } ? $"{notes.NullValueEntries[0]} is null; write the value by name" : null;

    private static string? CheckShape(Level level)
    {
        if (level.width <= 0 || level.height <= 0)
            return $"width and height must be positive, found {level.width} x {level.height}";
        if (level.width > MaxBoardSide || level.height > MaxBoardSide)
            return $"width and height may be at most {MaxBoardSide}, found {level.width} x {level.height}";
        if (level.tiles is null)
            return "tiles is missing";
        var cells = level.width * level.height;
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
                return $"{where}: elementType {(int)cell.elementType} is no ElementType";
            if (cell is HoleTile && cell.elementType != ElementType.None)
                return $"{where}: a hole cannot hold {cell.elementType}; nothing could ever clear it";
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
                return $"availableColors holds {(int)color}, which is no CandyColor";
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
        foreach (var booster in level.availableBoosters.Keys)
        {
            if (!Enum.IsDefined(booster))
                return $"availableBoosters has the key {(int)booster}, which is no BoosterType";
        }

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
        var maxLimit = level.limitType == LimitType.Moves ? MaxMoves : MaxSeconds;
        if (level.limit > maxLimit)
            return $"limit may be at most {maxLimit} {(level.limitType == LimitType.Moves ? "moves" : "seconds")}, found {level.limit}";
        if (level.score1 < 0 || level.score1 > level.score2 || level.score2 > level.score3)
            return $"star scores must not decrease: score1 {level.score1}, score2 {level.score2}, score3 {level.score3}";
        if (level.score3 > MaxScore)
            return $"star scores may be at most {MaxScore}, found score3 {level.score3}";
        if (level.collectableChance is < 0 or > 100)
            return $"collectableChance is a percentage, found {level.collectableChance}";
        return null;
    }

    private static string? CheckGoals(Level level, List<string> warnings)
    {
        if (level.goals is null)
            return "goals is missing";
        if (level.goals.Count == 0)
        {
            warnings.Add("goals is empty; the level is won before the first move");
            return null;
        }

        if (level.goals.Count > MaxGoals)
            return $"a level may have at most {MaxGoals} goals, found {level.goals.Count}";

        for (var i = 0; i < level.goals.Count; i++)
        {
            var problem = CheckGoal(level, level.goals[i], i, warnings);
            if (problem is not null)
                return $"goals[{i}]: {problem}";
        }

        return null;
    }

    private static string? CheckGoal(Level level, Goal goal, int index, List<string> warnings)
    {
        var badKind = goal switch
        {
            CollectCandyGoal candy when !Enum.IsDefined(candy.candyType) => $"candyType {(int)candy.candyType} is no CandyColor",
            CollectElementGoal element when !Enum.IsDefined(element.elementType) => $"elementType {(int)element.elementType} is no ElementType",
            CollectCollectableGoal collectable when !Enum.IsDefined(collectable.collectableType) => $"collectableType {(int)collectable.collectableType} is no CollectableType",
            CollectSpecialBlockGoal block when !Enum.IsDefined(block.specialBlockType) => $"specialBlockType {(int)block.specialBlockType} is no SpecialBlockType",
            _ => null,
        };
        if (badKind is not null)
            return badKind;

        var (amount, limit) = goal switch
        {
            ReachScoreGoal score => (score.score, MaxScore),
            CollectCandyGoal candy => (candy.amount, MaxGoalAmount),
            CollectElementGoal element => (element.amount, MaxGoalAmount),
            CollectSpecialBlockGoal block => (block.amount, MaxGoalAmount),
            CollectCollectableGoal collectable => (collectable.amount, MaxGoalAmount),
            _ => (1, 1),
        };
        if (amount < 0)
            return $"the target must not be negative, found {amount}";
        if (amount > limit)
            return $"the target may be at most {limit}, found {amount}";
        if (amount == 0)
        {
            warnings.Add($"goals[{index}]: the target is 0, so the goal is met before the first move");
            return null;
        }

        switch (goal)
        {
            case CollectCandyGoal candy when !level.availableColors!.Contains(candy.candyType):
                return $"asks for {candy.candyType} candies, but {candy.candyType} is not among availableColors";
            case CollectElementGoal element:
                if (element.elementType == ElementType.None)
                    return "elementType None cannot be collected";
                var layers = CountElementLayers(level, element.elementType);
                if (layers < element.amount)
                    return $"asks for {element.amount} {element.elementType} layers, but the board has only {layers}";
                break;
            case CollectSpecialBlockGoal block when block.specialBlockType == SpecialBlockType.Unbreakable:
                return "unbreakable blocks can never be destroyed";
            case CollectSpecialBlockGoal block when block.specialBlockType == SpecialBlockType.Marshmallow:
                var marshmallows = CountBlocks(level, SpecialBlockType.Marshmallow);
                if (marshmallows < block.amount)
                    return $"asks for {block.amount} marshmallows, but the board has only {marshmallows}";
                break;
            case CollectCollectableGoal collectable when level.collectableChance == 0:
                // With no chance of new ones, only the collectables the level places can ever come out.
                var placed = CountCollectables(level, collectable.collectableType);
                var asked = level.goals!.OfType<CollectCollectableGoal>().Where(g => g.collectableType == collectable.collectableType).Sum(g => (long)g.amount);
                if (placed < asked)
                    return $"asks for {asked} {collectable.collectableType} in all, but the board places only {placed} and collectableChance 0 makes no more";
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
            // A null cell counts as having no element.
            var element = level.tiles![i]?.elementType ?? ElementType.None;
            // With two Syrup1 cells and three Syrup2 cells, a Syrup1 goal may ask for up to 5
            // layers and a Syrup2 goal for up to 3.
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

    private static int CountCollectables(Level level, CollectableType type)
    {
        var count = 0;
        for (var i = 0; i < level.width * level.height; i++)
        {
            if (level.tiles![i] is CollectableTile collectable && collectable.type == type)
                count++;
        }

        return count;
    }

    // Random cells never complete a line, but fixed candies placed by the designer can; such a line sits on the board
    // unresolved until something falls into it. The level still plays, so this is a warning.
    private static void CheckStartingLines(Level level, List<string> warnings)
    {
        var grid = BoardGrid.FromLevel(level);
        if (!grid.FindLine(out var x, out var y, out var across))
            return;
        var color = grid[x, y].color;
        warnings.Add(across
            ? $"a line of three {color} candies starts at column {x}, row {y} (across)"
            : $"a line of three {color} candies starts at column {x}, row {y} (down)");
    }
}
