namespace Quillpath.Platform;

/// <summary>
/// Suspends a routine until a tween or a sequence has stopped, completed or killed. Keep one per routine and point it
/// at each tween in turn, so waiting allocates nothing: <c>yield return wait.For(handle);</c>. (Yielding the handle
/// itself works too, but boxes it.) A stale or empty handle ends the wait at once.
/// </summary>
public sealed class WaitForTween : IWaitCondition
{
    private TweenHandle tween;
    private SequenceHandle sequence;

    /// <summary>Waits for <paramref name="handle"/>'s tween.</summary>
    public WaitForTween For(TweenHandle handle)
    {
        tween = handle;
        sequence = default;
        return this;
    }

    /// <summary>Waits for <paramref name="handle"/>'s sequence.</summary>
    public WaitForTween For(SequenceHandle handle)
    {
        tween = default;
        sequence = handle;
        return this;
    }

    /// <inheritdoc />
    public bool KeepWaiting => tween.IsActive || sequence.IsActive;
}
