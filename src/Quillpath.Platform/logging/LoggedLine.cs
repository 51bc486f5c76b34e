namespace Quillpath.Platform;

/// <summary>One line kept by a <see cref="MemoryLogSink"/>: its level and its full text.</summary>
public readonly record struct LoggedLine(LogLevel Level, string Text);
