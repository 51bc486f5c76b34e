using System.Numerics;

namespace Quillpath.Platform;

/// <summary>
/// The player's input for the current frame: one pointer (mouse or touch, in screen pixels of the game's virtual
/// screen, y down), the back key and a few keys. The backend feeds the raw state before each frame; the edges
/// (<see cref="PointerDown"/>, <see cref="PointerUp"/>, <see cref="BackPressed"/>) hold for exactly one frame.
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

    /// <summary>Pointer position in virtual screen pixels (origin top-left, y down).</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>True while the pointer is held down.</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>True in the frame the pointer went down.</summary>
    public bool PointerDown { get; private set; }

    /// <summary>True in the frame the pointer was released.</summary>
    public bool PointerUp { get; private set; }

    /// <summary>True in the frame the back key (Escape) was pressed.</summary>
    public bool BackPressed { get; private set; }

    /// <summary>Wheel movement this frame, in notches (positive: away from the player).</summary>
    public float ScrollDelta { get; private set; }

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

    /// <summary>Backend: wheel movement since the last frame.</summary>
    public void FeedScroll(float notches) => ScrollDelta += notches;

    /// <summary>Turns the fed state into this frame's edges; run by the engine at the start of a frame.</summary>
    internal void BeginFrame()
    {
        // A press and release inside one frame still shows as a down frame followed by an up frame.
        PointerDown = downQueued;
        PointerUp = upQueued && !downQueued;
        downQueued = false;
        upQueued = PointerDown && upQueued;
        PointerHeld = rawHeld || PointerDown;
        BackPressed = backEdgeQueued;
        backEdgeQueued = false;
    }

    /// <summary>Clears the one-frame edges; run by the engine at the end of a frame.</summary>
    internal void EndFrame()
    {
        PointerDown = false;
        PointerUp = false;
        BackPressed = false;
        ScrollDelta = 0;
        keysPressed.Clear();
    }
}
