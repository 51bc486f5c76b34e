namespace Quillpath.Platform;

/// <summary>What drives frames: a window with real time and a mouse, or the headless backend with a manual clock.</summary>
public interface IFrameBackend
{
    /// <summary>True when the backend wants the game to stop (window closed).</summary>
    bool CloseRequested { get; }

    /// <summary>Starts a frame: feeds this frame's input into <paramref name="input"/> and returns its length in seconds.</summary>
    double BeginFrame(InputState input);

    /// <summary>Shows the frame's commands.</summary>
    void Present(DrawList list);
}
