using Bonbrook.Game.Common;
using Quillpath.Platform;

namespace Bonbrook.Core;

/// <summary>
/// The background music: starts once with the first scene that holds it and never restarts on scene changes; muted
/// exactly while the music setting is off. A later copy destroys itself.
/// </summary>
public sealed class BackgroundMusic : Component
{
    /// <summary>The music player of the engine this thread runs, or null.</summary>
    public static BackgroundMusic? Instance => SoleInstance.OfCurrent<BackgroundMusic>();

    /// <summary>The music player of <paramref name="engine"/>, or null.</summary>
    public static BackgroundMusic? Of(GameEngine engine) => SoleInstance.Of<BackgroundMusic>(engine);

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
        SoleInstance.Claim(this);
    }

    /// <inheritdoc />
    protected internal override void Start()
    {
        if (!SoleInstance.Is(this))
        {
            return;
        }

        SetMuted(ProfileKeys.MusicEnabled.Get(Engine.Store) == 0);
        Engine.Audio.PlayMusic(musicName);
    }

    /// <inheritdoc />
    protected internal override void OnDestroy()
    {
        if (SoleInstance.Release(this))
        {
            Engine.Audio.StopMusic();
        }
    }
}
