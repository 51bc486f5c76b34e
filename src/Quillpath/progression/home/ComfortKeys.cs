namespace Bonbrook.Game.Common;

/// <summary>
/// The profile entries of the desktop comforts: settings a desktop player expects beyond the game's own, each under
/// a key of its own next to the rest of the profile.
/// </summary>
public static class ComfortKeys
{
    /// <summary>1 while the window fills the screen, 0 while it is a window.</summary>
    public static IntKey Fullscreen { get; } = new("window_fullscreen");

    /// <summary>1 (the default) to silence sound and music while the window is in the background or minimised.</summary>
    public static IntKey MuteInBackground { get; } = new("mute_in_background", 1);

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

    /// <summary>The window's left edge on the desktop when the game last closed.</summary>
    public static IntKey WindowX { get; } = new("window_x");

    /// <summary>The window's top edge on the desktop when the game last closed.</summary>
    public static IntKey WindowY { get; } = new("window_y");

    /// <summary>The window's width when the game last closed; missing until then.</summary>
    public static IntKey WindowWidth { get; } = new("window_width");

    /// <summary>The window's height when the game last closed.</summary>
    public static IntKey WindowHeight { get; } = new("window_height");

    /// <summary>Every comfort entry, for tools that list the profile.</summary>
    public static IReadOnlyList<IntKey> All { get; } = [AnimationSpeed, HintDelay, Fullscreen, MuteInBackground, WindowX, WindowY, WindowWidth, WindowHeight];
}
