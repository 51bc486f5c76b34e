namespace Quillpath.Platform;

/// <summary>One step of a sequence: a tween or a callback at a time from the sequence's start.</summary>
internal struct SequenceEntry
{
    public double time;
    public TweenData? tween;
    public int tweenVersion;
    public TweenCallback callback;
    public bool done;

    /// <summary>
    /// When the entry's work is over, in sequence seconds. Once its tween has gone back to the pool the slot may
    /// drive someone else's tween, so only the entry's start counts (the sequence keeps the end it had).
    /// </summary>
    public readonly double End => tween == null || tween.version != tweenVersion ? time : time + tween.TotalDuration;
}
