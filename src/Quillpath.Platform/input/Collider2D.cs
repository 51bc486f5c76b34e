using System.Numerics;

namespace Quillpath.Platform;

/// <summary>A 2-D shape in world space that point queries can find (<see cref="Physics2D.OverlapPoint"/>).</summary>
public abstract class Collider2D : Component
{
    internal int physicsSlot = -1;

    /// <summary>Centre of the shape relative to the object, in local units.</summary>
    public Vector2 offset;

    /// <summary>True when the world point lies inside the shape.</summary>
    public abstract bool OverlapPoint(Vector2 worldPoint);

    /// <inheritdoc />
    protected internal override void OnEnable() => Engine.Physics.Add(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => Engine.Physics.Remove(this);
}
