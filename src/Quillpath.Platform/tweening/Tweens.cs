namespace Quillpath.Platform;

/// <summary>
/// Finds an engine's <see cref="TweenManager"/>: <c>Tweens.Of(engine).Move(piece, target, 0.25f)</c>. The game
/// installs it once at start-up with <see cref="Install"/>; <see cref="Of"/> installs one with the default pools if
/// that has not happened yet.
/// </summary>
public static class Tweens
{
    /// <summary>Registers a manager on the engine (or returns the one already there).</summary>
    public static TweenManager Install(
        GameEngine engine,
        int tweenCapacity = TweenManager.DefaultTweenCapacity,
        int sequenceCapacity = TweenManager.DefaultSequenceCapacity,
        Action<string>? log = null)
    {
        var manager = engine.GetSystem<TweenManager>();
        if (manager == null)
        {
            manager = new TweenManager(engine, tweenCapacity, sequenceCapacity);
            engine.AddSystem(manager);
        }

        if (log != null)
        {
            manager.Log = log;
        }

        return manager;
    }

    /// <summary>The engine's manager.</summary>
    public static TweenManager Of(GameEngine engine) => engine.GetSystem<TweenManager>() ?? Install(engine);
}
