using System.Numerics;

namespace Quillpath.Platform;

/// <summary>
/// A game on the headless backend with helpers for scripts: step frames, run for a time, wait for a condition with
/// a time-out, and move the pointer in screen or world coordinates.
/// </summary>
public sealed class HeadlessGame
{
    /// <summary>Creates an engine from <paramref name="options"/> on a headless backend.</summary>
    public HeadlessGame(EngineOptions? options = null, double frameSeconds = 1.0 / 60.0)
    {
        Engine = new GameEngine(options);
        Backend = new HeadlessBackend(frameSeconds);
        Loop = new GameLoop(Engine, Backend);
    }

    /// <summary>The engine.</summary>
    public GameEngine Engine { get; }

    /// <summary>The backend (pointer, back key, frame time).</summary>
    public HeadlessBackend Backend { get; }

    /// <summary>The frame loop.</summary>
    public GameLoop Loop { get; }

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Loop.RunFrame();
        }
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void RunFor(double seconds)
    {
        if (Backend.FrameSeconds <= 0)
        {
            return;
        }

        // Counted on the clock, not in frames: the clock cuts frames longer than it accepts.
        var until = Engine.Time.RealTime + seconds - 1e-9;
        while (Engine.Time.RealTime < until)
        {
            Loop.RunFrame();
        }
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; false when <paramref name="timeoutSeconds"/> ran out first.</summary>
    public bool RunUntil(Func<bool> condition, double timeoutSeconds)
    {
        var limit = Engine.Time.RealTime + timeoutSeconds;
        while (!condition())
        {
            if (Engine.Time.RealTime >= limit)
            {
                return false;
            }

            Loop.RunFrame();
        }

        return true;
    }

    /// <summary>Moves the pointer to a screen pixel.</summary>
    public void PointerTo(Vector2 screen) => Backend.PointerPosition = screen;

    /// <summary>Moves the pointer over a world point, through the main camera.</summary>
    public void PointerToWorld(Vector2 world) =>
        Backend.PointerPosition = (Engine.MainCamera ?? throw new InvalidOperationException("The scene has no camera.")).WorldToScreen(world);

    /// <summary>Holds or releases the pointer.</summary>
    public void SetPointer(bool held) => Backend.PointerHeld = held;

    /// <summary>Presses at the current position, waits a frame, and releases.</summary>
    public void Tap(Vector2 screen)
    {
        PointerTo(screen);
        SetPointer(true);
        Step();
        SetPointer(false);
        Step();
    }
}
