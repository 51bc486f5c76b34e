namespace Quillpath.Platform;

/// <summary>
/// Somewhere the <see cref="DevLog"/> sends its lines. The log serialises its calls, so a sink is never written from
/// two threads at once by the same log.
/// </summary>
public interface ILogSink
{
    /// <summary>Writes one finished line (timestamp and level tag already in it). Must not throw.</summary>
    void Write(LogLevel level, string line);
}
