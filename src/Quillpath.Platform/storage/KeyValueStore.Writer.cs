namespace Quillpath.Platform;

// The writer thread: takes the waiting changes to the disk in order, one save at a time, and never holds the gate
// while it touches the disk, so a frame that writes a key only ever waits for a list append.
public sealed partial class KeyValueStore
{
    // A writer with nothing to do for this long ends; the next write starts another.
    private const int IdleMilliseconds = 2000;
    private const int FlushSliceMilliseconds = 100;

    private readonly PendingChanges queued = new();

    // Changes taken by the writer whose save failed in a way that may pass; the next save applies them again, so a
    // refresh from the file never takes back a value the game already saw. Touched by the writer thread only.
    private readonly PendingChanges unsaved = new();

    // What this store last read from or wrote to the disk: the base of a save when the file has gone missing, so a
    // save then writes a state the profile really had, never a mixture with writes still waiting.
    private Dictionary<string, StoreValue> diskMirror;

    private long queuedCount;
    private long doneCount;
    private Thread? writer;
    private bool disposed;
    private bool failureLogged;
    private bool lastSaveFailed;
    private bool retryRequested;
    private string? saveDisabledReason;

    private void EnsureWriter()
    {
        if (writer is not null)
        {
            return;
        }

        writer = new Thread(WriterLoop) { IsBackground = true, Name = "Profile writer" };
        writer.Start();
    }

    private void WaitForWriter(TimeSpan timeout)
    {
        lock (gate)
        {
            long target = queuedCount;
            bool retried = false;
            for (int waited = 0; ; waited += FlushSliceMilliseconds)
            {
                if (doneCount >= target)
                {
                    // The last save failed in a way that may pass: before the game pauses or quits it gets one more go.
                    if (!lastSaveFailed || retried || saveDisabledReason is not null)
                    {
                        return;
                    }

                    retried = true;
                    retryRequested = true;
                    target = ++queuedCount;
                    EnsureWriter();
                    Monitor.PulseAll(gate);
                }

                if (waited >= timeout.TotalMilliseconds)
                {
                    log.Warning($"Profile {FilePath}: the disk has not taken the last writes after {timeout.TotalSeconds:0} s; going on without waiting.");
                    return;
                }

                Monitor.Wait(gate, FlushSliceMilliseconds);
            }
        }
    }

    private void WriterLoop()
    {
        var batch = new PendingChanges();
        while (true)
        {
            long target;
            lock (gate)
            {
                while (queued.IsEmpty && !retryRequested)
                {
                    if (disposed || (!Monitor.Wait(gate, IdleMilliseconds) && queued.IsEmpty && !retryRequested))
                    {
                        writer = null;
                        return;
                    }
                }

                retryRequested = false;
                batch.Append(queued);
                queued.Reset();
                target = queuedCount;
            }

            unsaved.Append(batch);
            batch.Reset();
            Dictionary<string, StoreValue>? written = null;
            try
            {
                written = SaveOnce();
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // Whatever went wrong, the changes stay waiting for the next save and the game goes on.
                LogFailureOnce($"Profile {FilePath} could not be saved ({e.GetType().Name}: {e.Message}); keeping the change and trying again at the next save.");
                log.Debug($"Profile {FilePath}: save failure", e);
            }

            lock (gate)
            {
                if (written is not null)
                {
                    unsaved.Reset();
                    // The file may hold another copy's writes; memory takes them, then the writes still waiting.
                    values = new Dictionary<string, StoreValue>(written, StringComparer.Ordinal);
                    queued.ApplyTo(values);
                }

                lastSaveFailed = written is null && !unsaved.IsEmpty;
                doneCount = Math.Max(doneCount, target);
                if (saveDisabledReason is not null)
                {
                    // Nothing more will be written: every write so far is as done as it will ever be.
                    unsaved.Reset();
                    queued.Reset();
                    doneCount = queuedCount;
                }

                Monitor.PulseAll(gate);
            }
        }
    }

    /// <summary>One save of every unsaved change; the dictionary now on disk, or null when nothing was written.</summary>
    private Dictionary<string, StoreValue>? SaveOnce()
    {
        RecreateFolder();
        using IDisposable? held = AcquireLock(out StoreFailureKind lockFailure, out string? lockProblem);
        if (held is null)
        {
            if (StoreFailures.IsLasting(lockFailure))
            {
                Disable(lockFailure, $"Profile {FilePath} cannot be saved ({lockProblem})");
                return null;
            }

            log.Warning(lockFailure == StoreFailureKind.Busy
                ? $"Profile lock {lockPath} was held by another copy of the game through {lockAttempts} tries; saving without it."
                : $"Profile lock {lockPath} could not be taken ({lockProblem}); saving without it.");
        }

        Dictionary<string, StoreValue> next;
        StoreExtras nextExtras;
        switch (ReadFile(out Dictionary<string, StoreValue>? read, out StoreExtras readExtras, out string? problem, out StoreFailureKind failure))
        {
            case FileState.Read:
                next = read!;
                nextExtras = readExtras;
                break;
            case FileState.Missing:
                // Copies never remove the profile, so a missing file was removed from outside (or never written);
                // what this store last saw of it is then the best there is, not an empty store.
                next = new Dictionary<string, StoreValue>(diskMirror, StringComparer.Ordinal);
                nextExtras = extras;
                break;
            case FileState.Corrupt:
                MoveAside(problem!);
                if (SaveDisabledReason is not null)
                {
                    return null;
                }

                next = new Dictionary<string, StoreValue>(diskMirror, StringComparer.Ordinal);
                nextExtras = extras;
                break;
            case FileState.Unusable:
                Disable(failure, $"Profile {FilePath} {problem}; it is left as it is");
                return null;
            default:
                LogFailureOnce($"Profile {FilePath} {problem}; keeping the change and trying again at the next save.");
                return null;
        }

        unsaved.ApplyTo(next);

        try
        {
            if (nextExtras.IsNewer)
            {
                KeepNewerBeside(nextExtras.version);
            }

            Persist(StoreFileFormat.Write(next, nextExtras));
        }
        catch (Exception e) when (IsFileError(e))
        {
            StoreFailureKind kind = StoreFailures.Classify(e);
            if (StoreFailures.IsLasting(kind))
            {
                Disable(kind, $"Profile {FilePath} cannot be saved ({e.Message})", cause: e);
            }
            else
            {
                LogFailureOnce($"Profile {FilePath} could not be saved ({e.Message}); keeping the change and trying again at the next save.");
            }

            return null;
        }

        if (failureLogged)
        {
            failureLogged = false;
            log.Info($"Profile {FilePath} is saved again.");
        }

        diskMirror = next;
        extras = nextExtras;
        return next;
    }

    private void LogFailureOnce(string line)
    {
        if (!failureLogged)
        {
            failureLogged = true;
            log.Error(line);
        }
    }

    private void Disable(StoreFailureKind kind, string logLine, string? forPlayer = null, Exception? cause = null)
    {
        if (cause is not null)
        {
            log.Debug(logLine, cause);
        }

        Action<string>? listeners;
        string reason;
        lock (gate)
        {
            if (saveDisabledReason is not null)
            {
                return;
            }

            reason = forPlayer ?? StoreFailures.ForPlayer(kind);
            saveDisabledReason = reason;
            queued.Reset();
            listeners = SaveDisabled;
            Monitor.PulseAll(gate);
        }

        log.Warning($"{logLine}; this run's progress is kept in memory only.");
        listeners?.Invoke(reason);
    }
}
