using System.Diagnostics.CodeAnalysis;
using BenchmarkDotNet.Attributes;
using Bonbrook.Core;
using Bonbrook.Game.Common;
using Bonbrook.Game.Scenes;
using Quillpath.Frame;
using Quillpath.Platform;

namespace Quillpath.Bench;

/// <summary>
/// The board in motion on a full 9 x 9 board: the possible-swap scan, the gravity plan of a resolved board, one whole
/// move from the swap to the settled board (through the pointer, at real 1/60 s frames), and one idle frame with
/// the hint animating.
/// </summary>
[MemoryDiagnoser]
public class BoardMotionBenchmarks
{
    // Swapping (1,1) up lines four reds on the top row; the rest holds no line.
    private static readonly string[] Layout =
    [
        "R B R R G B O P Y",
        "B R B G O G B Y O",
        "O Y O B P Y O G P",
        "P G P Y B O P B Y",
        "Y O Y P G B Y O B",
        "G P G O Y P G Y O",
        "B Y B G O G B P G",
        "O G O Y P Y O B P",
        "P B P O G O P Y B",
    ];

    // The same board after a resolution cleared three lines: the gravity plan's input.
    private static readonly string[] Resolved =
    [
        ". . . . G B O P Y",
        "B R B G O G B Y O",
        "O Y O B . . . G P",
        "P G P Y B O P B Y",
        "Y O . P G B Y O B",
        "G P . O Y P G Y O",
        "B Y . G O G B P G",
        "O G O Y P Y O B P",
        "P B P O G O P Y B",
    ];

    private GridCell[] layout = [];
    private GridCell[] resolved = [];
    private HeadlessGame game = null!;
    private GameBoard board = null!;
    private BoardDriver driver = null!;
    private HeadlessGame idleGame = null!;

    private long framesPerMove;

    /// <summary>
    /// Frames per simulated second of the move's game. The move's logic is the same at either rate while the frames
    /// are fewer at 10, so the two figures with their frame counts separate the logic from the per-frame cost.
    /// </summary>
    [Params(60, 10)]
    public int FramesPerSecond { get; set; }

    /// <summary>Whether the player's sound setting is on (off: the board without the sound players).</summary>
    [Params(true, false)]
    public bool Sound { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        layout = Parse(Layout);
        resolved = Parse(Resolved);
        (game, board) = Start(1.0 / FramesPerSecond);
        driver = new BoardDriver(game, board);
        (idleGame, _) = Start(1.0 / 60);
        idleGame.RunFor(4.2);
        if (!Sound)
        {
            ProfileKeys.SoundEnabled.Set(game.Engine.Store, 0);
        }

        // The headless device would keep a log of every sound played; the figures are the game's own.
        if (game.Engine.Audio.Backend is HeadlessAudioBackend audio)
        {
            audio.Recording = false;
        }
    }

    [GlobalCleanup]
    public void Cleanup() => Console.WriteLine($"// {FramesPerSecond} frames a second, sound {Sound}: {framesPerMove} frames per move");

    /// <summary>Every match-making swap of the full board.</summary>
    [Benchmark]
    public int DetectPossibleSwaps() => board.DetectPossibleSwaps().Count;

    /// <summary>
    /// The gravity plan of a board a resolution has left with holes (falls and a refill in five columns), then the
    /// swap scan that follows it; the plan is not animated. Add the rules' resolution figure for a whole resolution.
    /// </summary>
    [Benchmark]
    public int GravityPlan()
    {
        Fill(resolved);
        board.ApplyGravityInternal(0);
        var plans = board.dropInfoDict.Count;
        board.ForgetDropPlans();
        board.possibleSwaps = board.DetectPossibleSwaps();
        return plans;
    }

