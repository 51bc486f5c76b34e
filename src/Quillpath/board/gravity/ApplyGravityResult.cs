namespace Bonbrook.Game.Common;

/// <summary>What one planning pass of gravity reports.</summary>
public struct ApplyGravityResult
{
    /// <summary>Left false by the planner; kept for callers that read it.</summary>
    public bool hasDiagonalMove;

    /// <summary>Seconds until the last new piece of the pass has landed.</summary>
    public float lastTileFallDuration;
}
