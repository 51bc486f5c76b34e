namespace Quillpath.Platform;

/// <summary>The game's screen in pixels. The game draws to a fixed virtual screen that the window letterboxes.</summary>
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
