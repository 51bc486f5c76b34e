namespace Quillpath.Platform;

/// <summary>
/// The player's persistent store of integers and strings under string keys, kept in one JSON file.
/// <para>
/// Values keep their kind. <see cref="GetInt"/> of a key that holds a string returns the default, and
/// <see cref="GetString"/> of a key that holds an integer returns the default; so the text "true" reads as 0
/// through <see cref="GetInt"/>. <see cref="HasKey"/> is true for either kind.
/// </para>
/// <para>
/// Reads come from memory. Every write reaches the disk before it returns: under a cross-process lock the file is
/// read again, just this change is applied to it, and the result is written to a temporary file, flushed and renamed
/// over the profile. A crash therefore leaves the old or the new file, and two copies of the game writing different
/// keys keep both. A file that cannot be read is moved aside as <c>profile.json.corrupt-N</c> and the store starts
/// empty. A profile (or data folder) removed while the game runs is written again from this run's values at the next
/// write. Failures are reported to the <see cref="DevLog"/>, never thrown at the game.
/// </para>
/// </summary>
public sealed partial class KeyValueStore : IKeyValueStore
{
    private const int DefaultLockAttempts = 100;
    private static readonly TimeSpan DefaultLockRetryDelay = TimeSpan.FromMilliseconds(20);

    /// <summary>Called with the temporary file's path after it is written and flushed, before the rename.</summary>
    internal Action<string>? afterTempWritten;

    private readonly object gate = new();
    private readonly DevLog log;
    private readonly string lockPath;
    private readonly int lockAttempts;
    private readonly TimeSpan lockRetryDelay;

    // Changes whose save failed; they are applied again at every write until one reaches the disk, so a refresh from
    // the file never takes back a value the game already saw.
    private readonly List<Action<Dictionary<string, StoreValue>>> unsaved = [];
    private Dictionary<string, StoreValue> values;

    /// <summary>Opens (or starts) the store kept in <paramref name="filePath"/>; its folder is created if missing.</summary>
    public KeyValueStore(string filePath, DevLog log)
        : this(filePath, log, DefaultLockAttempts, DefaultLockRetryDelay)
    {
    }

    internal KeyValueStore(string filePath, DevLog log, int lockAttempts, TimeSpan lockRetryDelay)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        ArgumentNullException.ThrowIfNull(log);
        FilePath = Path.GetFullPath(filePath);
        this.log = log;
        this.lockAttempts = Math.Max(1, lockAttempts);
        this.lockRetryDelay = lockRetryDelay;
        lockPath = FilePath + ".lock";
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);

        using FileStream? held = StoreFileLock.TryAcquire(lockPath, this.lockAttempts, lockRetryDelay);
        values = LoadAtStart();
        if (held is not null)
        {
            // Only with the lock held can a leftover temporary file not be another copy's write in progress.
            RemoveLeftoverTempFiles();
        }
    }

    /// <summary>The store of the data folder: <see cref="DataFolders.ProfileFileName"/> inside it.</summary>
    public static KeyValueStore InFolder(string dataFolder, DevLog log) =>
        new(Path.Combine(dataFolder, DataFolders.ProfileFileName), log);

    /// <summary>The full path of the profile file.</summary>
    public string FilePath { get; }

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
        Commit(all => all[key] = StoreValue.OfInt(value));
    }

    /// <summary>Stores a string under <paramref name="key"/>, replacing a value of either kind.</summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        Commit(all => all[key] = StoreValue.OfString(value));
    }

    /// <summary>Removes <paramref name="key"/>; nothing happens to other keys.</summary>
    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        Commit(all => all.Remove(key));
    }

    /// <summary>Removes every key.</summary>
    public void DeleteAll() => Commit(all => all.Clear());

    private void Commit(Action<Dictionary<string, StoreValue>> change)
    {
        lock (gate)
        {
            RecreateFolder();
            using FileStream? held = StoreFileLock.TryAcquire(lockPath, lockAttempts, lockRetryDelay);
            if (held is null)
            {
                log.Warning($"Profile lock {lockPath} was not free after {lockAttempts} tries; saving without it.");
            }

            Dictionary<string, StoreValue> next = BaseForWrite();
            foreach (Action<Dictionary<string, StoreValue>> earlier in unsaved)
            {
                earlier(next);
            }

            change(next);
            byte[] content = StoreFileFormat.Write(next);

            // Memory changes first: the game sees its write even if the disk lets it down below.
            values = next;
            try
            {
                Persist(content);
                unsaved.Clear();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Error($"Profile {FilePath} could not be saved; keeping the change and trying again at the next save", e);
                unsaved.Add(change);
            }
        }
    }

    private Dictionary<string, StoreValue> LoadAtStart()
    {
        switch (ReadFile(out Dictionary<string, StoreValue>? read, out string? problem))
        {
            case FileState.Read:
                return read!;
            case FileState.Missing:
                return new Dictionary<string, StoreValue>(StringComparer.Ordinal);
            default:
                MoveAside(problem!);
                return new Dictionary<string, StoreValue>(StringComparer.Ordinal);
        }
    }

    /// <summary>What this write is applied to: the file as it is now, which may hold another copy's writes; this run's values when there is no readable file.</summary>
    private Dictionary<string, StoreValue> BaseForWrite()
    {
        switch (ReadFile(out Dictionary<string, StoreValue>? read, out string? problem))
        {
            case FileState.Read:
                return read!;
            case FileState.Missing:
                // Copies never remove the profile, so a missing file was removed from outside (or never written);
                // this run's values are then the best there is, not an empty store.
                break;
            case FileState.Corrupt:
                MoveAside(problem!);
                break;
            default:
                log.Warning($"Profile {FilePath} could not be read before saving ({problem}); saving what this run holds.");
                break;
        }

        return new Dictionary<string, StoreValue>(values, StringComparer.Ordinal);
    }
}
