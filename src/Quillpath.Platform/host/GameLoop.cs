namespace Quillpath.Platform;

/// <summary>
/// The one frame loop of the game, whatever the backend: take input and the frame time from the backend, step the
/// engine, build the draw list and hand it to the backend. Quitting (asked by the game or by closing the window)
/// sends the quit notification once.
/// </summary>
public sealed class GameLoop
{
    private bool quitNotified;

    /// <summary>Creates a loop over an engine and a backend.</summary>
    public GameLoop(GameEngine engine, IFrameBackend backend)
    {
        Engine = engine;
        Backend = backend;
    }

    /// <summary>The game being run.</summary>
    public GameEngine Engine { get; }

    /// <summary>Where frames come from and go to.</summary>
    public IFrameBackend Backend { get; }

    /// <summary>The commands of the last frame.</summary>
    public DrawList DrawList { get; } = new();

    /// <summary>True once the game or the window asked to stop.</summary>
    public bool Finished => Engine.App.QuitRequested || Backend.CloseRequested;

    /// <summary>Raised after each frame has been presented.</summary>
    public event Action? FramePresented;

    /// <summary>Runs one frame.</summary>
    public void RunFrame()
    {
        var seconds = Backend.BeginFrame(Engine.Input);
        Engine.Step(seconds);
        Engine.Rendering.Build(DrawList);
        Backend.Present(DrawList);
        FramePresented?.Invoke();
        if (Finished)
        {
            NotifyQuitOnce();
        }
    }

    /// <summary>Runs frames until the game or the window asks to stop, or <paramref name="maxFrames"/> have run.</summary>
    public void Run(long maxFrames = long.MaxValue)
    {
        for (long i = 0; i < maxFrames && !Finished; i++)
        {
            RunFrame();
        }

        NotifyQuitOnce();
    }

    private void NotifyQuitOnce()
    {
        if (!quitNotified)
        {
            quitNotified = true;
            Engine.NotifyQuit();
        }
    }
}
