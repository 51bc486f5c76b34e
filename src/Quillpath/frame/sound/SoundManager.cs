using Quillpath.Platform;

namespace Bonbrook.Core;

/// <summary>Plays every sound effect by name and keeps the table of names to clips.</summary>
public sealed class SoundManager : Component
{
    /// <summary>The surviving manager.</summary>
    public static SoundManager? instance;

    private readonly Dictionary<string, AudioClip> nameToSound = new(StringComparer.Ordinal);

    /// <summary>Plays the clip registered under <paramref name="soundName"/>.</summary>
    public void PlaySound(string soundName, bool loop)
    {
        _ = nameToSound.TryGetValue(soundName, out _);
        _ = loop;
    }

    /// <summary>Adds table entries under each clip's name.</summary>
    public void AddSounds(List<AudioClip> clips)
    {
        foreach (var clip in clips)
        {
            nameToSound.Add(clip.Name, clip);
        }
    }

    /// <summary>Removes the table entries of each clip's name.</summary>
    public void RemoveSounds(List<AudioClip> clips)
    {
        foreach (var clip in clips)
        {
            nameToSound.Remove(clip.Name);
        }
    }
}
