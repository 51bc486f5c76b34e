namespace Quillpath.Platform;

/// <summary>
/// A component that plays one clip on its object: <see cref="Play"/> starts it (again from the beginning),
/// <see cref="Stop"/> ends it, and it stops by itself when the component is disabled or its object deactivated or
/// destroyed. Volume and mute changes reach a sounding voice at once.
/// </summary>
public sealed class AudioSource : Component
{
    private float volume = 1f;
    private bool mute;
    private int voice;

    /// <summary>The clip played.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Whether <see cref="Play"/> loops the clip until stopped.</summary>
    public bool Loop { get; set; }

    /// <summary>Pitch of the next <see cref="Play"/>: 1 as recorded, above 1 higher and faster.</summary>
    public float Pitch { get; set; } = 1f;

    /// <summary>Volume, 0 to 1.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    /// <summary>Silences this source without stopping it.</summary>
    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            ApplyVolume();
        }
    }

    /// <summary>Starts the clip when the component first runs.</summary>
    public bool PlayOnStart { get; set; }

    /// <summary>True while this source's voice is sounding.</summary>
    public bool IsPlaying => voice != 0 && Engine.Audio.IsPlaying(voice);

    /// <summary>Sets the clip by name from the engine's audio.</summary>
    public void SetClip(string name) => Clip = Engine.Audio.GetClip(name);

    /// <summary>Plays the clip from its start, stopping what this source was playing.</summary>
    public void Play()
    {
        Stop();
        if (Clip == null || !IsActiveAndEnabled)
        {
            return;
        }

        // A muted looping source still runs, silently, so unmuting picks it up; a muted one-shot is not started.
        if (mute && !Loop)
        {
            return;
        }

        voice = Engine.Audio.Play(Clip, mute ? 0f : volume, Loop, Pitch);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever this source is playing; it is not stopped by <see cref="Stop"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (!mute && IsActiveAndEnabled)
        {
            Engine.Audio.Play(clip, volume * volumeScale);
        }
    }

    /// <summary>Stops this source's voice.</summary>
    public void Stop()
    {
        if (voice != 0)
        {
            Engine.Audio.Stop(voice);
            voice = 0;
        }
    }

    /// <inheritdoc />
    protected internal override void Start()
    {
        if (PlayOnStart)
        {
            Play();
        }
    }

    /// <inheritdoc />
    protected internal override void OnDisable() => Stop();

    private void ApplyVolume()
    {
        if (voice != 0 && GameObject != null)
        {
            Engine.Audio.SetVolume(voice, mute ? 0f : volume);
        }
    }
}
