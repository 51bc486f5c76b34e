namespace Quillpath.Platform;

/// <summary>
/// The engine's sound: clips by name (loaded once, on first use, by the backend from the assets' sounds folder),
/// voices, the music stream and a master mute. While muted (or in the background, unless that is turned off),
/// one-shot plays are skipped and looping voices and the music go on at zero volume, so they come back where they are.
/// </summary>
public sealed class AudioSystem
{
    private readonly Dictionary<string, AudioClip?> clips = new(StringComparer.Ordinal);
    private readonly Dictionary<int, float> loopVolumes = [];
    private readonly List<int> staleLoops = [];
    private float musicVolume = 1f;
    private bool muted;
    private bool inBackground;
    private bool silenceInBackground = true;
    private bool silentNow;

    /// <summary>Creates the audio of an engine over <paramref name="backend"/>.</summary>
    public AudioSystem(IAudioBackend backend) => Backend = backend;

    /// <summary>Where sound goes.</summary>
    public IAudioBackend Backend { get; }

    /// <summary>Raised the first time a clip name is asked for that cannot be loaded.</summary>
    public event Action<string>? MissingClip;

    /// <summary>Silences everything without stopping it.</summary>
    public bool Muted
    {
        get => muted;
        set
        {
            muted = value;
            ApplySilence();
        }
    }

    /// <summary>True while the window is in the background (set by the engine every frame from the input).</summary>
    public bool InBackground
    {
        get => inBackground;
        set
        {
            inBackground = value;
            ApplySilence();
        }
    }

    /// <summary>Whether everything falls silent while <see cref="InBackground"/>, as <see cref="Muted"/> does; on unless the player turned it off.</summary>
    public bool SilenceInBackground
    {
        get => silenceInBackground;
        set
        {
            silenceInBackground = value;
            ApplySilence();
        }
    }

    /// <summary>True while nothing is heard: muted, or in the background with <see cref="SilenceInBackground"/> on.</summary>
    public bool Silent => muted || (inBackground && silenceInBackground);

    /// <summary>The music volume, 0 to 1, before the mute.</summary>
    public float MusicVolume
    {
        get => musicVolume;
        set
        {
            musicVolume = Math.Clamp(value, 0f, 1f);
            Backend.SetMusicVolume(silentNow ? 0f : musicVolume);
        }
    }

    // Loops and the music keep running at zero volume while silent, so they come back where they are.
    private void ApplySilence()
    {
        var silent = Silent;
        if (silent == silentNow)
        {
            return;
        }

        silentNow = silent;
        staleLoops.Clear();
        foreach (var (voice, volume) in loopVolumes)
        {
            if (Backend.IsPlaying(voice))
            {
                Backend.SetVolume(voice, silentNow ? 0f : volume);
            }
            else
            {
                staleLoops.Add(voice);
            }
        }

        for (var i = 0; i < staleLoops.Count; i++)
        {
            loopVolumes.Remove(staleLoops[i]);
        }

        Backend.SetMusicVolume(silentNow ? 0f : musicVolume);
    }

    /// <summary>The clips of those names that exist, in order; missing ones are reported and left out.</summary>
    public List<AudioClip> GetClips(IEnumerable<string> names)
    {
        var found = new List<AudioClip>();
        foreach (var name in names)
        {
            if (GetClip(name) is { } clip)
            {
                found.Add(clip);
            }
        }

        return found;
    }

    /// <summary>The clip of that name, loaded on first use; null (reported once) when there is none.</summary>
    public AudioClip? GetClip(string name)
    {
        if (clips.TryGetValue(name, out var known))
        {
            return known;
        }

        var handle = Backend.LoadClip(name);
        var clip = handle < 0 ? null : new AudioClip(name, handle, Backend.ClipSeconds(handle));
        clips[name] = clip;
        if (clip == null)
        {
            MissingClip?.Invoke(name);
        }

        return clip;
    }

    /// <summary>
    /// Plays a clip at a pitch (1 as recorded; kept within 0.25 to 4); returns its voice, or 0 when nothing plays (no
    /// clip, or muted one-shot).
    /// </summary>
    public int Play(AudioClip? clip, float volume = 1f, bool loop = false, float pitch = 1f)
    {
        if (clip == null || (silentNow && !loop))
        {
            return 0;
        }

        volume = Math.Clamp(volume, 0f, 1f);
        pitch = float.IsFinite(pitch) ? Math.Clamp(pitch, 0.25f, 4f) : 1f;
        var voice = Backend.Play(clip.Handle, silentNow ? 0f : volume, loop, pitch);
        if (loop && voice != 0)
        {
            loopVolumes[voice] = volume;
        }

        return voice;
    }

    /// <summary>Plays the clip of that name; see <see cref="Play(AudioClip?, float, bool, float)"/>.</summary>
    public int Play(string name, float volume = 1f, bool loop = false) => Play(GetClip(name), volume, loop);

    /// <summary>Stops a voice; 0 or a finished voice is ignored.</summary>
    public void Stop(int voice)
    {
        if (voice == 0)
        {
            return;
        }

        loopVolumes.Remove(voice);
        Backend.Stop(voice);
    }

    /// <summary>True while the voice is sounding.</summary>
    public bool IsPlaying(int voice) => voice != 0 && Backend.IsPlaying(voice);

    /// <summary>Changes a voice's volume (kept silent while muted).</summary>
    public void SetVolume(int voice, float volume)
    {
        if (voice == 0)
        {
            return;
        }

        volume = Math.Clamp(volume, 0f, 1f);
        if (loopVolumes.ContainsKey(voice))
        {
            loopVolumes[voice] = volume;
        }

        Backend.SetVolume(voice, silentNow ? 0f : volume);
    }

    /// <summary>Starts the named music looping at <see cref="MusicVolume"/>.</summary>
    public void PlayMusic(string name = "Music") => Backend.PlayMusic(name, silentNow ? 0f : musicVolume);

    /// <summary>Stops the music.</summary>
    public void StopMusic() => Backend.StopMusic();

    /// <summary>Pauses the music (app paused).</summary>
    public void PauseMusic() => Backend.PauseMusic();

    /// <summary>Resumes paused music.</summary>
    public void ResumeMusic() => Backend.ResumeMusic();

    /// <summary>True while music is playing.</summary>
    public bool IsMusicPlaying => Backend.IsMusicPlaying;
}
