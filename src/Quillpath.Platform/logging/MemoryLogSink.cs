namespace Quillpath.Platform;

/// <summary>Keeps every line in memory so tests can assert on what was logged.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly object gate = new();
    private readonly List<LoggedLine> lines = [];

    /// <summary>A copy of the lines written so far, oldest first.</summary>
    public IReadOnlyList<LoggedLine> Lines
    {
        get
        {
            lock (gate)
            {
                return lines.ToArray();
            }
        }
    }

    /// <summary>The lines of one level, oldest first.</summary>
    public IReadOnlyList<LoggedLine> LinesAt(LogLevel level)
    {
        lock (gate)
        {
            return lines.FindAll(l => l.Level == level);
        }
    }

    /// <inheritdoc />
    public void Write(LogLevel level, string line)
    {
        lock (gate)
        {
            lines.Add(new LoggedLine(level, line));
        }
    }

    /// <summary>Forgets every line kept so far.</summary>
    public void Clear()
    {
        lock (gate)
        {
            lines.Clear();
        }
    }
}
