/*
 * Checks how game events reach loggers, and how the local analytics log turns them into lines of a
 * file in the data folder. Some tests install logging through GameSetup, with an engine whose
 * in-memory deployment text switches analytics on or off. Others build LocalAnalyticsLog directly
 * on a manual clock, and the rest register recorders with the log manager. Tests that touch the
 * disk work in a TempFolder, which is deleted as the test ends.
 */
using System.Text.Json;
using Bonbrook.Core;
using Quillpath.Frame;
using Quillpath.Platform;
using Quillpath.Tests.Rules;

namespace Quillpath.Tests.Services;

public sealed class EventLoggingTests
{
    /// <summary>
    /// Recorders in one test share a list, so its order is the order in which the loggers were
    /// called.
    /// </summary>
    private sealed class Recorder(string name, List<string> heard, bool fails = false) : LoggerBase(name)
    {
        public override void LogCustom(string eventName, IReadOnlyDictionary<string, object>? parameters)
        {
            // Noted before the throw, so the list shows that a failing logger was reached too.
            heard.Add($"{loggerName}:{eventName}");
            if (fails)
            {
                throw new InvalidOperationException("broken logger");
            }
        }
    }

    private static LaunchOptions Launch(string? dataDir) => new() { DataDir = dataDir, ResourcesDir = "", AssetsDir = "" };

    private static GameEngine EngineWith(bool analyticsOn)
    {
        // Doubled braces stand for single ones in an interpolated string, so true gives {
        // "analyticsLog": true }. The words are spelled out because a bool would print as True,
        // which is not valid JSON.
        var deployment = $"{{ \"analyticsLog\": {(analyticsOn ? "true" : "false")} }}";
        return new GameEngine(new EngineOptions { TextResources = new MemoryTextResources(new() { ["deployment"] = deployment }) });
    }

    [Fact]
    public void TheAnalyticsLog_GetsOneJsonObjectALine_ForDesignProgressionAndDimensionEvents()
    {
        using var folder = new TempFolder();
        var engine = EngineWith(analyticsOn: true);
        var logs = GameSetup.InstallLogging(engine, Launch(folder.Root), DeploymentSettings.Load(engine.TextResources));
        // The parameter is passed only to show that it is left out of the line: parsed[0] must
        // have no "ignored" property.
        logs.Log(AnalyticsEvents.LoadingFunnel1, new Dictionary<string, object> { ["ignored"] = "yes" });
        logs.analytics.ProgressionEvent(ProgressionStatus.Complete, "12");
        logs.analytics.SetCustomDimension(AnalyticsEvents.InstallDimension, AnalyticsEvents.InstallDimensionValue);

        var lines = File.ReadAllLines(Path.Combine(folder.Root, LocalAnalyticsLog.FileName));
        var parsed = lines.Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.Equal(["design", "progression", "dimension"], parsed.Select(p => p.GetProperty("kind").GetString()));
        Assert.Equal("Loading_Funnel_1", parsed[0].GetProperty("event").GetString());
        Assert.False(parsed[0].TryGetProperty("ignored", out _));
        Assert.Equal(("Complete", "12"), (parsed[1].GetProperty("status").GetString(), parsed[1].GetProperty("progression").GetString()));
        // GetString throws on a JSON number, so this also requires the index to be written as
        // text.
        Assert.Equal(("3", "Installed"), (parsed[2].GetProperty("index").GetString(), parsed[2].GetProperty("value").GetString()));
        Assert.All(parsed, p => Assert.True(DateTime.TryParse(p.GetProperty("time").GetString(), out _)));
    }

    /// <summary>
    /// Each case takes away one of the two conditions: first the setting is off with a folder
    /// given, then it is on with a null folder. Either must be enough to stop the writing.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void NothingIsWritten_WhenAnalyticsAreOff_OrThereIsNoDataFolder(bool analyticsOn, bool withFolder)
    {
        using var folder = new TempFolder();
        var engine = EngineWith(analyticsOn);
        var logs = GameSetup.InstallLogging(engine, Launch(withFolder ? folder.Root : null), DeploymentSettings.Load(engine.TextResources));
        logs.Log(AnalyticsEvents.MainMenuStart);
        logs.analytics.ProgressionEvent(ProgressionStatus.Start, "1");
        Assert.Empty(Directory.GetFiles(folder.Root));
    }

    [Fact]
    public void AFolderThatCannotBeWritten_TurnsTheLogOff_WithoutFailingTheGame()
    {
        using var folder = new TempFolder();
        var sink = new MemoryLogSink();
        var clock = new ManualWallClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        // The subfolder is never created, so a file cannot be opened in it. Two events must still
        // leave a single warning, so the second must not report the failure again.
        var log = new LocalAnalyticsLog(Path.Combine(folder.Root, "missing"), clock, new DevLog(clock, sink));
        log.DesignEvent("A");
        log.DesignEvent("B");
        Assert.Single(sink.LinesAt(LogLevel.Warning), l => l.Text.Contains("analytics log", StringComparison.Ordinal));
    }

    [Fact]
    public void AFullLog_IsMovedAsideOnceWhenTheGameStartsWriting()
    {
        using var folder = new TempFolder();
        var clock = new ManualWallClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        // 300 characters and a newline make 301 bytes, over the limit of 200 given below.
        var path = folder.Write(LocalAnalyticsLog.FileName, new string('x', 300) + "\n");
        folder.Write(LocalAnalyticsLog.FileName + ".1", "older\n");
        var log = new LocalAnalyticsLog(folder.Root, clock, maxBytes: 200);
        // Ten JSON lines pass 200 bytes as well, so finding all ten in the file shows that the log
        // is not moved aside again while it is being written.
        for (var i = 0; i < 10; i++)
        {
            log.DesignEvent("E" + i);
        }

        Assert.Equal(10, File.ReadAllLines(path).Length);
        // A length of 301 means the full log replaced the 6-byte "older" copy that was already
        // there.
        Assert.Equal(301, new FileInfo(path + ".1").Length);
    }

    [Fact]
    public void Loggers_AreKeptOncePerName_InTheOrderRegistered()
    {
        var heard = new List<string>();
        var logs = LogManager.Of(new GameEngine());
        // The name "a" comes twice within the batch, and the batch is added twice, so both kinds
        // of repeat are covered.
        var batch = new LoggerBase[] { new Recorder("a", heard), new Recorder("b", heard), new Recorder("a", heard) };
        logs.AddLoggers(batch);
        logs.AddLoggers(batch);
        logs.AddLoggers(null);
        logs.Log("E");
        Assert.Equal(["a:E", "b:E"], heard);
    }

    [Fact]
    public void AFailingLogger_IsSkipped_AndTheNextStillHearsTheEvent()
    {
        var heard = new List<string>();
        var logs = LogManager.Of(new GameEngine());
        // The failing logger goes first, so an exception that escaped it would keep "fine" from
        // being called.
        logs.AddLoggers([new Recorder("broken", heard, fails: true), new Recorder("fine", heard)]);
        logs.Log("E");
        Assert.Equal(["broken:E", "fine:E"], heard);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void AnEventWithoutAName_IsDropped(string? name)
    {
        var heard = new List<string>();
        var engine = new GameEngine();
        LogManager.Of(engine).AddLoggers([new Recorder("a", heard)]);
        LogManager.LogCustom(name);
        // The named event proves the recorder is connected, so the missing entry before it means
        // the event was dropped.
        LogManager.LogCustom("named");
        Assert.Equal(["a:named"], heard);
    }
}
