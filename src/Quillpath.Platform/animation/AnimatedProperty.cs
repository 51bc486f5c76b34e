namespace Quillpath.Platform;

/// <summary>The visual offsets of a <see cref="GameObject"/> an <see cref="AnimationClip"/> track can drive.</summary>
public enum AnimatedProperty
{
    /// <summary><see cref="GameObject.VisualOffset"/> x, local units.</summary>
    OffsetX,

    /// <summary><see cref="GameObject.VisualOffset"/> y, local units.</summary>
    OffsetY,

    /// <summary>Both axes of <see cref="GameObject.VisualScale"/>.</summary>
    Scale,

    /// <summary><see cref="GameObject.VisualScale"/> x.</summary>
    ScaleX,

    /// <summary><see cref="GameObject.VisualScale"/> y.</summary>
    ScaleY,

    /// <summary><see cref="GameObject.VisualRotation"/>, degrees.</summary>
    Rotation,

    /// <summary><see cref="GameObject.VisualAlpha"/>.</summary>
    Alpha,
}
