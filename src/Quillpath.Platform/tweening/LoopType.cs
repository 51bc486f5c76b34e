namespace Quillpath.Platform;

/// <summary>How a looping tween starts its next pass.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start value each pass.</summary>
    Restart,

    /// <summary>Goes back and forth: every second pass runs from the end value to the start value.</summary>
    Yoyo,
}
