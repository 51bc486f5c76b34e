namespace Quillpath.Platform;

/// <summary>What happened in an <see cref="AudioEvent"/>.</summary>
public enum AudioEventKind
{
    /// <summary>A clip started on a voice.</summary>
    Play,

    /// <summary>A voice was stopped before it ended.</summary>
    Stop,

    /// <summary>Music started.</summary>
    MusicPlay,

    /// <summary>Music stopped.</summary>
    MusicStop,

    /// <summary>Music paused.</summary>
    MusicPause,

    /// <summary>Music resumed.</summary>
    MusicResume,
}
