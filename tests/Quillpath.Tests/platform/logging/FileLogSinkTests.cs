/*
 * Checks the log file on disk: when lines reach it, how older logs are kept and what happens when
 * it cannot be opened. Each test works in its own temporary folder, which Dispose releases
 * afterwards, with a manual clock for exact timestamps. A file read after its DevLog is disposed
 * uses File.ReadAllLines, while one that is still being written goes through ReadShared.
 */
using Quillpath.Platform;

namespace Quillpath.Tests.Platform;

public sealed class FileLogSinkTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly ManualWallClock clock = new(new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc));

    public void Dispose() => folder.Dispose();

    private string LogPath => folder.File(DataFolders.LogFileName);

    [Fact]
    public void Lines_AreOnDiskAsSoonAsTheyAreLogged_WhileTheFileIsStillOpen()
    {
        using var log = new DevLog(clock);
        Assert.True(log.TryAddFileSink(folder.Path));

        log.Info("start");
        log.Error("boom");

        // The log is disposed only at the end of the method, so these lines must have been written
        // through without waiting for a close.
        Assert.Equal(
            ["2026-03-04 05:06:07.000Z [INFO ] start", "2026-03-04 05:06:07.000Z [ERROR] boom"],
            ReadShared(LogPath));
    }

    [Fact]
    public void EachStart_KeepsThePreviousRunsLogAsDotOne_AndDropsTheOneBefore()
    {
        foreach (string run in new[] { "first run", "second run", "third run" })
        {
            // Disposed at the end of each pass, which closes the file before the next start has to
            // rename it.
            using var log = new DevLog(clock);
            log.TryAddFileSink(folder.Path);
            log.Info(run);
        }

        Assert.EndsWith("third run", Assert.Single(File.ReadAllLines(LogPath)));
        Assert.EndsWith("second run", Assert.Single(File.ReadAllLines(LogPath + ".1")));
        // Lists the whole folder, so a leftover from the first run under any name would fail.
        // Ordinal order puts the plain name before the one with the suffix.
        Assert.Equal([DataFolders.LogFileName, DataFolders.LogFileName + ".1"],
            Directory.GetFiles(folder.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Theory]
    [InlineData("missing folder")]
    [InlineData("folder is a file")]
    [InlineData("log name is a folder")]
    public void FileThatCannotBeOpened_LeavesTheOtherSinks_WithOneLineSayingSo(string trouble)
    {
        // Nothing is created at this path for "missing folder", so that case needs no branch in
        // the switch.
        string target = folder.File("data");
        switch (trouble)
        {
            case "folder is a file":
                File.WriteAllText(target, "not a folder");
                break;
            case "log name is a folder":
                Directory.CreateDirectory(Path.Combine(target, DataFolders.LogFileName));
                break;
        }

        var sink = new MemoryLogSink();
        using var log = new DevLog(clock, sink);

        // Failure is reported through the return value and not by an exception, and the remaining
        // sink gets a single warning before normal logging goes on.
        Assert.False(log.TryAddFileSink(target));
        log.Info("still logging");

        Assert.Equal(2, sink.Lines.Count);
        Assert.Equal(LogLevel.Warning, sink.Lines[0].Level);
        Assert.Contains("console only", sink.Lines[0].Text);
        Assert.EndsWith("still logging", sink.Lines[1].Text);
    }

    [Fact]
    public void ForGame_WritesTheLogFileInTheDataFolder()
    {
        // The block ends before the file is read, so the log has been closed by then.
        using (DevLog log = DevLog.ForGame(clock, folder.Path, quietConsole: true))
        {
            log.Warning("profile moved aside");
        }

        Assert.Equal(["2026-03-04 05:06:07.000Z [WARN ] profile moved aside"], File.ReadAllLines(LogPath));
    }

    private static string[] ReadShared(string path)
    {
        // Sharing must include writing because the log still holds the file open for that.
        // File.ReadAllLines shares for reading only and would be refused on Windows.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        var lines = new List<string>();
        while (reader.ReadLine() is { } line)
        {
            lines.Add(line);
        }

        return [.. lines];
    }
}
