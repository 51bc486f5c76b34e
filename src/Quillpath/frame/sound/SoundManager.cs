using Bonbrook.Game.Common;
using Quillpath.Assets;
using Quillpath.Platform;

namespace Bonbrook.Core;

/// <summary>
/// Plays every sound effect by name. It keeps the table from names to clips (the app's own clips, plus the board's
/// while a game is on screen), plays each effect on a pooled one-shot player, and honours the player's sound setting
/// at the moment of playing. One manager per engine lives for the whole run; a later copy destroys itself.
/// </summary>
public sealed class SoundManager : Component
{
    /// <summary>The manager of the engine this thread runs, or null before one exists.</summary>
    public static SoundManager? Instance => SoleInstance.OfCurrent<SoundManager>();

    /// <summary>The manager of <paramref name="engine"/>, or null before one exists.</summary>
    public static SoundManager? Of(GameEngine engine) => SoleInstance.Of<SoundManager>(engine);

    /// <summary>The app-wide clips (scene data).</summary>
    public List<AudioClip> sounds = [];

    /// <summary>The pool of one-shot players, on the same object.</summary>
    public ObjectPool? soundPool;

    /// <summary>The music player, found when the manager starts.</summary>
    public BackgroundMusic? bgMusic;

    /// <summary>How far a sound with takes is pitched up or down at random, in semitones.</summary>
    public const float PitchSpread = 1f;

    private readonly Dictionary<string, AudioClip> nameToSound = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip?[]> takes = new(StringComparer.Ordinal);
    private readonly List<SoundFx> scratch = [];
    private Action<bool>? followSetting;

    /// <summary>True when a clip is registered under <paramref name="soundName"/>.</summary>
    public bool HasSound(string soundName) => nameToSound.ContainsKey(soundName);

    /// <summary>Plays the clip registered under <paramref name="soundName"/>; an unknown name plays nothing and is logged.</summary>
    public void PlaySound(string soundName, bool loop)
    {
        if (nameToSound.TryGetValue(soundName, out var clip))
        {
            PlaySound(clip, loop);
        }
        else
        {
            Engine.Log.Warning($"No sound named '{soundName}' is registered.");
        }
    }

    /// <summary>
    /// Plays a clip on a pooled player, when the sound setting is on. A sound recorded in several takes (the match
    /// and cascade pops) plays one of them picked by the game's generator, pitched up or down by up to
    /// <see cref="PitchSpread"/> semitones. Those two draws happen whether or not the sound setting is on, so the
    /// game's random sequence, and with it a replay, does not depend on the setting.
    /// </summary>
    public void PlaySound(AudioClip? clip, bool loop)
    {
        var pitch = 1f;
        if (clip != null && SoundNames.TakeCount(clip.Name) > 1)
        {
            var options = TakesOf(clip);
            var take = Engine.Random.Range(0, options.Length);
            pitch = MathF.Pow(2f, Engine.Random.Range(-PitchSpread, PitchSpread) / 12f);
            clip = options[take] ?? clip;
        }

        if (ProfileKeys.SoundEnabled.Get(Engine.Store) != 1 || clip == null || soundPool == null)
        {
            return;
        }

        soundPool.GetObject().GetComponent<SoundFx>()?.Play(clip, loop, pitch);
    }

    // The takes of a sound, looked up once; a take without a file falls back to the clip itself.
    private AudioClip?[] TakesOf(AudioClip clip)
    {
        if (!takes.TryGetValue(clip.Name, out var found))
        {
            found = new AudioClip?[SoundNames.TakeCount(clip.Name)];
            found[0] = clip;
            for (var t = 1; t < found.Length; t++)
            {
                found[t] = Engine.Audio.GetClip(SoundNames.TakeName(clip.Name, t));
            }

            takes[clip.Name] = found;
        }

        return found;
    }

    /// <summary>Stops every effect now playing the clip registered under <paramref name="soundName"/>.</summary>
    public void StopSound(string soundName)
    {
        if (soundPool == null || !nameToSound.TryGetValue(soundName, out var clip))
        {
            return;
        }

        scratch.Clear();
        soundPool.GameObject.GetComponentsInChildren(scratch);
        foreach (var player in scratch)
        {
            if (player.audioSource?.Clip == clip)
            {
                player.DisableSoundFx();
            }
        }

        scratch.Clear();
    }

    /// <summary>Adds table entries under each clip's name; a name already present is a programming error.</summary>
    public void AddSounds(List<AudioClip> clips)
    {
        foreach (var clip in clips)
        {
            if (!nameToSound.TryAdd(clip.Name, clip))
            {
                throw new InvalidOperationException($"The sound '{clip.Name}' is registered twice.");
            }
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

    /// <summary>Stores the sound setting.</summary>
    public void SetSoundEnabled(bool enabled) => ProfileKeys.SoundEnabled.Set(Engine.Store, enabled ? 1 : 0);

    /// <summary>Stores the music setting and mutes the music exactly when it is off.</summary>
    public void SetMusicEnabled(bool enabled)
    {
        ProfileKeys.MusicEnabled.Set(Engine.Store, enabled ? 1 : 0);
        (bgMusic ?? BackgroundMusic.Of(Engine))?.SetMuted(!enabled);
    }

    /// <summary>
    /// Whether sound and music fall silent while the window is in the background or minimised (stored; on by
    /// default). Setting it applies at once.
    /// </summary>
    public bool SilentInBackground
    {
        get => ProfileKeys.MuteInBackground.Get(Engine.Store) != 0;
        set
        {
            ProfileKeys.MuteInBackground.Set(Engine.Store, value ? 1 : 0);
            Engine.Audio.SilenceInBackground = value;
        }
    }

    // The setting may have been stored by anyone since the start; it is read as the window leaves.
    private void OnBackgroundChanged(bool background) => Engine.Audio.SilenceInBackground = SilentInBackground;

    /// <summary>Flips the sound setting.</summary>
    public void ToggleSound() => SetSoundEnabled(ProfileKeys.SoundEnabled.Get(Engine.Store) != 1);

    /// <summary>Flips the music setting and mutes the music exactly when it is now off.</summary>
    public void ToggleMusic()
    {
        SetMusicEnabled(ProfileKeys.MusicEnabled.Get(Engine.Store) != 1);
    }

    /// <inheritdoc />
    protected internal override void Awake()
    {
        if (!SoleInstance.Claim(this))
        {
            return;
        }

        soundPool ??= GetComponent<ObjectPool>();
    }

    /// <inheritdoc />
    protected internal override void Start()
    {
        if (!SoleInstance.Is(this))
        {
            return;
        }

        AddSounds(sounds);
        bgMusic ??= BackgroundMusic.Of(Engine);
        Engine.Audio.SilenceInBackground = SilentInBackground;
        Engine.BackgroundChanged += followSetting ??= OnBackgroundChanged;
    }

    /// <inheritdoc />
    protected internal override void OnDestroy()
    {
        if (followSetting != null)
        {
            Engine.BackgroundChanged -= followSetting;
        }

        SoleInstance.Release(this);
    }
}
