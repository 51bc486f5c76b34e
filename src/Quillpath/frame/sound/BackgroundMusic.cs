using Quillpath.Platform;

namespace Bonbrook.Core;

/// <summary>
/// The background music: starts once with the first scene that holds it and never restarts on scene changes; muted
/// exactly while the music setting is off. A later copy destroys itself.
/// </summary>
public sealed class BackgroundMusic : Component
{
    /// <summary>The surviving music player.</summary>
    public static BackgroundMusic? instance;

    /// <summary>The music resource played ("Music").</summary>
    public string musicName = "Music";

    /// <summary>True while the music is muted.</summary>
    public bool Muted { get; private set; }

    /// <summary>Mutes or unmutes the music.</summary>
    public void SetMuted(bool muted)
    {
        Muted = muted;
        Engine.Audio.MusicVolume = muted ? 0f : 1f;
    }

    /// <inheritdoc />
    protected internal override void Awake()
    {
        SoleInstance.Claim(ref instance, this);
    }

    /// <inheritdoc />
    protected internal override void Start()
    {
        if (instance != this)
        {
            return;
        }

        SetMuted(Engine.Store.GetInt("music_enabled") == 0);
        Engine.Audio.PlayMusic(musicName);
    }

    /// <inheritdoc />
    protected internal override void OnDestroy()
    {
        if (SoleInstance.Release(ref instance, this))
        {
            Engine.Audio.StopMusic();
        }
    }
}
