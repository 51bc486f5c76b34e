namespace Quillpath.Platform;

// The disk side of the store: opening, reading, moving a broken file aside, and the temp-file-and-rename save. All
// of it goes through the file-system seam, so tests can pose as a disk that refuses.
public sealed partial class KeyValueStore
{
    private void Open()
    {
        string folder = Path.GetDirectoryName(FilePath)!;
        try
        {
            files.CreateFolder(folder);
        }
        catch (Exception e) when (IsFileError(e))
        {
            StoreFailureKind kind = StoreFailures.Classify(e);
            if (files.KindOf(folder) is PathKind.File or PathKind.Special)
            {
                Disable(StoreFailureKind.NotAFile, $"Profile folder {folder} is a file, not a folder", "Progress will not be saved: a file is in the save folder's place.");
                return;
            }

            if (StoreFailures.IsLasting(kind))
            {
                Disable(kind, $"Profile folder {folder} cannot be created ({e.Message})", cause: e);
                return;
            }
        }

        IDisposable? held = AcquireLock(out StoreFailureKind lockFailure, out string? lockProblem);
        try
        {
            Load();
            if (held is null && StoreFailures.IsLasting(lockFailure))
            {
                // A read-only disk or a folder the player may not write to: known now, so no write ever waits on it.
                Disable(lockFailure, $"Profile {FilePath} cannot be saved ({lockProblem})");
            }
            else if (held is not null)
            {
                // Only with the lock held can a leftover temporary file not be another copy's write in progress.
                RemoveLeftoverTempFiles();
            }
        }
        finally
        {
            held?.Dispose();
        }

        diskMirror = new Dictionary<string, StoreValue>(values, StringComparer.Ordinal);
    }

    private void Load()
    {
        switch (ReadFile(out Dictionary<string, StoreValue>? read, out StoreExtras readExtras, out string? problem, out StoreFailureKind failure))
        {
            case FileState.Read:
                values = read!;
                extras = readExtras;
                break;
            case FileState.Missing:
                break;
            case FileState.Corrupt:
                MoveAside(problem!);
                break;
            default:
                Disable(failure, $"Profile {FilePath} {problem}; it is left as it is");
                break;
        }
    }

    private FileState ReadFile(out Dictionary<string, StoreValue>? read, out StoreExtras readExtras, out string? problem, out StoreFailureKind failure)
    {
        read = null;
        readExtras = StoreExtras.None;
        failure = StoreFailureKind.Passing;
        PathKind kind;
        try
        {
            kind = files.KindOf(FilePath);
        }
        catch (Exception e) when (IsFileError(e))
        {
            kind = PathKind.File; // reading below says what is wrong
        }

        if (kind is PathKind.Folder or PathKind.Special)
        {
            problem = kind == PathKind.Folder ? "is a folder, not a file" : "is a device or a pipe, not a file";
            failure = StoreFailureKind.NotAFile;
            return FileState.Unusable;
        }

        byte[] bytes;
        try
        {
            bytes = files.ReadAll(FilePath, MaxFileBytes);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            problem = null;
            return FileState.Missing;
        }
        catch (FileRefusedException e) when (e.Kind == PathKind.File)
        {
            // Far larger than any profile: not one this game wrote.
            problem = e.Reason;
            return FileState.Corrupt;
        }
        catch (Exception e) when (IsFileError(e))
        {
            failure = StoreFailures.Classify(e);
            problem = failure == StoreFailureKind.NotPermitted ? "may not be read" : $"could not be read ({e.Message})";
            return failure == StoreFailureKind.Passing ? FileState.Unreadable : FileState.Unusable;
        }

        return StoreFileFormat.TryParse(bytes, out read, out readExtras, out problem) ? FileState.Read : FileState.Corrupt;
    }

    private void MoveAside(string problem)
    {
        for (int n = 1; n < 10_000; n++)
        {
            string aside = $"{FilePath}.corrupt-{n}";
            if (files.KindOf(aside) != PathKind.Missing)
            {
                continue;
            }

            try
            {
                files.Move(FilePath, aside, overwrite: false);
                log.Warning($"Profile {FilePath} was unreadable ({problem}); moved it to {Path.GetFileName(aside)} and started empty.");
                return;
            }
            catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
            {
                return;
            }
            catch (IOException) when (files.KindOf(aside) != PathKind.Missing)
            {
                // Someone took this name between the check and the move; try the next one.
            }
            catch (Exception e) when (IsFileError(e))
            {
                StoreFailureKind kind = StoreFailures.Classify(e);
                Disable(StoreFailures.IsLasting(kind) ? kind : StoreFailureKind.NotPermitted,
                    $"Profile {FilePath} was unreadable ({problem}) and could not be moved aside ({e.Message})");
                return;
            }
        }

        Disable(StoreFailureKind.NotPermitted, $"Profile {FilePath} was unreadable ({problem}); no free name to move it aside");
    }

    // A newer build's file is kept whole beside the profile before this build writes its own form over it.
    private void KeepNewerBeside(int version)
    {
        string beside = $"{FilePath}.version-{version}";
        if (files.KindOf(beside) != PathKind.Missing)
        {
            return;
        }

        files.Copy(FilePath, beside);
        log.Info($"Profile {FilePath} was written by a newer version ({version}); kept a copy as {Path.GetFileName(beside)}.");
    }

    private IDisposable? AcquireLock(out StoreFailureKind failure, out string? problem)
    {
        for (int attempt = 1; ; attempt++)
        {
            try
            {
                IDisposable held = files.Lock(lockPath);
                failure = StoreFailureKind.Passing;
                problem = null;
                return held;
            }
            catch (Exception e) when (IsFileError(e))
            {
                failure = StoreFailures.Classify(e);
                problem = e.Message;
                // Only another running copy lets go of the lock; waiting cures nothing else.
                if (failure != StoreFailureKind.Busy || attempt >= lockAttempts)
                {
                    return null;
                }

                Thread.Sleep(lockRetryDelay);
            }
        }
    }

    private void Persist(byte[] content)
    {
        string? temp = $"{FilePath}.{Guid.NewGuid():N}.tmp";
        try
        {
            files.WriteNew(temp, content);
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
                files.Move(temp, FilePath, overwrite: true);
                return;
            }
            catch (IOException e) when (attempt < 5 && StoreFailures.IsBusy(e))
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
            files.CreateFolder(Path.GetDirectoryName(FilePath)!);
        }
        catch (Exception e) when (IsFileError(e))
        {
            // The save below fails too and reports it.
        }
    }

    private void RemoveLeftoverTempFiles()
    {
        string folder = Path.GetDirectoryName(FilePath)!;
        try
        {
            foreach (string temp in files.Find(folder, Path.GetFileName(FilePath) + ".*.tmp"))
            {
                TryDelete(temp);
            }
        }
        catch (Exception e) when (IsFileError(e))
        {
            // Leftovers are only clutter; they never affect what is read.
        }
    }

    private void TryDelete(string path)
    {
        try
        {
            files.Delete(path);
        }
        catch (Exception e) when (IsFileError(e))
        {
        }
    }

    private static bool IsFileError(Exception e) => e is IOException or UnauthorizedAccessException;

    private enum FileState
    {
        Read,
        Missing,
        Corrupt,

        /// <summary>Could not be read this time; may pass.</summary>
        Unreadable,

        /// <summary>May not be read, or is no file at all: left alone for the whole run.</summary>
        Unusable,
    }
}
