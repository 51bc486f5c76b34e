using System.Globalization;
using System.Text.Json.Nodes;
using Bonbrook.Core;
using Bonbrook.Game.Common;
using Bonbrook.Game.Scenes;
using Quillpath.Assets;
using Quillpath.Frame;
using Quillpath.Platform;

namespace Quillpath.Desktop;

/// <summary>
/// Runs a level headless with the real game (its components, routines and tweens at 60 frames per simulated
/// second), applies moves through the pointer when the board takes input, and reports the settled board.
/// </summary>
public sealed class Simulation
{
    private Simulation(HeadlessGame game, GameBoard board)
    {
        Game = game;
        Driver = new BoardDriver(game, board) { Draw = false };
    }

    /// <summary>The headless game.</summary>
    public HeadlessGame Game { get; }

    /// <summary>Drives the board through the pointer.</summary>
    public BoardDriver Driver { get; }

    /// <summary>The board in play.</summary>
    public GameBoard Board => Driver.Board;

    /// <summary>Hinted moves made by <see cref="PlayAuto"/>.</summary>
    public int AutoMovesMade { get; private set; }

    /// <summary>
    /// Sets the level up as the game does and starts play. <paramref name="level"/> is a number or a level file's
    /// path; a level that does not exist or cannot be read throws <see cref="SimulationException"/>.
    /// </summary>
    public static Simulation Start(string level, int seed, string resourcesDir, string assetsDir)
    {
        var isNumber = int.TryParse(level, NumberStyles.None, CultureInfo.InvariantCulture, out var number);
        if (!isNumber && !File.Exists(level))
        {
            throw new SimulationException($"there is no level {level}.");
        }

        var launch = new LaunchOptions
        {
            Level = isNumber ? number : null,
            LevelPath = isNumber ? null : Path.GetFullPath(level),
            Seed = seed,
            ResourcesDir = resourcesDir,
            AssetsDir = assetsDir,
        };

        ITextResources resources;
        try
        {
            resources = GameSetup.CreateTextResources(launch);
        }
        catch (Exception e) when (e is RecordLoadException or IOException or UnauthorizedAccessException)
        {
            throw new SimulationException(e.Message);
        }

        if (isNumber && (number < 1 || !FileUtils.FileExists(resources, "Levels/" + number.ToString(CultureInfo.InvariantCulture))))
        {
            throw new SimulationException($"there is no level {level}.");
        }

        var game = new HeadlessGame(new EngineOptions
        {
            Seed = seed,
            TextResources = resources,
            Atlas = LoadAtlas(assetsDir),
        });
        try
        {
            GameSetup.Install(game.Engine, launch);
            game.Step();
        }
        catch (Exception e) when (e is RecordLoadException or InvalidDataException)
        {
            throw new SimulationException(e.Message);
        }

        // Nobody listens to a simulation: its headless device need not keep a log of every sound a long run plays.
        if (game.Engine.Audio.Backend is HeadlessAudioBackend audio)
        {
            audio.Recording = false;
        }

        var board = game.Engine.FindObjectOfType<GameBoard>() ?? throw new SimulationException("the game scene has no board.");
        return new Simulation(game, board);
    }

    /// <summary>Applies <paramref name="moves"/> in order, each once the board takes input again.</summary>
    public void Play(IReadOnlyList<SimulatedMove> moves)
    {
        ArgumentNullException.ThrowIfNull(moves);
        foreach (var move in moves)
        {
            Settle();
            if (move.IsWait)
            {
                Driver.RunFor(move.WaitSeconds);
            }
            else
            {
                Driver.Swap(move.X1, move.Y1, move.X2, move.Y2);
            }
        }
    }

    /// <summary>
    /// Lets the board make up to <paramref name="count"/> hinted moves; stops early when the moves run out or the
    /// board finds no move even after regenerating.
    /// </summary>
    public void PlayAuto(int count)
    {
        var stuck = 0;
        while (AutoMovesMade < count && stuck < 3)
        {
            Settle();
            if (Board.level.limitType == LimitType.Moves && Board.currentLimit <= 0)
            {
                return;
            }

            if (Driver.AutoMove())
            {
                AutoMovesMade++;
                stuck = 0;
            }
            else
            {
                // No move to hint: the board regenerates itself two seconds later.
                stuck++;
                Driver.RunFor(2.1);
            }
        }
    }

    /// <summary>Runs until the board takes input again.</summary>
    public void Settle()
    {
        if (!Driver.WaitUntilReady())
        {
            throw new SimulationException($"the board did not settle within {BoardDriver.SettleTimeout} s of game time.");
        }
    }

    /// <summary>The settled board and the level's counters, in the simulator's output form.</summary>
    public JsonObject Result()
    {
        var board = Board;
        var level = board.level;
        var grid = new JsonArray();
        var elements = new JsonArray();
        for (var y = 0; y < level.height; y++)
        {
            var row = new JsonArray();
            var layer = new JsonArray();
            for (var x = 0; x < level.width; x++)
            {
                var cell = board.grid[x, y];
                row.Add(CellCodes.PieceCode(cell));
                layer.Add(CellCodes.ElementCode(cell.element));
            }

            grid.Add(row);
            elements.Add(layer);
        }

        var state = board.gameState;
        return new JsonObject
        {
            ["level"] = level.id,
            ["seed"] = Game.Engine.Random.Seed,
            ["width"] = level.width,
            ["height"] = level.height,
            ["grid"] = grid,
            ["elements"] = elements,
            ["score"] = state.score,
            ["limit"] = board.currentLimit,
            ["movesMade"] = board.MovesMade,
            ["refusedSwaps"] = board.RefusedSwaps,
            ["possibleSwaps"] = board.possibleSwaps.Count,
            ["collectedCandies"] = Counts(state.collectedCandies),
            ["collectedElements"] = Counts(state.collectedElements),
            ["collectedSpecialBlocks"] = Counts(state.collectedSpecialBlocks),
            ["collectedCollectables"] = Counts(state.collectedCollectables),
            ["destroyedAllChocolates"] = state.destroyedAllChocolates,
        };
    }

    private static JsonObject Counts<T>(Dictionary<T, int> counts)
        where T : struct, Enum
    {
        var result = new JsonObject();
        foreach (var member in Enum.GetValues<T>())
        {
            result[member.ToString()] = counts.GetValueOrDefault(member);
        }

        return result;
    }

    // The real atlas gives the pieces their real sizes; without one every sprite is a 120-pixel square.
    private static SpriteAtlas LoadAtlas(string assetsDir)
    {
        var manifest = Path.Combine(assetsDir, "atlas", "atlas.json");
        if (File.Exists(manifest))
        {
            try
            {
                return SpriteAtlas.Load(manifest);
            }
            catch (Exception e) when (e is System.Text.Json.JsonException or InvalidDataException or KeyNotFoundException or InvalidOperationException)
            {
                // Fall through to the stand-in squares.
            }
        }

        var atlas = new SpriteAtlas();
        foreach (var name in SpriteNames.All)
        {
            atlas.Add(new SpriteInfo { Name = name, Page = 0, Width = 120, Height = 120 });
        }

        return atlas;
    }
}
