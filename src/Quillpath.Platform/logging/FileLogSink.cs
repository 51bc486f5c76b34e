using System.Text;

namespace Quillpath.Platform;

/// <summary>
/// Writes the log to <see cref="DataFolders.LogFileName"/> in the data folder. Opening it keeps the previous run's
/// log as <c>quillpath.log.1</c>. Every line is flushed to the operating system at once, so a crash keeps the log
/// up to its last line.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter writer;
    private bool broken;

    /// <summary>
    /// Opens a fresh log file in <paramref name="folder"/>. Throws <see cref="IOException"/> or
    /// <see cref="UnauthorizedAccessException"/> when the file cannot be had; <see cref="DevLog.TryAddFileSink"/>
    /// turns that into a console-only log.
    /// </summary>
    public FileLogSink(string folder)
    {
        Path = System.IO.Path.Combine(folder, DataFolders.LogFileName);
        string previous = Path + ".1";
        if (File.Exists(Path))
        {
            File.Move(Path, previous, overwrite: true);
        }

        var stream = new FileStream(Path, FileMode.Create, FileAccess.Write, FileShare.Read);
        writer = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
    }

    /// <summary>The full path of the log file.</summary>
    public string Path { get; }

    /// <inheritdoc />
    public void Write(LogLevel level, string line)
    {
        if (broken)
        {
            return;
        }

        try
        {
            writer.WriteLine(line);
            writer.Flush();
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // A full disk stops the file log; the other sinks carry on.
            broken = true;
        }
    }

    /// <summary>Closes the file.</summary>
    public void Dispose()
    {
        broken = true;
        writer.Dispose();
    }
}
