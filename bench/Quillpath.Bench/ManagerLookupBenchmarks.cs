using BenchmarkDotNet.Attributes;
using Bonbrook.Core;
using Bonbrook.Game.Common;
using Quillpath.Frame;
using Quillpath.Platform;

namespace Quillpath.Bench;

/// <summary>
/// What finding a long-lived manager costs now that each engine has its own: the lookup by engine that components
/// make (a sound played by an exploding piece), the lookup of the engine this thread runs, and a usage event
/// delivered to a logger that keeps nothing.
/// </summary>
[MemoryDiagnoser]
public class ManagerLookupBenchmarks
{
    private GameEngine engine = null!;
    private LogManager logs = null!;

    [GlobalSetup]
    public void Setup()
    {
        engine = new GameEngine();
        GameSetup.InstallSound(engine);
        logs = LogManager.Of(engine);
        logs.AddLoggers([new AnalyticsLogHelper(NoAnalytics.Instance)]);
        engine.Step(1.0 / 60.0);
    }

    [Benchmark(Baseline = true)]
    public SoundManager? SoundManagerOfEngine() => SoundManager.Of(engine);

    [Benchmark]
    public SoundManager? SoundManagerOfThisThread() => SoundManager.Instance;

    [Benchmark]
    public void LogOneEvent() => logs.Log(AnalyticsEvents.BuyCoinsPopUpStart);
}
