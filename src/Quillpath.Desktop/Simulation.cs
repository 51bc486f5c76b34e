using System.Globalization;
using System.Text.Json.Nodes;
using Bonbrook.Core;
using Bonbrook.Game.Common;
using Bonbrook.Game.Popups;
using Bonbrook.Game.UI;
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
    private readonly Dictionary<string, string?> profileAtStart;

    private Simulation(HeadlessGame game, GameBoard board, Dictionary<string, string?> profileAtStart)
    {
        Game = game;
        Driver = new BoardDriver(game, board) { Draw = false };
        this.profileAtStart = profileAtStart;
    }

    /// <summary>The game scene in play.</summary>
    public GameScene Scene => Board.gameScene ?? throw new SimulationException("the board has no game scene.");

    /// <summary>True once a <c>quit</c> move closed the game.</summary>
    public bool HasQuit { get; private set; }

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
    public static Simulation Start(string level, int seed, string resourcesDir, string assetsDir, string? dataDir = null, DateTime? now = null)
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
            Store = dataDir == null ? null : OpenStore(dataDir),
            // A run on a data folder lives on the machine's calendar; one in memory keeps a fixed clock, so it repeats.
            WallClock = now == null && dataDir != null ? new SystemWallClock() : null,
            WallClockStart = now,
            WallClockZone = TimeZoneInfo.Local,
            TextResources = resources,
            Atlas = LoadAtlas(assetsDir),
        });
        Dictionary<string, string?> profile;
        try
        {
            GameSetup.Install(game.Engine, launch);
            profile = ProfileSnapshot(game.Engine.Store, PuzzleMatchManager.Of(game.Engine)?.lastSelectedLevel ?? 0);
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
        return new Simulation(game, board, profile);
    }

    // A data folder's profile, as the window keeps it; one that cannot be made is played on without saving.
    private static KeyValueStore OpenStore(string dataDir)
    {
        try
        {
            Directory.CreateDirectory(dataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new SimulationException($"the data folder {dataDir} cannot be used ({e.Message}).");
        }

        return KeyValueStore.InFolder(dataDir, new DevLog(new SystemWallClock(), new ConsoleLogSink(quiet: true)));
    }

    /// <summary>
    /// Applies <paramref name="moves"/> in order, each once the board takes input again. Moves on the board that come
    /// after the level has ended are left out; <c>continue</c> and <c>decline</c> answer the offer of a continue.
    /// </summary>
    public void Play(IReadOnlyList<SimulatedMove> moves)
    {
        ArgumentNullException.ThrowIfNull(moves);
        foreach (var move in moves)
        {
            Settle();
            switch (move.Kind)
            {
                case SimulatedMoveKind.Wait:
                    Driver.RunFor(move.WaitSeconds);
                    break;
                case SimulatedMoveKind.Quit:
                    // As the window's close button: the app hears it quits (leaving a level costs its life), and no
                    // frame runs after it.
                    HasQuit = true;
                    Game.Engine.NotifyQuit();
                    return;
                case SimulatedMoveKind.Continue:
                case SimulatedMoveKind.Decline:
                    Answer(move.Kind == SimulatedMoveKind.Continue);
                    break;
                case SimulatedMoveKind.Booster:
                case SimulatedMoveKind.Switch:
                    if (IsReadyForMove)
                    {
                        UseBooster(move);
                    }

                    break;
                default:
                    if (IsReadyForMove)
                    {
                        Driver.Swap(move.X1, move.Y1, move.X2, move.Y2);
                    }

                    break;
            }
        }
    }

    /// <summary>
    /// Lets the board make up to <paramref name="count"/> hinted moves; stops early when the level ends or the board
    /// finds no move even after regenerating.
    /// </summary>
    public void PlayAuto(int count)
    {
        var stuck = 0;
        while (AutoMovesMade < count && stuck < 3)
        {
            Settle();
            if (!IsReadyForMove || (Board.level.limitType == LimitType.Moves && Board.currentLimit <= 0))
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

    /// <summary>
    /// Runs until the board takes a move again, or the level has come to rest on its win, lose or continue popup.
    /// </summary>
    public void Settle()
    {
        if (!Game.RunUntil(() => IsReadyForMove || EndPopup() != null, BoardDriver.SettleTimeout))
        {
            throw new SimulationException($"the board did not settle within {BoardDriver.SettleTimeout} s of game time.");
        }
    }

    /// <summary>True when play runs, no popup is open, no booster is armed or switching, and the board takes a move.</summary>
    public bool IsReadyForMove
    {
        get
        {
            var scene = Scene;
            return scene.gameStarted && !scene.gameFinished && !scene.HasOpenPopup && !scene.boosterMode && Board.AcceptsInput;
        }
    }

    /// <summary>Where the level stands: "playing", "won", "lost", or "outOfLimit" while the offer of a continue waits.</summary>
    public string Outcome => EndPopup() switch
    {
        WinPopup => "won",
        LosePopup => "lost",
        NoMovesOrTimePopup => "outOfLimit",
        _ => "playing",
    };

    private Popup? EndPopup()
    {
        var scene = Scene;
        if (!scene.gameFinished || !scene.currentPopups.TryPeek(out var top) || top.IsDestroyed)
        {
            return null;
        }

        var popup = top.GetComponent<Popup>();
        return popup is WinPopup or LosePopup or NoMovesOrTimePopup && !popup.IsClosing ? popup : null;
    }

    private void UseBooster(SimulatedMove move)
    {
        var bar = Board.boosterBar;
        var button = bar?.Button(move.Booster);
        if (bar == null || button == null || !bar.IsOffered(move.Booster))
        {
            throw new SimulationException($"level {Board.level.id} does not offer the {move.Booster} booster.");
        }

        // One booster is granted first, so a move list never depends on the stock of the profile.
        var manager = PuzzleMatchManager.Of(Game.Engine) ?? throw new SimulationException("the game has no manager.");
        button.UpdateAmount(manager.boosters.Add(move.Booster, 1));
        button.GetComponent<AnimatedButton>()?.Press();
        if (!Game.RunUntil(() => Scene.boosterMode, 2))
        {
            throw new SimulationException($"the {move.Booster} booster could not be armed.");
        }

        // Booster mode takes over once the overlay has come in, as a player would wait for it.
        Game.RunFor(GameScene.BoosterFadeInTime);
        if (move.Kind == SimulatedMoveKind.Switch)
        {
            Driver.Swap(move.X1, move.Y1, move.X2, move.Y2);
        }
        else
        {
            Game.Tap(Board.SlotScreenPoint(move.X1, move.Y1));
        }
    }

    private void Answer(bool buy)
    {
        if (EndPopup() is not NoMovesOrTimePopup offer)
        {
            throw new SimulationException($"'{(buy ? "continue" : "decline")}' needs the offer of a continue to be open.");
        }

        if (buy)
        {
            var manager = PuzzleMatchManager.Of(Game.Engine) ?? throw new SimulationException("the game has no manager.");
            var config = manager.gameConfig;
            manager.coinsSystem.BuyCoins(Board.level.limitType == LimitType.Time ? config.extraTimeCost : config.extraMovesCost);
            offer.OnPlayButtonPressed();
        }
        else
        {
            offer.OnExitButtonPressed();
        }

        Game.Step();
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
            ["result"] = Outcome,
            ["stars"] = EndPopup() is WinPopup win ? win.Stars : 0,
            ["profile"] = ProfileChanges(),
        };
    }

    /// <summary>The profile entries the level watched, by key: the value as text, or null when absent.</summary>
    private static Dictionary<string, string?> ProfileSnapshot(IKeyValueStore store, int level)
    {
        var snapshot = new Dictionary<string, string?>(StringComparer.Ordinal);
        foreach (var key in ProfileIntKeys(level))
        {
            snapshot[key.Name] = store.HasKey(key.Name) ? key.Get(store).ToString(CultureInfo.InvariantCulture) : null;
        }

        return snapshot;
    }

    // Dates and times are left out, so the same game always prints the same report.
    private static IEnumerable<IntKey> ProfileIntKeys(int level)
    {
        yield return ProfileKeys.NextLevel;
        yield return ProfileKeys.NumCoins;
        yield return ProfileKeys.NumLives;
        yield return ProfileKeys.DailyBonusDay;
        yield return ProfileKeys.NumSpins;
        yield return ProfileKeys.SoundEnabled;
        yield return ProfileKeys.MusicEnabled;
        yield return ProfileKeys.AvatarSelected;
        yield return ProfileKeys.LevelStars(level);
        yield return ProfileKeys.LevelScore(level);
        foreach (var type in Enum.GetValues<BoosterType>())
        {
            yield return ProfileKeys.NumBoosters(type);
        }
    }

    private JsonObject ProfileChanges()
    {
        var now = ProfileSnapshot(Game.Engine.Store, Board.level.id);
        var changes = new JsonObject();
        foreach (var (key, value) in now)
        {
            if (profileAtStart.GetValueOrDefault(key) != value)
            {
                changes[key] = value == null ? null : int.Parse(value, CultureInfo.InvariantCulture);
            }
        }

        return changes;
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
