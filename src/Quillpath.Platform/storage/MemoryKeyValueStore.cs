namespace Quillpath.Platform;

/// <summary>A store that keeps its values in memory only: for tests, benchmarks and the simulator.</summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);

    /// <summary>Number of writes and deletions so far.</summary>
    public int Writes { get; private set; }

    /// <inheritdoc />
    public int GetInt(string key, int defaultValue = 0) => ints.TryGetValue(key, out var value) ? value : defaultValue;

    /// <inheritdoc />
    public void SetInt(string key, int value)
    {
        strings.Remove(key);
        ints[key] = value;
        Writes++;
    }

    /// <inheritdoc />
    public string GetString(string key, string defaultValue = "") => strings.TryGetValue(key, out var value) ? value : defaultValue;

    /// <inheritdoc />
    public void SetString(string key, string value)
    {
        ints.Remove(key);
        strings[key] = value;
        Writes++;
    }

    /// <inheritdoc />
    public bool HasKey(string key) => ints.ContainsKey(key) || strings.ContainsKey(key);

    /// <inheritdoc />
    public void DeleteKey(string key)
    {
        ints.Remove(key);
        strings.Remove(key);
        Writes++;
    }

    /// <inheritdoc />
    public void DeleteAll()
    {
        ints.Clear();
        strings.Clear();
        Writes++;
    }
}
