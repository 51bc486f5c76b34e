using Quillpath.Platform;

namespace Bonbrook.Core;

/// <summary>Lets templates play or stop a named sound without code of their own.</summary>
public sealed class PlaySound : Component
{
    /// <summary>Plays the named sound once.</summary>
    public void Play(string soundName) => SoundManager.Of(Engine)?.PlaySound(soundName, false);

    /// <summary>Plays the named sound looping.</summary>
    public void PlayLooped(string soundName) => SoundManager.Of(Engine)?.PlaySound(soundName, true);

    /// <summary>Stops every effect playing the named sound.</summary>
    public void Stop(string soundName) => SoundManager.Of(Engine)?.StopSound(soundName);
}
