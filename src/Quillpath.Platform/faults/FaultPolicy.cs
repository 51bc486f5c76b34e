namespace Quillpath.Platform;

/// <summary>
/// What the engine does after it has contained a fault: an exception thrown by a component's start or update, a
/// routine, a tween callback or setter, an interface handler, a frame system or a destroy hook. The fault is logged
/// once, with its stack trace, and contained either way; the policy only decides whether the frame then fails.
/// </summary>
public enum FaultPolicy
{
    /// <summary>The first fault of a frame is thrown, as an <see cref="EngineFaultException"/>, once the frame is over (tests, simulations, benchmarks).</summary>
    Throw,

    /// <summary>The game goes on (the window: a player never loses a session to one broken callback).</summary>
    LogAndContinue,
}
