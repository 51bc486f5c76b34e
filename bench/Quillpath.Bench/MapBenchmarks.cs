using BenchmarkDotNet.Attributes;
using Bonbrook.Core;
using Bonbrook.Game.Common;
using Quillpath.Frame;
using Quillpath.Platform;

namespace Quillpath.Bench;

/// <summary>Opening the level map (every shipped level's button, the clouds, the bars), and one idle frame of it with its draw list.</summary>
[MemoryDiagnoser]
public class MapBenchmarks
{
    private HeadlessGame game = null!;

    [GlobalSetup]
    public void Setup()
    {
        var root = RepositoryRoot();
        var options = new LaunchOptions
        {
            ResourcesDir = Path.Combine(root, "src", "Quillpath", "resources"),
            AssetsDir = Path.Combine(root, "assets"),
        };
        game = new HeadlessGame(new EngineOptions
        {
            TextResources = GameSetup.CreateTextResources(options),
            Atlas = SpriteAtlas.Load(Path.Combine(options.AssetsDir, "atlas", "atlas.json")),
            WallClockStart = new DateTime(2027, 1, 5, 9, 30, 0),
        });
        GameSetup.Install(game.Engine, options);
        ProfileKeys.NextLevel.Set(game.Engine.Store, 5);
        game.Engine.Scenes.LoadSceneNow(SceneNames.LevelMap);
        game.Step(120);
    }

    /// <summary>Builds the map scene from nothing and runs its first frame.</summary>
    [Benchmark]
    public void OpenMap()
    {
        game.Engine.Scenes.LoadScene(SceneNames.LevelMap);
        game.Step();
    }

    /// <summary>One frame of the map at rest: clouds drifting, the avatar bobbing, the shine pulsing.</summary>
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
