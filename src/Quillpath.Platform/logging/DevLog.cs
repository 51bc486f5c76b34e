using System.Globalization;

namespace Quillpath.Platform;

/// <summary>
/// The development log: timestamped lines with a level tag, sent to every attached <see cref="ILogSink"/>. It is an
/// instance handed to whoever needs it; calls may come from any thread and each line reaches every sink whole and
/// in the same order.
/// </summary>
public sealed class DevLog : IDisposable
{
    private readonly object gate = new();
    private readonly IWallClock clock;
    private readonly List<ILogSink> sinks;

    /// <summary>A log stamped by <paramref name="clock"/>, writing to <paramref name="sinks"/>.</summary>
    public DevLog(IWallClock clock, params ILogSink[] sinks)
    {
        ArgumentNullException.ThrowIfNull(clock);
        this.clock = clock;
        this.sinks = [.. sinks];
    }

    /// <summary>The environment variable that turns debug lines on for a running game when set to "1".</summary>
    public const string DebugVariable = "QUILLPATH_DEBUG";

    /// <summary>True when <see cref="Debug(string, Exception)"/> lines are written; off unless asked for.</summary>
    public bool DebugEnabled { get; set; }

    /// <summary>
    /// The log of a running game: the console (silent when <paramref name="quietConsole"/>) and, when it can be
    /// opened, the log file in <paramref name="dataFolder"/>. Debug lines are on when <see cref="DebugVariable"/> is "1".
    /// </summary>
    public static DevLog ForGame(IWallClock clock, string dataFolder, bool quietConsole = false)
    {
        var log = new DevLog(clock, new ConsoleLogSink(quietConsole))
        {
            DebugEnabled = Environment.GetEnvironmentVariable(DebugVariable) == "1",
        };
        log.TryAddFileSink(dataFolder);
        return log;
    }

    /// <summary>Attaches one more sink; it receives lines from now on.</summary>
    public void AddSink(ILogSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        lock (gate)
        {
            sinks.Add(sink);
        }
    }

    /// <summary>
    /// Attaches a <see cref="FileLogSink"/> in <paramref name="folder"/>. When the file cannot be opened the log stays
    /// with its other sinks, says so in one warning line and returns false.
    /// </summary>
    public bool TryAddFileSink(string folder)
    {
        try
        {
            AddSink(new FileLogSink(folder));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException
                                      or NotSupportedException)
        {
            Warning($"Log file could not be opened ({e.Message}); logging to the console only.");
            return false;
        }
    }

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>
    /// Logs <paramref name="message"/> with the exception's stack trace at debug level: handled failures are one plain
    /// line at their own level, and their full detail goes here.
    /// </summary>
    public void Debug(string message, Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        if (DebugEnabled)
        {
            Write(LogLevel.Debug, $"{message}: {exception}");
        }
    }

    /// <summary>Logs <paramref name="message"/> with the exception's type, message and stack trace.</summary>
    public void Error(string message, Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        Write(LogLevel.Error, $"{message}: {exception}");
    }

    /// <summary>Closes the sinks that hold resources (the log file).</summary>
    public void Dispose()
    {
        lock (gate)
        {
            foreach (ILogSink sink in sinks)
            {
                (sink as IDisposable)?.Dispose();
            }

            sinks.Clear();
        }
    }

    private void Write(LogLevel level, string message)
    {
        string tag = level switch
        {
            LogLevel.Debug => "DEBUG",
            LogLevel.Warning => "WARN ",
            LogLevel.Error => "ERROR",
            _ => "INFO ",
        };

        lock (gate)
        {
            // The clock is read under the lock so the timestamps in the file never go backwards.
            string stamp = clock.UtcNow.ToString("yyyy-MM-dd HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
            string line = $"{stamp} [{tag}] {message ?? string.Empty}";
            for (int i = 0; i < sinks.Count; i++)
            {
                sinks[i].Write(level, line);
            }
        }
    }
}
