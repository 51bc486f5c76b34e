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

    /// <summary>The window's left edge on the desktop when the game last closed.</summary>
    public static IntKey WindowX { get; } = new("window_x");

    /// <summary>The window's top edge on the desktop when the game last closed.</summary>
    public static IntKey WindowY { get; } = new("window_y");

    /// <summary>The window's width when the game last closed; missing until then.</summary>
    public static IntKey WindowWidth { get; } = new("window_width");

    /// <summary>The window's height when the game last closed.</summary>
    public static IntKey WindowHeight { get; } = new("window_height");

    /// <summary>Every comfort entry, for tools that list the profile.</summary>
    public static IReadOnlyList<IntKey> All { get; } = [Fullscreen, MuteInBackground, WindowX, WindowY, WindowWidth, WindowHeight];
}
