using System.Numerics;

namespace Quillpath.Platform;

/// <summary>Small geometry helpers shared by the interface code.</summary>
internal static class UiMath
{
    /// <summary>The object's drawn local matrix: transform plus the visual offsets animations lay over it.</summary>
    public static Matrix3x2 LocalMatrix(GameObject node)
    {
        var position = node.LocalPosition;
        var scale = node.LocalScale;
        var visualScale = node.VisualScale;
        var rotation = node.LocalRotation + node.VisualRotation;
        var offset = node.VisualOffset;
        var matrix = Matrix3x2.CreateScale(scale.X * visualScale.X, scale.Y * visualScale.Y);
        if (rotation != 0f)
        {
            matrix *= Matrix3x2.CreateRotation(rotation * (MathF.PI / 180f));
        }

        matrix.M31 += position.X + offset.X;
        matrix.M32 += position.Y + offset.Y;
        return matrix;
    }

    /// <summary>The axis-aligned bounding box (min, max) of a local rectangle carried through a matrix.</summary>
    public static (Vector2 Min, Vector2 Max) Bounds(Vector2 min, Vector2 max, Matrix3x2 matrix)
    {
        var a = Vector2.Transform(min, matrix);
        var b = Vector2.Transform(max, matrix);
        var c = Vector2.Transform(new Vector2(min.X, max.Y), matrix);
        var d = Vector2.Transform(new Vector2(max.X, min.Y), matrix);
        return (Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    /// <summary>Matrix scale along its x and y axes.</summary>
    public static Vector2 AxisScale(Matrix3x2 m) => new(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());

    /// <summary>True when the point lies inside (min, max), edges included.</summary>
    public static bool Contains(Vector2 min, Vector2 max, Vector2 point) =>
        point.X >= min.X && point.X <= max.X && point.Y >= min.Y && point.Y <= max.Y;
}
