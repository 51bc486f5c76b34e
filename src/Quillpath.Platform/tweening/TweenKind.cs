namespace Quillpath.Platform;

/// <summary>What a tween drives.</summary>
internal enum TweenKind
{
    Move,
    LocalMove,
    Scale,
    Rotate,
    Value,
    Fade,
    VisualFade,
    Color,
}
