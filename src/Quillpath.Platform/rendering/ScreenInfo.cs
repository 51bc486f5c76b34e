namespace Quillpath.Platform;

/// <summary>
/// The game's screen in pixels: in the window, the window's own size, set at the start of every frame. The reference
/// size is what interface layouts are written for; canvases scale it to the real screen.
/// </summary>
public sealed class ScreenInfo
{
    /// <summary>The reference width the interface is laid out for.</summary>
    public const int ReferenceWidth = 1080;

    /// <summary>The reference height the interface is laid out for.</summary>
    public const int ReferenceHeight = 1920;

    /// <summary>Width in pixels.</summary>
    public int Width { get; set; } = ReferenceWidth;

    /// <summary>Height in pixels.</summary>
    public int Height { get; set; } = ReferenceHeight;
}
