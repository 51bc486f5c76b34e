using Quillpath.Platform;

namespace Bonbrook.Game.Common;

/// <summary>An integer entry of the player's profile: its store key and the value a missing key reads as.</summary>
public readonly record struct IntKey(string Name, int Default = 0)
{
    /// <summary>The stored value, or <see cref="Default"/> when the key is missing.</summary>
    public int Get(IKeyValueStore store) => store.GetInt(Name, Default);

    /// <summary>Stores <paramref name="value"/>.</summary>
    public void Set(IKeyValueStore store, int value) => store.SetInt(Name, value);

    /// <summary>Stores <paramref name="value"/> only when the key is missing; true when it wrote.</summary>
    public bool SetIfMissing(IKeyValueStore store, int value)
    {
        if (store.HasKey(Name))
        {
            return false;
        }

        store.SetInt(Name, value);
        return true;
    }

    /// <summary>True when the key holds a value.</summary>
    public bool Exists(IKeyValueStore store) => store.HasKey(Name);

    /// <summary>Removes the key.</summary>
    public void Delete(IKeyValueStore store) => store.DeleteKey(Name);
}
