namespace Quillpath.Platform;

/// <summary>
/// Sound output of a host: clips loaded by name and played on voices, and one looping music stream. Voice ids are
/// never reused, and 0 means "no voice" (nothing played); every call on a stale or zero voice is ignored.
/// </summary>
public interface IAudioBackend
{
    /// <summary>True when sound really comes out; false when the host runs silent (no device).</summary>
    bool IsReady { get; }

    /// <summary>Loads the clip of that name; returns its handle, or -1 when there is no such clip.</summary>
    int LoadClip(string name);

    /// <summary>Length of a loaded clip in seconds; 0 when unknown.</summary>
    double ClipSeconds(int clip);

    /// <summary>
    /// Plays a loaded clip at <paramref name="volume"/> (0 to 1) and <paramref name="pitch"/> (1 as recorded, 2 an
    /// octave up, faster); returns the voice, or 0 when nothing plays.
    /// </summary>
    int Play(int clip, float volume, bool loop, float pitch);

    /// <summary>Stops a voice.</summary>
    void Stop(int voice);

    /// <summary>True while the voice is sounding (a looping voice until stopped).</summary>
    bool IsPlaying(int voice);

    /// <summary>Changes the volume of a sounding voice.</summary>
    void SetVolume(int voice, float volume);

    /// <summary>Starts the named music stream looping, replacing any music playing.</summary>
    void PlayMusic(string name, float volume);

    /// <summary>Stops the music.</summary>
    void StopMusic();

    /// <summary>Changes the music volume.</summary>
    void SetMusicVolume(float volume);

    /// <summary>Pauses the music where it is.</summary>
    void PauseMusic();

    /// <summary>Resumes paused music.</summary>
    void ResumeMusic();

    /// <summary>True while music is playing (not stopped, not paused).</summary>
    bool IsMusicPlaying { get; }

    /// <summary>Called once per frame: keeps streams fed and loops going, frees finished voices.</summary>
    void Update();
}
