using System.Numerics;

namespace Quillpath.Platform;

/// <summary>Point queries against the enabled colliders of active objects.</summary>
public sealed class Physics2D
{
    private readonly List<Collider2D> colliders = [];

    /// <summary>Number of colliders taking part in queries.</summary>
    public int Count => colliders.Count;

    /// <summary>The most recently enabled collider that contains the world point, or null.</summary>
    public Collider2D? OverlapPoint(Vector2 worldPoint)
    {
        for (var i = colliders.Count - 1; i >= 0; i--)
        {
            if (colliders[i].OverlapPoint(worldPoint))
            {
                return colliders[i];
            }
        }

        return null;
    }

    internal void Add(Collider2D collider) => colliders.Add(collider);

    internal void Remove(Collider2D collider) => colliders.Remove(collider);
}
