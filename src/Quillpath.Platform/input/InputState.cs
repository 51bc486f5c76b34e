using System.Numerics;

namespace Quillpath.Platform;

/// <summary>
/// The player's input for the current frame: one pointer (mouse or touch, in screen pixels of the game's virtual
/// screen, y down), the back key and a few keys. The backend feeds the raw state before each frame; the edges
/// (<see cref="PointerDown"/>, <see cref="PointerUp"/>, <see cref="BackPressed"/>) hold for exactly one frame.
/// <para>
/// The interface sees the pointer first (<see cref="UiEventSystem"/>). A press it claims is hidden from everything
/// read here, from its down through its up: <see cref="PointerDown"/>, <see cref="PointerHeld"/> and
/// <see cref="PointerUp"/> stay false for it and <see cref="PointerClaimed"/> is true. Wheel movement a scroll view
/// took reads as 0 in <see cref="ScrollDelta"/>. The position is never hidden.
/// </para>
/// </summary>
public sealed class InputState
{
    private readonly HashSet<GameKey> keysHeld = [];
    private readonly HashSet<GameKey> keysPressed = [];
    private bool rawHeld;
    private bool rawBack;
    private bool backEdgeQueued;
    private bool downQueued;
    private bool upQueued;
    private bool pressClaimed;
    private bool scrollClaimed;
    private bool rawDown;
    private bool rawUp;
    private bool rawHeldThisFrame;
    private float rawScroll;

    /// <summary>Pointer position in screen pixels (origin top-left, y down).</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>True while the pointer is held down, unless the interface claimed the press.</summary>
    public bool PointerHeld => rawHeldThisFrame && !pressClaimed;

    /// <summary>True in the frame the pointer went down, unless the interface claimed the press.</summary>
    public bool PointerDown => rawDown && !pressClaimed;

    /// <summary>True in the frame the pointer was released, unless the interface claimed the press.</summary>
    public bool PointerUp => rawUp && !pressClaimed;

    /// <summary>True from the frame the interface claimed a press until the end of the frame it was released in.</summary>
    public bool PointerClaimed => pressClaimed;

    /// <summary>True in the frame the back key (Escape) was pressed.</summary>
    public bool BackPressed { get; private set; }

    /// <summary>Wheel movement this frame, in notches (positive: away from the player); 0 when a scroll view took it.</summary>
    public float ScrollDelta => scrollClaimed ? 0f : rawScroll;

    internal bool RawPointerDown => rawDown;

    internal bool RawPointerUp => rawUp;

    internal bool RawPointerHeld => rawHeldThisFrame;

    internal float RawScrollDelta => rawScroll;

    /// <summary>True while the window has the keyboard focus (a host without windows always has it).</summary>
    public bool WindowFocused { get; private set; } = true;

    /// <summary>True while the window is minimised.</summary>
    public bool WindowMinimized { get; private set; }

    /// <summary>True while the player is elsewhere: the window lost the focus or is minimised.</summary>
    public bool WindowInBackground => !WindowFocused || WindowMinimized;

    /// <summary>True in the frame <paramref name="key"/> went down.</summary>
    public bool KeyPressed(GameKey key) => keysPressed.Contains(key);

    /// <summary>True while <paramref name="key"/> is held.</summary>
    public bool KeyHeld(GameKey key) => keysHeld.Contains(key);

    /// <summary>Backend: the pointer's raw state now.</summary>
    public void FeedPointer(Vector2 position, bool held)
    {
        PointerPosition = position;
        if (held && !rawHeld)
        {
            downQueued = true;
        }
        else if (!held && rawHeld)
        {
            upQueued = true;
        }

        rawHeld = held;
    }

    /// <summary>Backend: the back key's raw state now.</summary>
    public void FeedBack(bool held)
    {
        if (held && !rawBack)
        {
            backEdgeQueued = true;
        }

        rawBack = held;
    }

    /// <summary>Backend: a key's raw state now.</summary>
    public void FeedKey(GameKey key, bool held)
    {
        if (held && keysHeld.Add(key))
        {
            keysPressed.Add(key);
        }
        else if (!held)
        {
            keysHeld.Remove(key);
        }
    }

    /// <summary>Backend: whether the window has the focus and whether it is minimised, now.</summary>
    public void FeedWindow(bool focused, bool minimized)
    {
        WindowFocused = focused;
        WindowMinimized = minimized;
    }

    /// <summary>Backend: wheel movement since the last frame.</summary>
    public void FeedScroll(float notches) => rawScroll += notches;

    /// <summary>Turns the fed state into this frame's edges; run by the engine at the start of a frame.</summary>
    internal void BeginFrame()
    {
        // A press and release inside one frame still shows as a down frame followed by an up frame.
        rawDown = downQueued;
        rawUp = upQueued && !downQueued;
        downQueued = false;
        upQueued = rawDown && upQueued;
        rawHeldThisFrame = rawHeld || rawDown;
        BackPressed = backEdgeQueued;
        backEdgeQueued = false;
    }

    /// <summary>The interface took the press that went down this frame.</summary>
    internal void ClaimPress() => pressClaimed = true;

    /// <summary>The interface took this frame's wheel movement.</summary>
    internal void ClaimScroll() => scrollClaimed = true;

    /// <summary>Clears the one-frame edges; run by the engine at the end of a frame.</summary>
    internal void EndFrame()
    {
        // A claimed press stays claimed until the frame it was released in is over.
        if (rawUp || !rawHeldThisFrame)
        {
            pressClaimed = false;
        }

        rawDown = false;
        rawUp = false;
        BackPressed = false;
        rawScroll = 0;
        scrollClaimed = false;
        keysPressed.Clear();
    }
}