    /// <summary>One move: the layout set out, a drag through the pointer, the resolution, falls and cascades, until the board takes input again.</summary>
    [Benchmark]
    public long WholeMove()
    {
        game.Engine.Random.Reseed(3);
        Fill(layout);
        board.possibleSwaps = board.DetectPossibleSwaps();

        // Thousands of moves are measured: the limit is topped up so the level never runs out of them.
        board.currentLimit = 999;
        var start = game.Engine.Time.FrameCount;
        driver.Swap(1, 1, 1, 0);
        driver.WaitUntilReady();
        framesPerMove = game.Engine.Time.FrameCount - start;
        return framesPerMove;
    }

    /// <summary>One frame of the idle full board with its hint animation running, including the draw list.</summary>
    [Benchmark]
    public void IdleFrameWithHint() => idleGame.Step();

    private void Fill(GridCell[] cells)
    {
        for (var i = 0; i < cells.Length; i++)
        {
            var (x, y) = (i % 9, i / 9);
            if (board.tiles[i] is { } old)
            {
                board.SetTile(null, x, y);
                old.GetComponent<PooledObject>()!.Return();
            }

            if (board.tilePool.GetPool(cells[i]) is { } pool)
            {
                var piece = pool.GetObject();
                var tile = piece.GetComponent<Tile>()!;
                (tile.board, tile.x, tile.y) = (board, x, y);
                piece.Position = board.tilePositions[i];
                board.SetTile(piece, x, y);
            }
        }
    }

    private static GridCell[] Parse(string[] rows) =>
        [.. rows.SelectMany(row => row.Split(' ')).Select(code => CellCodes.TryParsePiece(code, out var cell) ? cell : throw new InvalidOperationException(code))];

    private static (HeadlessGame Game, GameBoard Board) Start(double frameSeconds)
    {
        var root = RepositoryRoot();
        var options = new LaunchOptions
        {
            Level = 1,
            ResourcesDir = Path.Combine(root, "src", "Quillpath", "resources"),
            AssetsDir = Path.Combine(root, "assets"),
        };
        var game = new HeadlessGame(
            new EngineOptions
            {
                Seed = 5,
                TextResources = new FullBoard(GameSetup.CreateTextResources(options)),
                Atlas = SpriteAtlas.Load(Path.Combine(options.AssetsDir, "atlas", "atlas.json")),
            },
            frameSeconds);
        GameSetup.Install(game.Engine, options);
        game.Step(2);
        return (game, game.Engine.FindObjectOfType<GameBoard>()!);
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Quillpath.sln")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("Run the benchmarks from inside the repository.");
    }

    // The shipped resources with level 1 replaced by a 9 x 9 board of random candies, a generous move limit and a
    // score goal out of reach, so the level never ends under the moves measured.
    private sealed class FullBoard(ITextResources inner) : ITextResources
    {
        private static readonly string Level =
            "{ \"id\": 1, \"width\": 9, \"height\": 9, \"tiles\": [" +
            string.Join(", ", Enumerable.Repeat("{ \"$type\": \"Bonbrook.Game.Common.CandyTile\", \"type\": \"RandomCandy\" }", 81)) + "]," +
            " \"limitType\": \"Moves\", \"limit\": 999, \"goals\": [{ \"$type\": \"Bonbrook.Game.Common.ReachScoreGoal\", \"score\": 100000000 }], \"availableColors\": [\"Blue\", \"Green\", \"Orange\", \"Purple\", \"Red\", \"Yellow\"]," +
            " \"score1\": 100, \"score2\": 200, \"score3\": 300, \"collectableChance\": 0, \"availableBoosters\": { \"Lollipop\": true, \"Bomb\": true, \"Switch\": true, \"ColorBomb\": true } }";

        public bool TextExists(string name) => name == "Levels/1" || inner.TextExists(name);

        public bool TryLoadText(string name, [NotNullWhen(true)] out string? text)
        {
            if (name == "Levels/1")
            {
                text = Level;
                return true;
            }

            return inner.TryLoadText(name, out text);
        }
    }
}
