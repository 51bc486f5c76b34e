namespace Quillpath.Platform;

/// <summary>
/// Finds an engine's <see cref="TweenManager"/>: <c>Tweens.Of(engine).Move(piece, target, 0.25f)</c>. Every engine
/// has one from the start (<see cref="GameEngine.Tweening"/>); <see cref="Install"/> sizes its pools and fills them.
/// </summary>
public static class Tweens
{
    /// <summary>
    /// Gives the engine's manager pools of exactly these sizes, filled now, and an extra listener for error reports.
    /// Resizing is for start-up: it is refused while tweens or sequences run.
    /// </summary>
    public static TweenManager Install(
        GameEngine engine,
        int tweenCapacity = TweenManager.DefaultTweenCapacity,
        int sequenceCapacity = TweenManager.DefaultSequenceCapacity,
        Action<string>? log = null)
    {
        var manager = engine.Tweening;
        manager.SetPoolSizes(tweenCapacity, sequenceCapacity);
        if (log != null)
        {
            manager.Log = log;
        }

        return manager;
    }

    /// <summary>The engine's manager.</summary>
    public static TweenManager Of(GameEngine engine) => engine.Tweening;
}
