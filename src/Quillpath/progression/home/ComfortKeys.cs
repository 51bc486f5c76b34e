namespace Bonbrook.Game.Common;

/// <summary>
/// The profile entries of the desktop comforts: settings a desktop player expects beyond the game's own, each under
/// a key of its own next to the rest of the profile.
/// </summary>
public static class ComfortKeys
{
    /// <summary>1 while the window fills the screen, 0 while it is a window (<see cref="ProfileKeys.WindowFullscreen"/>).</summary>
    public static IntKey Fullscreen => ProfileKeys.WindowFullscreen;

    /// <summary>1 (the default) to silence sound and music while the window is in the background or minimised (<see cref="ProfileKeys.MuteInBackground"/>).</summary>
    public static IntKey MuteInBackground => ProfileKeys.MuteInBackground;

    /// <summary>Seconds an idle board waits before it shows a hint: 4 (the default) or 8; 0 shows none.</summary>
    public static IntKey HintDelay { get; } = new("hint_delay", DefaultHintSeconds);

    /// <summary>The hint delay a new player has.</summary>
    public const int DefaultHintSeconds = 4;

    /// <summary>The longer hint delay.</summary>
    public const int LateHintSeconds = 8;

    /// <summary>The stored hint delay as one of the three choices: 4, 8, or 0 for no hints; anything else reads as 4.</summary>
    public static int HintSeconds(Quillpath.Platform.IKeyValueStore store) =>
        HintDelay.Get(store) is var seconds and (0 or LateHintSeconds) ? seconds : DefaultHintSeconds;

    /// <summary>How fast the board's animations and the popups run, in percent: 100 (the default), 150 or 200.</summary>
    public static IntKey AnimationSpeed { get; } = new("animation_speed", 100);

    /// <summary>The stored animation speed as a time scale: 1, 1.5 or 2; anything else reads as 1.</summary>
    public static float TimeScale(Quillpath.Platform.IKeyValueStore store) => AnimationSpeed.Get(store) switch
    {
        150 => 1.5f,
        200 => 2f,
        _ => 1f,
    };

    /// <summary>The window's left edge on the desktop (<see cref="ProfileKeys.WindowX"/>).</summary>
    public static IntKey WindowX => ProfileKeys.WindowX;

    /// <summary>The window's top edge on the desktop (<see cref="ProfileKeys.WindowY"/>).</summary>
    public static IntKey WindowY => ProfileKeys.WindowY;

    /// <summary>The window's width (<see cref="ProfileKeys.WindowWidth"/>).</summary>
    public static IntKey WindowWidth => ProfileKeys.WindowWidth;

    /// <summary>The window's height (<see cref="ProfileKeys.WindowHeight"/>).</summary>
    public static IntKey WindowHeight => ProfileKeys.WindowHeight;

    /// <summary>Every comfort entry, for tools that list the profile.</summary>
    public static IReadOnlyList<IntKey> All { get; } = [AnimationSpeed, HintDelay, Fullscreen, MuteInBackground, WindowX, WindowY, WindowWidth, WindowHeight];
}
