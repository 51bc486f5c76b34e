namespace Quillpath.Platform;

/// <summary>
/// Writes info lines to standard output and warnings and errors to standard error. A quiet sink writes nothing,
/// which keeps test output clean while the same log set-up is used.
/// </summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly TextWriter? output;
    private readonly TextWriter? errors;
    private readonly bool quiet;

    /// <summary>A sink on the process console; <paramref name="quiet"/> silences it.</summary>
    public ConsoleLogSink(bool quiet = false)
    {
        this.quiet = quiet;
    }

    /// <summary>A sink on the given writers, so the routing by level can be checked.</summary>
    internal ConsoleLogSink(TextWriter output, TextWriter errors)
    {
        this.output = output;
        this.errors = errors;
    }

    /// <inheritdoc />
    public void Write(LogLevel level, string line)
    {
        if (quiet)
        {
            return;
        }

        // Console.Out and Console.Error are looked up per line because a host may redirect them after start-up.
        TextWriter writer = level == LogLevel.Info ? output ?? Console.Out : errors ?? Console.Error;
        try
        {
            writer.WriteLine(line);
            writer.Flush();
        }
        catch (IOException)
        {
            // A closed console (the terminal went away) must not take the game down with it.
        }
        catch (ObjectDisposedException)
        {
        }
    }
}
