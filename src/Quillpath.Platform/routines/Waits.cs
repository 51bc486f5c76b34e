namespace Quillpath.Platform;

/// <summary>
/// Suspends a routine for a number of seconds of game time (scaled by <see cref="GameTime.TimeScale"/>). The wait
/// holds only its length, so one instance can be cached and yielded again and again.
/// </summary>
public sealed class WaitForSeconds(float seconds)
{
    /// <summary>Length of the wait in seconds of game time.</summary>
    public float Seconds { get; } = seconds;
}

/// <summary>Suspends a routine for a number of seconds of real time, whatever the time scale. Cacheable.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    /// <summary>Length of the wait in real seconds.</summary>
    public float Seconds { get; } = seconds;
}

/// <summary>Suspends a routine until the predicate holds, tested once per frame in the routine phase. Cacheable.</summary>
public sealed class WaitUntil(Func<bool> predicate)
{
    /// <summary>The condition that ends the wait.</summary>
    public Func<bool> Predicate { get; } = predicate;
}

/// <summary>Suspends a routine while the predicate holds. Cacheable.</summary>
public sealed class WaitWhile(Func<bool> predicate)
{
    /// <summary>The condition that keeps the routine waiting.</summary>
    public Func<bool> Predicate { get; } = predicate;
}

/// <summary>Suspends a routine until the end-of-frame phase of the current frame.</summary>
public sealed class WaitForEndOfFrame
{
    private WaitForEndOfFrame()
    {
    }

    /// <summary>The one instance; the wait carries no state.</summary>
    public static WaitForEndOfFrame Instance { get; } = new();
}
