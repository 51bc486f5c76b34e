namespace Quillpath.Platform;

/// <summary>A sound the game can play, known by its name ("Error", "Match"); the handle belongs to the audio backend.</summary>
public sealed class AudioClip
{
    /// <summary>Creates a clip for a handle the backend gave out.</summary>
    public AudioClip(string name, int handle, double length = 0)
    {
        Name = name;
        Handle = handle;
        Length = length;
    }

    /// <summary>Length in seconds; 0 when unknown.</summary>
    public double Length { get; }

    /// <summary>The sound's name, the file name without extension.</summary>
    public string Name { get; }

    /// <summary>The backend's handle.</summary>
    public int Handle { get; }

    /// <inheritdoc />
    public override string ToString() => Name;
}
