namespace Quillpath.Platform;

// The disk side of the store: reading, moving a broken file aside, and the temp-file-and-rename save.
public sealed partial class KeyValueStore
{
    private FileState ReadFile(out Dictionary<string, StoreValue>? read, out string? problem)
    {
        read = null;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            problem = null;
            return FileState.Missing;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return FileState.Unreadable;
        }

        return StoreFileFormat.TryParse(bytes, out read, out problem) ? FileState.Read : FileState.Corrupt;
    }

    private void MoveAside(string problem)
    {
        for (int n = 1; n < 10_000; n++)
        {
            string aside = $"{FilePath}.corrupt-{n}";
            if (File.Exists(aside))
            {
                continue;
            }

            try
            {
                File.Move(FilePath, aside, overwrite: false);
                log.Warning($"Profile {FilePath} was unreadable ({problem}); moved it to {Path.GetFileName(aside)} and started empty.");
                return;
            }
            catch (IOException) when (File.Exists(aside))
            {
                // Someone took this name between the check and the move; try the next one.
            }
            catch (FileNotFoundException)
            {
                return;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Error($"Profile {FilePath} was unreadable ({problem}) and could not be moved aside", e);
                return;
            }
        }

        log.Error($"Profile {FilePath} was unreadable ({problem}); no free name to move it aside.");
    }

    private void Persist(byte[] content)
    {
        string? temp = $"{FilePath}.{Guid.NewGuid():N}.tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }

            afterTempWritten?.Invoke(temp);
            Replace(temp);
            temp = null;
        }
        finally
        {
            if (temp is not null)
            {
                TryDelete(temp);
            }
        }
    }

    private void Replace(string temp)
    {
        // Windows refuses to replace a file another process is reading at that instant; that passes quickly.
        for (int attempt = 1; ; attempt++)
        {
            try
            {
                File.Move(temp, FilePath, overwrite: true);
                return;
            }
            catch (Exception e) when (attempt < 5 && e is IOException or UnauthorizedAccessException)
            {
                Thread.Sleep(lockRetryDelay);
            }
        }
    }

    // The data folder may have been removed while the game runs; the save puts it back rather than failing for good.
    private void RecreateFolder()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The save below fails too and reports it.
        }
    }

    private void RemoveLeftoverTempFiles()
    {
        string folder = Path.GetDirectoryName(FilePath)!;
        try
        {
            foreach (string temp in Directory.EnumerateFiles(folder, Path.GetFileName(FilePath) + ".*.tmp"))
            {
                TryDelete(temp);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Leftovers are only clutter; they never affect what is read.
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    private enum FileState
    {
        Read,
        Missing,
        Corrupt,
        Unreadable,
    }
}
