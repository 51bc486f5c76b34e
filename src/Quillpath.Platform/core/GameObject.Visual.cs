using System.Numerics;

namespace Quillpath.Platform;

/// <summary>
/// Visual offsets that animations lay over the transform: they move, scale, turn and fade what is drawn of the
/// object and its subtree, but never its logical position, so game code and animations do not fight.
/// </summary>
public sealed partial class GameObject
{
    /// <summary>Drawn offset from the object's position, in local units.</summary>
    public Vector2 VisualOffset { get; set; }

    /// <summary>Drawn scale on top of <see cref="LocalScale"/>.</summary>
    public Vector2 VisualScale { get; set; } = Vector2.One;

    /// <summary>Drawn rotation on top of <see cref="LocalRotation"/>, degrees counter-clockwise.</summary>
    public float VisualRotation { get; set; }

    /// <summary>Drawn opacity factor for the object and its subtree.</summary>
    public float VisualAlpha { get; set; } = 1f;

    /// <summary>The local-to-world matrix including the visual offsets of this object and its parents.</summary>
    public Matrix3x2 RenderMatrix
    {
        get
        {
            var local = Matrix3x2.CreateScale(localScale.X * VisualScale.X, localScale.Y * VisualScale.Y)
                * Matrix3x2.CreateRotation((localRotation + VisualRotation) * (MathF.PI / 180f))
                * Matrix3x2.CreateTranslation(localPosition.X + VisualOffset.X, localPosition.Y + VisualOffset.Y);
            return Parent == null ? local : local * Parent.RenderMatrix;
        }
    }

    /// <summary>The product of the visual opacities down from the root.</summary>
    public float RenderAlpha
    {
        get
        {
            var alpha = 1f;
            for (var node = this; node != null; node = node.Parent)
            {
                alpha *= node.VisualAlpha;
            }

            return alpha;
        }
    }
}
