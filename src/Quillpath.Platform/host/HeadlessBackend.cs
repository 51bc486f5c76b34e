using System.Numerics;

namespace Quillpath.Platform;

/// <summary>
/// A backend without a window: a fixed frame time, and a pointer and keys set by a script. Used by tests, the
/// command-line tools and benchmarks; the game runs exactly as in the window.
/// </summary>
public sealed class HeadlessBackend : IFrameBackend
{
    private readonly HashSet<GameKey> held = [];
    private readonly HashSet<GameKey> tapped = [];
    private readonly HashSet<GameKey> releasing = [];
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

    /// <summary>Whether the window has the focus (true until a script says otherwise).</summary>
    public bool Focused { get; set; } = true;

    /// <summary>Whether the window is minimised.</summary>
    public bool Minimized { get; set; }

    /// <summary>Holds <paramref name="key"/> down from the next frame until <see cref="ReleaseKey"/>.</summary>
    public void HoldKey(GameKey key) => held.Add(key);

    /// <summary>Releases a held key from the next frame.</summary>
    public void ReleaseKey(GameKey key)
    {
        if (held.Remove(key))
        {
            releasing.Add(key);
        }
    }

    /// <summary>Presses <paramref name="key"/> for the next frame and releases it in the one after.</summary>
    public void PressKey(GameKey key) => tapped.Add(key);

    /// <summary>Presses the back key for the next frame.</summary>
    public void PressBack() => back = true;

    /// <inheritdoc />
    public double BeginFrame(InputState input)
    {
        input.FeedPointer(PointerPosition, PointerHeld);
        input.FeedBack(back);
        back = false;
        input.FeedWindow(Focused, Minimized);

        // Only the keys a script touched are fed, so a test feeding the input itself is left alone. Keys pressed
        // for one frame are fed down now and up on the next frame.
        foreach (var key in releasing)
        {
            input.FeedKey(key, held.Contains(key));
        }

        releasing.Clear();
        foreach (var key in held)
        {
            input.FeedKey(key, true);
        }

        foreach (var key in tapped)
        {
            input.FeedKey(key, true);
            releasing.Add(key);
        }

        tapped.Clear();

        return FrameSeconds;
    }

    /// <inheritdoc />
    public void Present(DrawList list)
    {
        FramesPresented++;
        LastCommandCount = list.Count;
    }
}
