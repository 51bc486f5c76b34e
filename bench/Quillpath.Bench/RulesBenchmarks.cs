using System.Diagnostics.CodeAnalysis;
using BenchmarkDotNet.Attributes;
using Bonbrook.Core;
using Bonbrook.Game.Common;
using Bonbrook.Game.Scenes;
using Quillpath.Frame;
using Quillpath.Platform;

namespace Quillpath.Bench;

/// <summary>
/// The board's rules on a full 9 x 9 board: the four shape searches on the plain grid, and one match resolution
/// (three lines, one of them through a wrapped candy) with the board refilled before each. Subtract
/// <see cref="Refill"/> from <see cref="RefillAndHandleMatches"/> for the resolution alone.
/// </summary>
[MemoryDiagnoser]
public class RulesBenchmarks
{
    private static readonly string[] Layout =
    [
        "R R R G B O P Y B",
        "G O| B R G B O P G",
        "B G R# R R P Y O P",
        "O B G P Y G B R Y",
        "P Y B G O Y G B O",
        "Y P O B G O R G B",
        "G O Y P B G G G Y",
        "B G P Y O B O P R",
        "O B G O Y P G B O",
    ];

    private readonly MatchList found = new();
    private readonly List<ObjectPool> effectPools = [];
    private readonly MatchDetector[] detectors = [new TshapedMatchDetector(), new LshapedMatchDetector(), new HorizontalMatchDetector(), new VerticalMatchDetector()];
    private GridCell[] cells = [];
    private BoardGrid grid = null!;
    private GameBoard board = null!;
    private HeadlessGame game = null!;

    [GlobalSetup]
    public void Setup()
    {
        cells = [.. Layout.SelectMany(row => row.Split(' ')).Select(Parse)];
        grid = new BoardGrid(9, 9);
        for (var i = 0; i < cells.Length; i++)
        {
            grid[i] = cells[i];
        }

        var root = RepositoryRoot();
        var options = new LaunchOptions
        {
            Level = 1,
            ResourcesDir = Path.Combine(root, "src", "Quillpath", "resources"),
            AssetsDir = Path.Combine(root, "assets"),
        };
        game = new HeadlessGame(new EngineOptions
        {
            TextResources = new OneLevel(GameSetup.CreateTextResources(options), LevelJson()),
            Atlas = SpriteAtlas.Load(Path.Combine(options.AssetsDir, "atlas", "atlas.json")),
        });
        GameSetup.Install(game.Engine, options);
        game.Step(2);
        board = game.Engine.FindObjectOfType<GameBoard>()!;
        board.fxPool.GameObject.GetComponentsInChildren(effectPools);
    }

    /// <summary>The T, L, horizontal and vertical searches over the whole grid.</summary>
    [Benchmark]
    public int FourShapeSearches()
    {
        found.Clear();
        for (var i = 0; i < detectors.Length; i++)
        {
            detectors[i].Search(grid, found);
        }

        return found.Count;
    }

    /// <summary>
    /// One headless frame (so the sounds, animation triggers and effects of the last resolution play out as in a
    /// game), then the layout's pieces back on the board and the effects back in their pools.
    /// </summary>
    [Benchmark]
    public void Refill()
    {
        game.Step();
        for (var i = 0; i < cells.Length; i++)
        {
            Place(i, cells[i]);
        }

        for (var i = 0; i < effectPools.Count; i++)
        {
            effectPools[i].Reset();
        }
    }

    /// <summary><see cref="Refill"/>, then one cascade resolution of the board's matches.</summary>
    [Benchmark]
    public bool RefillAndHandleMatches()
    {
        Refill();
        return board.HandleMatches(false);
    }


    private void Place(int index, GridCell cell)
    {
        var (x, y) = (index % 9, index / 9);
        if (board.tiles[index] is { } old)
        {
            old.GetComponent<PooledObject>()!.Return();
        }

        var piece = board.tilePool.GetPool(cell)!.GetObject();
        var tile = piece.GetComponent<Tile>()!;
        (tile.board, tile.x, tile.y) = (board, x, y);
        piece.Position = board.tilePositions[index];
        board.SetTile(piece, x, y);
    }

    private static GridCell Parse(string code) =>
        CellCodes.TryParsePiece(code, out var cell) ? cell : throw new InvalidOperationException(code);

    private static string LevelJson()
    {
        var candy = "{ \"$type\": \"Bonbrook.Game.Common.CandyTile\", \"type\": \"RandomCandy\" }";
        return "{ \"id\": 1, \"width\": 9, \"height\": 9, \"tiles\": [" + string.Join(", ", Enumerable.Repeat(candy, 81)) + "]," +
            " \"limitType\": \"Moves\", \"limit\": 20, \"goals\": [], \"availableColors\": [\"Blue\", \"Green\", \"Orange\", \"Purple\", \"Red\", \"Yellow\"]," +
            " \"score1\": 100, \"score2\": 200, \"score3\": 300, \"collectableChance\": 0, \"availableBoosters\": { \"Lollipop\": true, \"Bomb\": true, \"Switch\": true, \"ColorBomb\": true } }";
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

    // The shipped resources with level 1 replaced by a full board of random candies.
    private sealed class OneLevel(ITextResources inner, string level) : ITextResources
    {
        public bool TextExists(string name) => name == "Levels/1" || inner.TextExists(name);

        public bool TryLoadText(string name, [NotNullWhen(true)] out string? text)
        {
            if (name == "Levels/1")
            {
                text = level;
                return true;
            }

            return inner.TryLoadText(name, out text);
        }
    }
}
