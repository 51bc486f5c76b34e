namespace Quillpath.Platform;

/// <summary>How serious a development log line is.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
}
