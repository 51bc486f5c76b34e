namespace Quillpath.Platform;

/// <summary>
/// The persistent store of integers and strings the game keeps the player's profile in. Values keep their kind: an
/// integer read of a key holding a string gives the default, and the other way round.
/// </summary>
public interface IKeyValueStore
{
    /// <summary>The integer under <paramref name="key"/>; <paramref name="defaultValue"/> when missing or a string.</summary>
    int GetInt(string key, int defaultValue = 0);

    /// <summary>Stores an integer; later reads see it at once.</summary>
    void SetInt(string key, int value);

    /// <summary>The string under <paramref name="key"/>; <paramref name="defaultValue"/> when missing or an integer.</summary>
    string GetString(string key, string defaultValue = "");

    /// <summary>Stores a string; later reads see it at once.</summary>
    void SetString(string key, string value);

    /// <summary>True when the key holds a value of either kind.</summary>
    bool HasKey(string key);

    /// <summary>Removes the key.</summary>
    void DeleteKey(string key);

    /// <summary>Removes every key.</summary>
    void DeleteAll();

    /// <summary>
    /// Waits until every earlier write has reached lasting storage. Writes return at once; the engine calls this
    /// when the app pauses or quits and when a scene changes.
    /// </summary>
    void Flush()
    {
    }

    /// <summary>Null while writes are kept between runs; otherwise why they are not, in words for the player.</summary>
    string? SaveDisabledReason => null;
}
