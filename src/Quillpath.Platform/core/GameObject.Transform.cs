using System.Numerics;

namespace Quillpath.Platform;

/// <summary>
/// The transform of a scene object: local position, scale and rotation (degrees about z), and the world values
/// derived through the parents. World y points up. z is kept for callers but only x and y take part in the maths.
/// </summary>
public sealed partial class GameObject
{
    private Vector3 localPosition;
    private Vector3 localScale = Vector3.One;
    private float localRotation;
    private Matrix3x2 worldMatrix = Matrix3x2.Identity;
    private bool worldDirty = true;

    /// <summary>Position relative to the parent.</summary>
    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            InvalidateTransform();
        }
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            InvalidateTransform();
        }
    }

    /// <summary>Rotation relative to the parent, in degrees, counter-clockwise.</summary>
    public float LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = value;
            InvalidateTransform();
        }
    }

    /// <summary>Position in world space (z is carried through from the local position).</summary>
    public Vector3 Position
    {
        get
        {
            if (Parent == null)
            {
                return localPosition;
            }

            var world = Vector2.Transform(Vector2.Zero, WorldMatrix);
            return new Vector3(world, Parent.Position.Z + localPosition.Z);
        }

        set
        {
            if (Parent == null)
            {
                LocalPosition = value;
                return;
            }

            var local = ToLocal(Parent.WorldMatrix, new Vector2(value.X, value.Y));
            LocalPosition = new Vector3(local, value.Z - Parent.Position.Z);
        }
    }

    /// <summary>The product of the scales down from the root.</summary>
    public Vector2 WorldScale
    {
        get
        {
            var scale = new Vector2(localScale.X, localScale.Y);
            for (var node = Parent; node != null; node = node.Parent)
            {
                scale *= new Vector2(node.localScale.X, node.localScale.Y);
            }

            return scale;
        }
    }

    /// <summary>The sum of the rotations down from the root, in degrees.</summary>
    public float WorldRotation
    {
        get
        {
            var rotation = localRotation;
            for (var node = Parent; node != null; node = node.Parent)
            {
                rotation += node.localRotation;
            }

            return rotation;
        }
    }

    /// <summary>Local-to-world matrix (row vectors: world = local * matrix).</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                var local = Matrix3x2.CreateScale(localScale.X, localScale.Y)
                    * Matrix3x2.CreateRotation(localRotation * (MathF.PI / 180f))
                    * Matrix3x2.CreateTranslation(localPosition.X, localPosition.Y);
                worldMatrix = Parent == null ? local : local * Parent.WorldMatrix;
                worldDirty = false;
            }

            return worldMatrix;
        }
    }

    /// <summary>Turns a point in this object's local space into world space.</summary>
    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    /// <summary>Turns a world point into this object's local space.</summary>
    public Vector2 InverseTransformPoint(Vector2 world) => ToLocal(WorldMatrix, world);

    // A space scaled to nothing on an axis (a popup growing from zero, say) cannot be inverted; its origin is then
    // the only thing left to measure from, and the answer stays a finite offset instead of NaN.
    private static Vector2 ToLocal(Matrix3x2 space, Vector2 world)
    {
        return Matrix3x2.Invert(space, out var inverse)
            ? Vector2.Transform(world, inverse)
            : world - space.Translation;
    }

    private void InvalidateTransform()
    {
        // A dirty node never has a clean descendant: a child cleans its parents before itself.
        if (worldDirty)
        {
            return;
        }

        worldDirty = true;
        foreach (var child in children)
        {
            child.InvalidateTransform();
        }
    }
}
