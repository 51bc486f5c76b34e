using System.Numerics;

namespace Quillpath.Platform;

/// <summary>
/// A backend without a window: a fixed frame time, and a pointer and keys set by a script. Used by tests, the
/// command-line tools and benchmarks; the game runs exactly as in the window.
/// </summary>
public sealed class HeadlessBackend : IFrameBackend
{
    private bool back;

    /// <summary>Creates a backend stepping <paramref name="frameSeconds"/> per frame (1/60 s by default).</summary>
    public HeadlessBackend(double frameSeconds = 1.0 / 60.0) => FrameSeconds = frameSeconds;

    /// <summary>The length of every frame.</summary>
    public double FrameSeconds { get; set; }

    /// <summary>Pointer position in screen pixels.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>Whether the pointer is held down.</summary>
    public bool PointerHeld { get; set; }

    /// <summary>Frames presented so far.</summary>
    public long FramesPresented { get; private set; }

    /// <summary>Number of commands in the last presented frame.</summary>
    public int LastCommandCount { get; private set; }

    /// <inheritdoc />
    public bool CloseRequested { get; set; }

    /// <summary>Presses the back key for the next frame.</summary>
    public void PressBack() => back = true;

    /// <inheritdoc />
    public double BeginFrame(InputState input)
    {
        input.FeedPointer(PointerPosition, PointerHeld);
        input.FeedBack(back);
        back = false;
        return FrameSeconds;
    }

    /// <inheritdoc />
    public void Present(DrawList list)
    {
        FramesPresented++;
        LastCommandCount = list.Count;
    }
}
