namespace Quillpath.Platform;

/// <summary>A sound clip known by name.</summary>
public sealed class AudioClip
{
    /// <summary>Creates a clip of that name.</summary>
    public AudioClip(string name) => Name = name;

    /// <summary>The clip's name.</summary>
    public string Name { get; }
}
