namespace Bonbrook.Game.Common;

/// <summary>The timing of one planned leg: rows covered, move duration and the delay before it.</summary>
public readonly struct FallLeg(int step, float duration, float delay)
{
    /// <summary>Rows the leg covers (1 for a diagonal slide).</summary>
    public int Step { get; } = step;

    /// <summary>Seconds the move takes.</summary>
    public float Duration { get; } = duration;

    /// <summary>Seconds before the move starts (may be negative: no wait).</summary>
    public float Delay { get; } = delay;
}
