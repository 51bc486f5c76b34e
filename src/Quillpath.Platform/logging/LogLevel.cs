namespace Quillpath.Platform;

/// <summary>How serious a development log line is.</summary>
public enum LogLevel
{
    /// <summary>Detail for developers (stack traces of handled failures); written only when the log's debug lines are on.</summary>
    Debug,
    Info,
    Warning,
    Error,
}
