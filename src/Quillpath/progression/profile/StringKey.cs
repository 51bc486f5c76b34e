using Quillpath.Platform;

namespace Bonbrook.Game.Common;

/// <summary>A text entry of the player's profile: its store key; a missing key reads as the empty text.</summary>
public readonly record struct StringKey(string Name)
{
    /// <summary>The stored text, or the empty text when the key is missing.</summary>
    public string Get(IKeyValueStore store) => store.GetString(Name);

    /// <summary>Stores <paramref name="value"/>.</summary>
    public void Set(IKeyValueStore store, string value) => store.SetString(Name, value);

    /// <summary>True when the key holds a value.</summary>
    public bool Exists(IKeyValueStore store) => store.HasKey(Name);

    /// <summary>Removes the key.</summary>
    public void Delete(IKeyValueStore store) => store.DeleteKey(Name);
}
