namespace Quillpath.Platform;

/// <summary>
/// The player's persistent store of integers and strings under string keys, kept in one JSON file.
/// <para>
/// Values keep their kind. <see cref="GetInt"/> of a key that holds a string returns the default, and
/// <see cref="GetString"/> of a key that holds an integer returns the default; so the text "true" reads as 0
/// through <see cref="GetInt"/>. <see cref="HasKey"/> is true for either kind.
/// </para>
/// <para>
/// A write changes memory at once and returns; a writer thread takes it to the disk in order, off the frame loop.
/// Under a cross-process lock the file is read again, the waiting changes are applied to it, and the result is
/// written to a temporary file, flushed and renamed over the profile. A crash therefore leaves a whole file, the old
/// one or a newer one, that lacks at most the writes of its last moments; <see cref="Flush"/> waits until every
/// earlier write is on the disk. Two copies of the game writing different keys keep both.
/// </para>
/// <para>
/// A file that is not a profile is moved aside as <c>profile.json.corrupt-N</c> and the store starts empty. A file
/// the player may not read, a folder where the file belongs, or a read-only disk are not corruption: the file is left
/// alone, the run goes on in memory, and <see cref="SaveDisabledReason"/> says why. Members and a version written by
/// a newer build are kept; before writing over a newer file the store keeps it as <c>profile.json.version-N</c>.
/// Failures are reported to the <see cref="DevLog"/> in one line each, never thrown at the game.
/// </para>
/// </summary>
public sealed partial class KeyValueStore : IKeyValueStore, IDisposable
{
    /// <summary>The most a profile file may hold; a larger one is not a profile this game wrote.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    private const int DefaultLockAttempts = 100;
    private static readonly TimeSpan DefaultLockRetryDelay = TimeSpan.FromMilliseconds(20);
    private static readonly TimeSpan FlushTimeout = TimeSpan.FromSeconds(10);

    /// <summary>Called with the temporary file's path after it is written and flushed, before the rename.</summary>
    internal Action<string>? afterTempWritten;

    private readonly object gate = new();
    private readonly DevLog log;
    private readonly IStoreFileSystem files;
    private readonly string lockPath;
    private readonly int lockAttempts;
    private readonly TimeSpan lockRetryDelay;

    private Dictionary<string, StoreValue> values;
    private StoreExtras extras = StoreExtras.None;

    /// <summary>Opens (or starts) the store kept in <paramref name="filePath"/>; its folder is created if missing.</summary>
    public KeyValueStore(string filePath, DevLog log)
        : this(filePath, log, DefaultLockAttempts, DefaultLockRetryDelay)
    {
    }

    internal KeyValueStore(string filePath, DevLog log, int lockAttempts, TimeSpan lockRetryDelay, IStoreFileSystem? files = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        ArgumentNullException.ThrowIfNull(log);
        FilePath = Path.GetFullPath(filePath);
        this.log = log;
        this.files = files ?? DiskFileSystem.Instance;
        this.lockAttempts = Math.Max(1, lockAttempts);
        this.lockRetryDelay = lockRetryDelay;
        lockPath = FilePath + ".lock";
        values = new Dictionary<string, StoreValue>(StringComparer.Ordinal);
        diskMirror = new Dictionary<string, StoreValue>(StringComparer.Ordinal);
        Open();
    }

    /// <summary>Raised once, from whichever thread found it, when the store stops saving for the rest of the run.</summary>
    public event Action<string>? SaveDisabled;

    /// <summary>The store of the data folder: <see cref="DataFolders.ProfileFileName"/> inside it.</summary>
    public static KeyValueStore InFolder(string dataFolder, DevLog log) =>
        new(Path.Combine(dataFolder, DataFolders.ProfileFileName), log);

    /// <summary>The full path of the profile file.</summary>
    public string FilePath { get; }

    /// <summary>
    /// Null while writes reach the disk; otherwise why they no longer do, in words for the player, such as
    /// "Progress will not be saved: the disk is read-only."
    /// </summary>
    public string? SaveDisabledReason
    {
        get
        {
            lock (gate)
            {
                return saveDisabledReason;
            }
        }
    }

    /// <summary>The integer under <paramref name="key"/>; <paramref name="defaultValue"/> when missing or a string.</summary>
    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            return values.TryGetValue(key, out StoreValue value) && value.IsInt ? value.number : defaultValue;
        }
    }

    /// <summary>The string under <paramref name="key"/>; <paramref name="defaultValue"/> when missing or an integer.</summary>
    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            return values.TryGetValue(key, out StoreValue value) && !value.IsInt ? value.text! : defaultValue;
        }
    }

    /// <summary>True when <paramref name="key"/> holds a value of either kind.</summary>
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            return values.ContainsKey(key);
        }
    }

    /// <summary>Stores an integer under <paramref name="key"/>, replacing a value of either kind.</summary>
    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Commit(new StoreChange(StoreChangeKind.Set, key, StoreValue.OfInt(value)));
    }

    /// <summary>Stores a string under <paramref name="key"/>, replacing a value of either kind.</summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        Commit(new StoreChange(StoreChangeKind.Set, key, StoreValue.OfString(value)));
    }

    /// <summary>Removes <paramref name="key"/>; nothing happens to other keys.</summary>
    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        Commit(new StoreChange(StoreChangeKind.Delete, key, default));
    }

    /// <summary>Removes every key.</summary>
    public void DeleteAll() => Commit(new StoreChange(StoreChangeKind.Clear, null, default));

    /// <summary>Waits until every write made before the call has reached the disk, or has failed for good.</summary>
    public void Flush() => WaitForWriter(FlushTimeout);

    /// <summary>Flushes, then lets the writer thread go.</summary>
    public void Dispose()
    {
        Flush();
        lock (gate)
        {
            disposed = true;
            Monitor.PulseAll(gate);
        }
    }

    private void Commit(StoreChange change)
    {
        lock (gate)
        {
            // Memory changes first: the game sees its write at once, whatever the disk does later.
            change.ApplyTo(values);
            if (saveDisabledReason is not null)
            {
                return;
            }

            queued.Add(change);
            queuedCount++;
            EnsureWriter();
            Monitor.PulseAll(gate);
        }
    }
}
