namespace Quillpath.Platform;

/// <summary>Shapes of progress over a tween's duration; every one maps 0 to 0 and 1 to 1.</summary>
public enum Ease
{
    /// <summary>Constant speed.</summary>
    Linear,

    /// <summary>Fast start, slowing down (the default).</summary>
    OutQuad,

    /// <summary>Slow start, speeding up (falling pieces).</summary>
    InQuad,

    /// <summary>Slow at both ends.</summary>
    InOutQuad,

    /// <summary>Like <see cref="OutQuad"/>, sharper.</summary>
    OutCubic,

    /// <summary>Overshoots the end and settles back.</summary>
    OutBack,

    /// <summary>Pulls back before leaving.</summary>
    InBack,

    /// <summary>Springs past the end a few times.</summary>
    OutElastic,

    /// <summary>Bounces on the end like a dropped ball.</summary>
    OutBounce,

    /// <summary>Gentle sine-shaped start and end.</summary>
    InOutSine,
}
