using Quillpath.Platform;

namespace Bonbrook.Core;

/// <summary>
/// Fans each usage event out to every registered logger, in the order they were registered. Each engine has its own
/// list of loggers; the static <see cref="LogCustom"/> logs to the engine this thread runs. A logger that fails is
/// skipped for that event without stopping the others.
/// </summary>
public sealed class LogManager
{
    private readonly List<LoggerBase> loggerList = [];
    private readonly DevLog? devLog;

    private LogManager(GameEngine engine) => devLog = engine.Log;

    /// <summary>The registered loggers, in order.</summary>
    public IReadOnlyList<LoggerBase> Loggers => loggerList;

    /// <summary>The analytics service the game sends progression events and dimensions to directly.</summary>
    public IAnalyticsService analytics = NoAnalytics.Instance;

    /// <summary>The log fan-out of <paramref name="engine"/>.</summary>
    public static LogManager Of(GameEngine engine) => EngineInstances.GetOrCreate(engine, static e => new LogManager(e));

    /// <summary>Logs an event in the engine this thread runs; nothing happens on a thread without one.</summary>
    public static void LogCustom(string? eventName, IReadOnlyDictionary<string, object>? parameters = null)
    {
        var engine = EngineInstances.CurrentEngine;
        if (engine != null)
        {
            Of(engine).Log(eventName, parameters);
        }
    }

    /// <summary>Registers each logger unless one of the same name is registered already; null does nothing.</summary>
    public void AddLoggers(LoggerBase[]? lgList)
    {
        if (lgList == null)
        {
            return;
        }

        foreach (var logger in lgList)
        {
            if (logger != null && !loggerList.Exists(l => string.Equals(l.loggerName, logger.loggerName, StringComparison.Ordinal)))
            {
                loggerList.Add(logger);
            }
        }
    }

    /// <summary>Delivers an event to every logger; an absent or empty name is dropped.</summary>
    public void Log(string? eventName, IReadOnlyDictionary<string, object>? parameters = null)
    {
        if (string.IsNullOrEmpty(eventName))
        {
            return;
        }

        for (var i = 0; i < loggerList.Count; i++)
        {
            try
            {
                loggerList[i].LogCustom(eventName, parameters);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // Usage events are best effort: one broken logger must not take the game or the others down.
                devLog?.Warning($"Logger '{loggerList[i].loggerName}' failed on '{eventName}': {e.Message}");
            }
        }
    }
}
