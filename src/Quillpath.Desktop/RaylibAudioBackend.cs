using Quillpath.Platform;
using Raylib_cs;

namespace Quillpath.Desktop;

/// <summary>
/// Sound through raylib: clips from <c>sounds/NAME.wav</c> and music from <c>music/NAME.qoa</c> (or
/// <c>music/NAME.wav</c>) under the assets folder. A clip plays on its own sound the first time and on aliases of it when it overlaps itself. Without a
/// sound device the game runs silent (one line says so) and every call is a harmless no-op.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly string assetsDir;
    private readonly List<Clip> clips = [];
    private readonly Dictionary<string, int> clipsByName = new(StringComparer.Ordinal);
    private readonly Dictionary<int, Voice> voices = [];
    private readonly List<int> ended = [];
    private readonly Dictionary<string, Music> musicByName = new(StringComparer.Ordinal);
    private Music music;
    private bool musicLoaded;
    private bool musicPaused;
    private int nextVoice;
    private readonly DevLog log;
    private readonly List<double> seconds = [];
    private bool disposed;

    /// <summary>Opens the sound device; without one the backend stays silent.</summary>
    public RaylibAudioBackend(string assetsDir, DevLog log)
    {
        this.assetsDir = assetsDir;
        this.log = log;
        // Raylib's own warnings and the sound library's messages would repeat what the one line below says.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        QuietStderr.Run(Raylib.InitAudioDevice);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        IsReady = Raylib.IsAudioDeviceReady();
        if (!IsReady)
        {
            log.Warning("No sound device could be opened; the game runs without sound.");
        }
    }

    /// <inheritdoc />
    public bool IsReady { get; }

    /// <inheritdoc />
    public bool IsMusicPlaying => musicLoaded && !musicPaused && IsReady && Raylib.IsMusicStreamPlaying(music);

    /// <inheritdoc />
    public int LoadClip(string name)
    {
        if (clipsByName.TryGetValue(name, out var known))
        {
            return known;
        }

        var path = Path.Combine(assetsDir, "sounds", name + ".wav");
        if (!File.Exists(path))
        {
            return -1;
        }

        var sound = IsReady ? Raylib.LoadSound(path) : default;
        var handle = clips.Count;
        clips.Add(new Clip(sound, IsReady && Raylib.IsSoundValid(sound)));
        seconds.Add(WavLength.ReadSeconds(path) ?? 0);
        clipsByName[name] = handle;
        return handle;
    }

    /// <inheritdoc />
    public double ClipSeconds(int clip) => (uint)clip < (uint)seconds.Count ? seconds[clip] : 0;

    /// <inheritdoc />
    public int Play(int clip, float volume, bool loop, float pitch)
    {
        if ((uint)clip >= (uint)clips.Count || !clips[clip].valid)
        {
            return 0;
        }

        var entry = clips[clip];
        var slot = FreeSlot(entry);
        var sound = slot < 0 ? entry.source : entry.aliases[slot];
        if (slot == -2)
        {
            // Every copy is busy: an alias shares the sample data and lets the clip overlap itself. Aliasing an
            // invalid sound crashes raylib, which is why only valid clips get here.
            sound = Raylib.LoadSoundAlias(entry.source);
            entry.aliases.Add(sound);
            entry.owners.Add(0);
            slot = entry.aliases.Count - 1;
        }

        Raylib.SetSoundVolume(sound, volume);
        Raylib.SetSoundPitch(sound, pitch);
        Raylib.PlaySound(sound);
        var id = ++nextVoice;
        entry.owners[slot + 1] = id;
        voices[id] = new Voice(clip, slot, loop);
        return id;
    }

    /// <inheritdoc />
    public void Stop(int voice)
    {
        if (voices.TryGetValue(voice, out var v))
        {
            Raylib.StopSound(SoundOf(v));
            Release(voice, v);
        }
    }

    /// <inheritdoc />
    public bool IsPlaying(int voice) => voices.TryGetValue(voice, out var v) && (v.loop || Raylib.IsSoundPlaying(SoundOf(v)));

    /// <inheritdoc />
    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var v))
        {
            Raylib.SetSoundVolume(SoundOf(v), volume);
        }
    }

    /// <inheritdoc />
    public void PlayMusic(string name, float volume)
    {
        StopMusic();
        if (!IsReady)
        {
            return;
        }

        if (!musicByName.TryGetValue(name, out var stream))
        {
            var path = MusicFile(assetsDir, name);
            if (path == null)
            {
                log.Warning($"No music file {name}.qoa or {name}.wav; playing none.");
                return;
            }

            stream = Raylib.LoadMusicStream(path);
            stream.Looping = true;
            musicByName[name] = stream;
        }

        music = stream;
        musicLoaded = true;
        musicPaused = false;
        Raylib.SetMusicVolume(music, volume);
        Raylib.PlayMusicStream(music);
    }

    /// <inheritdoc />
    public void StopMusic()
    {
        if (musicLoaded)
        {
            Raylib.StopMusicStream(music);
            musicLoaded = false;
            musicPaused = false;
        }
    }

    /// <inheritdoc />
    public void SetMusicVolume(float volume)
    {
        if (musicLoaded)
        {
            Raylib.SetMusicVolume(music, volume);
        }
    }

    /// <inheritdoc />
    public void PauseMusic()
    {
        if (musicLoaded && !musicPaused)
        {
            musicPaused = true;
            Raylib.PauseMusicStream(music);
        }
    }

    /// <inheritdoc />
    public void ResumeMusic()
    {
        if (musicLoaded && musicPaused)
        {
            musicPaused = false;
            Raylib.ResumeMusicStream(music);
        }
    }

    /// <inheritdoc />
    public void Update()
    {
        if (!IsReady)
        {
            return;
        }

        if (musicLoaded && !musicPaused)
        {
            Raylib.UpdateMusicStream(music);
        }

        foreach (var (id, v) in voices)
        {
            var sound = SoundOf(v);
            if (!Raylib.IsSoundPlaying(sound))
            {
                if (v.loop)
                {
                    Raylib.PlaySound(sound);
                }
                else
                {
                    ended.Add(id);
                }
            }
        }

        for (var i = 0; i < ended.Count; i++)
        {
            Release(ended[i], voices[ended[i]]);
        }

        ended.Clear();
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        foreach (var stream in musicByName.Values)
        {
            Raylib.UnloadMusicStream(stream);
        }

        foreach (var clip in clips)
        {
            if (!clip.valid)
            {
                continue;
            }

            foreach (var alias in clip.aliases)
            {
                Raylib.UnloadSoundAlias(alias);
            }

            Raylib.UnloadSound(clip.source);
        }

        musicByName.Clear();
        clips.Clear();
        voices.Clear();
        if (IsReady)
        {
            var started = Raylib.GetTime();
            var closed = CloseDevice(CloseWait);
            var ms = (Raylib.GetTime() - started) * 1000.0;
            log.Info(closed ? $"Sound device closed in {ms:0} ms." : $"Sound device still closing after {ms:0} ms; quitting without waiting for it.");
        }
    }

    /// <summary>How long quitting waits for the sound device to close before leaving it to close on its own.</summary>
    public static TimeSpan CloseWait { get; } = TimeSpan.FromMilliseconds(150);

    // Some sound servers (PulseAudio) drain the output before the device closes, which takes well over a second.
    // Nothing is left to hear by now, so the device closes on a background thread and quitting waits only briefly;
    // a background thread does not keep the process alive.
    private static bool CloseDevice(TimeSpan wait)
    {
        var closer = new Thread(static () => Raylib.CloseAudioDevice()) { IsBackground = true, Name = "Sound device close" };
        closer.Start();
        return closer.Join(wait);
    }

    /// <summary>The music file of that name: the compressed one when there is one, else the WAV; null when neither.</summary>
    public static string? MusicFile(string assetsDir, string name)
    {
        foreach (var extension in new[] { ".qoa", ".wav" })
        {
            var path = Path.Combine(assetsDir, "music", name + extension);
            if (File.Exists(path))
            {
                return path;
            }
        }

        return null;
    }

    // -1: the clip's own sound is free; 0 and up: that alias is free; -2: all are busy.
    private static int FreeSlot(Clip clip)
    {
        for (var slot = -1; slot < clip.aliases.Count; slot++)
        {
            if (clip.owners[slot + 1] == 0)
            {
                return slot;
            }
        }

        return -2;
    }

    private Sound SoundOf(Voice v) => v.slot < 0 ? clips[v.clip].source : clips[v.clip].aliases[v.slot];

    private void Release(int id, Voice v)
    {
        clips[v.clip].owners[v.slot + 1] = 0;
        voices.Remove(id);
    }

    private readonly struct Voice(int clip, int slot, bool loop)
    {
        public readonly int clip = clip;
        public readonly int slot = slot;
        public readonly bool loop = loop;
    }

    private sealed class Clip(Sound source, bool valid)
    {
        public readonly Sound source = source;
        public readonly bool valid = valid;
        public readonly List<Sound> aliases = [];

        // Voice owning the clip's own sound (index 0) and each alias (index 1 and up); 0 when free.
        public readonly List<int> owners = [0];
    }
}
