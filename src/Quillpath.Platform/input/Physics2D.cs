using System.Numerics;

namespace Quillpath.Platform;

/// <summary>Point queries against the enabled colliders of active objects. Enabling and disabling a collider cost the same however many there are.</summary>
public sealed class Physics2D
{
    private readonly SlotList<Collider2D, Access> colliders = new();

    /// <summary>Number of colliders taking part in queries.</summary>
    public int Count => colliders.Count;

    /// <summary>The most recently enabled collider that contains the world point, or null.</summary>
    public Collider2D? OverlapPoint(Vector2 worldPoint)
    {
        for (var i = colliders.End - 1; i >= 0; i--)
        {
            var collider = colliders[i];
            if (collider != null && collider.OverlapPoint(worldPoint))
            {
                return collider;
            }
        }

        return null;
    }

    internal void Add(Collider2D collider) => colliders.Add(collider);

    internal void Remove(Collider2D collider) => colliders.Remove(collider);

    private readonly struct Access : ISlotAccess<Collider2D>
    {
        public static ref int Slot(Collider2D item) => ref item.physicsSlot;
    }
}
