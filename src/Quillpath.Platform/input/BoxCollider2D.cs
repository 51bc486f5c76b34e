using System.Numerics;

namespace Quillpath.Platform;

/// <summary>An axis-aligned box collider in the object's local space (rotation is ignored).</summary>
public sealed class BoxCollider2D : Collider2D
{
    /// <summary>Width and height in local units.</summary>
    public Vector2 size = Vector2.One;

    /// <inheritdoc />
    public override bool OverlapPoint(Vector2 worldPoint)
    {
        var scale = GameObject.WorldScale;
        var centre = GameObject.TransformPoint(offset);
        var half = new Vector2(MathF.Abs(size.X * scale.X), MathF.Abs(size.Y * scale.Y)) * 0.5f;
        return MathF.Abs(worldPoint.X - centre.X) <= half.X && MathF.Abs(worldPoint.Y - centre.Y) <= half.Y;
    }
}
