namespace Quillpath.Platform;

/// <summary>
/// The game's frame clock. The engine advances it once at the start of every frame; everything that waits,
/// tweens or animates reads it, so setting it exactly in a test gives the same state as playing up to that moment.
/// </summary>
public sealed class GameTime
{
    private float timeScale = 1f;

    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of the current frame, untouched by <see cref="TimeScale"/>.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the game started.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the game started.</summary>
    public double RealTime { get; private set; }

    /// <summary>Frames begun since the game started; 1 during the first frame.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Speed of game time relative to real time; 0 freezes game time, real-time waits go on.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Moves the clock on by one frame of <paramref name="realSeconds"/>.</summary>
    internal void Advance(double realSeconds)
    {
        if (realSeconds < 0 || double.IsNaN(realSeconds))
        {
            realSeconds = 0;
        }

        // A stalled window (dragged, suspended) must not fast-forward the board in one leap.
        if (realSeconds > MaxFrameSeconds)
        {
            realSeconds = MaxFrameSeconds;
        }

        FrameCount++;
        UnscaledDeltaTime = (float)realSeconds;
        DeltaTime = (float)(realSeconds * timeScale);
        RealTime += realSeconds;
        Time += realSeconds * timeScale;
    }

    /// <summary>The longest frame the clock accepts; longer gaps are cut to this.</summary>
    public const double MaxFrameSeconds = 0.1;
}
