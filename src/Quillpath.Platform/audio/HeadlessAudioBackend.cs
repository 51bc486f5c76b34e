namespace Quillpath.Platform;

/// <summary>
/// Audio without a sound device: it records every play and stop with the game clock so tests and the simulator can
/// check that a sound really played. A non-looping voice sounds for its clip's length in real time: the length read
/// from the clip's WAV file when a sounds folder is given, else <see cref="DefaultClipSeconds"/> or a length set
/// with <see cref="SetClipLength"/>. With a sounds folder, only clips that have a file there load.
/// </summary>
public sealed class HeadlessAudioBackend : IAudioBackend
{
    private readonly GameTime time;
    private readonly string? soundsFolder;
    private readonly List<string> clipNames = [];
    private readonly List<double> clipSeconds = [];
    private readonly Dictionary<string, int> clipsByName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, double> lengthOverrides = new(StringComparer.Ordinal);
    private readonly Dictionary<int, Voice> voices = [];
    private readonly List<int> finished = [];
    private readonly List<AudioEvent> events = [];
    private int nextVoice;

    /// <summary>Creates a backend stamping events with <paramref name="time"/>; <paramref name="soundsFolder"/> limits clips to its WAV files.</summary>
    public HeadlessAudioBackend(GameTime time, string? soundsFolder = null)
    {
        this.time = time;
        this.soundsFolder = soundsFolder;
    }

    /// <inheritdoc />
    public double ClipSeconds(int clip) => (uint)clip < (uint)clipSeconds.Count ? clipSeconds[clip] : 0;

    /// <summary>Length of a clip whose length is not known otherwise.</summary>
    public double DefaultClipSeconds { get; set; } = 1.0;

    /// <summary>Whether events are recorded (switch off for allocation-free runs that play many sounds).</summary>
    public bool Recording { get; set; } = true;

    /// <summary>Everything asked for, in order.</summary>
    public IReadOnlyList<AudioEvent> Events => events;

    /// <summary>The music name last started, or null.</summary>
    public string? MusicName { get; private set; }

    /// <summary>The music volume last set.</summary>
    public float MusicVolume { get; private set; }

    /// <summary>True while music is paused.</summary>
    public bool MusicPaused { get; private set; }

    /// <inheritdoc />
    public bool IsMusicPlaying => MusicName != null && !MusicPaused;

    /// <inheritdoc />
    public bool IsReady => true;

    /// <summary>Number of voices sounding now.</summary>
    public int ActiveVoices
    {
        get
        {
            Update();
            return voices.Count;
        }
    }

    /// <summary>Sets the length of a clip by name (before or after it is loaded).</summary>
    public void SetClipLength(string name, double seconds)
    {
        lengthOverrides[name] = seconds;
        if (clipsByName.TryGetValue(name, out var handle))
        {
            clipSeconds[handle] = seconds;
        }
    }

    /// <summary>How many times the named clip was started.</summary>
    public int PlayCount(string name)
    {
        var count = 0;
        foreach (var e in events)
        {
            if (e.Kind == AudioEventKind.Play && e.Name == name)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>Forgets the recorded events.</summary>
    public void ClearEvents() => events.Clear();

    /// <summary>The volume a sounding voice plays at, or null when it is not sounding.</summary>
    public float? VoiceVolume(int voice) => IsPlaying(voice) ? voices[voice].volume : null;

    /// <inheritdoc />
    public int LoadClip(string name)
    {
        if (clipsByName.TryGetValue(name, out var existing))
        {
            return existing;
        }

        double? fileSeconds = null;
        if (soundsFolder != null)
        {
            var path = Path.Combine(soundsFolder, name + ".wav");
            if (!File.Exists(path))
            {
                return -1;
            }

            fileSeconds = WavLength.ReadSeconds(path);
        }

        var handle = clipNames.Count;
        clipNames.Add(name);
        clipSeconds.Add(lengthOverrides.TryGetValue(name, out var set) ? set : fileSeconds ?? DefaultClipSeconds);
        clipsByName[name] = handle;
        return handle;
    }

    /// <inheritdoc />
    public int Play(int clip, float volume, bool loop, float pitch)
    {
        if ((uint)clip >= (uint)clipNames.Count)
        {
            return 0;
        }

        // No host drives Update here, and one-shot voices are rarely asked about again: drop the finished ones
        // now so a long run keeps only the voices that still sound.
        Update();
        var id = ++nextVoice;
        // A higher pitch plays the clip faster, so it ends sooner.
        var seconds = clipSeconds[clip] / (pitch > 0f ? pitch : 1f);
        voices[id] = new Voice { clip = clip, loop = loop, volume = volume, endsAt = time.RealTime + seconds };
        Record(AudioEventKind.Play, clipNames[clip], id, volume, loop, pitch);
        return id;
    }

    /// <inheritdoc />
    public void Stop(int voice)
    {
        if (IsPlaying(voice))
        {
            Record(AudioEventKind.Stop, clipNames[voices[voice].clip], voice, 0f, false);
            voices.Remove(voice);
        }
    }

    /// <inheritdoc />
    public bool IsPlaying(int voice)
    {
        if (!voices.TryGetValue(voice, out var v))
        {
            return false;
        }

        if (!v.loop && time.RealTime >= v.endsAt - 1e-9)
        {
            voices.Remove(voice);
            return false;
        }

        return true;
    }

    /// <inheritdoc />
    public void SetVolume(int voice, float volume)
    {
        if (IsPlaying(voice))
        {
            var v = voices[voice];
            v.volume = volume;
            voices[voice] = v;
        }
    }

    /// <inheritdoc />
    public void PlayMusic(string name, float volume)
    {
        MusicName = name;
        MusicVolume = volume;
        MusicPaused = false;
        Record(AudioEventKind.MusicPlay, name, 0, volume, true);
    }

    /// <inheritdoc />
    public void StopMusic()
    {
        if (MusicName != null)
        {
            Record(AudioEventKind.MusicStop, MusicName, 0, 0f, false);
            MusicName = null;
            MusicPaused = false;
        }
    }

    /// <inheritdoc />
    public void SetMusicVolume(float volume) => MusicVolume = volume;

    /// <inheritdoc />
    public void PauseMusic()
    {
        if (MusicName != null && !MusicPaused)
        {
            MusicPaused = true;
            Record(AudioEventKind.MusicPause, MusicName, 0, MusicVolume, true);
        }
    }

    /// <inheritdoc />
    public void ResumeMusic()
    {
        if (MusicName != null && MusicPaused)
        {
            MusicPaused = false;
            Record(AudioEventKind.MusicResume, MusicName, 0, MusicVolume, true);
        }
    }

    /// <inheritdoc />
    public void Update()
    {
        foreach (var (id, v) in voices)
        {
            if (!v.loop && time.RealTime >= v.endsAt - 1e-9)
            {
                finished.Add(id);
            }
        }

        for (var i = 0; i < finished.Count; i++)
        {
            voices.Remove(finished[i]);
        }

        finished.Clear();
    }

    private void Record(AudioEventKind kind, string name, int voice, float volume, bool loop, float pitch = 1f)
    {
        if (Recording)
        {
            events.Add(new AudioEvent(kind, name, voice, time.Time, time.FrameCount, volume, loop, pitch));
        }
    }

    private struct Voice
    {
        public int clip;
        public bool loop;
        public float volume;
        public double endsAt;
    }
}
