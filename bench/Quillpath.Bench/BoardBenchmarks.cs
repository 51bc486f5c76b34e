using BenchmarkDotNet.Attributes;
using Bonbrook.Game.Common;
using Bonbrook.Game.Scenes;
using Quillpath.Frame;
using Quillpath.Platform;

namespace Quillpath.Bench;

/// <summary>Setting up a level, and one idle frame of a full board with its draw list.</summary>
[MemoryDiagnoser]
public class BoardBenchmarks
{
    private HeadlessGame game = null!;
    private GameBoard board = null!;

    [GlobalSetup]
    public void Setup()
    {
        var root = RepositoryRoot();
        var options = new LaunchOptions
        {
            Level = 1,
            ResourcesDir = Path.Combine(root, "src", "Quillpath", "resources"),
            AssetsDir = Path.Combine(root, "assets"),
        };
        game = new HeadlessGame(new EngineOptions
        {
            TextResources = GameSetup.CreateTextResources(options),
            Atlas = SpriteAtlas.Load(Path.Combine(options.AssetsDir, "atlas", "atlas.json")),
        });
        GameSetup.Install(game.Engine, options);
        game.Step(2);
        board = game.Engine.FindObjectOfType<GameBoard>()!;
    }

    /// <summary>Rebuilds level 1 from its file: read, pools reset, pieces placed, swaps found.</summary>
    [Benchmark]
    public void ResetLevel() => board.ResetLevelData();

    /// <summary>One frame of the idle level-1 board, including the draw list.</summary>
    [Benchmark]
    public void IdleFrame() => game.Step();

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
}
