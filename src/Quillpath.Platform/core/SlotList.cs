namespace Quillpath.Platform;

/// <summary>
/// A list of registered items in the order they joined, with adding, removing and membership in constant time: each
/// item keeps its own index (through <typeparamref name="TAccess"/>), a removal leaves a hole, and the holes are
/// closed up in one pass that keeps the order (<see cref="Compact"/>, run once a frame by the owner, and on its own
/// when holes make up most of the list and nobody is walking it).
/// </summary>
internal sealed class SlotList<T, TAccess>
    where T : class
    where TAccess : ISlotAccess<T>
{
    private const int CompactAtHoles = 64;
    private T?[] items = new T?[16];
    private int end;
    private int holes;
    private int walking;

    /// <summary>Items in the list.</summary>
    public int Count => end - holes;

    /// <summary>Slots in use, holes included: walk 0 to this, skipping nulls.</summary>
    public int End => end;

    /// <summary>The item in a slot, or null for a hole.</summary>
    public T? this[int slot] => items[slot];

    public bool Contains(T item)
    {
        var slot = TAccess.Slot(item);
        return slot >= 0 && slot < end && ReferenceEquals(items[slot], item);
    }

    /// <summary>Adds the item at the end; an item already in the list stays where it is.</summary>
    public void Add(T item)
    {
        if (Contains(item))
        {
            return;
        }

        if (end == items.Length)
        {
            if (walking == 0 && holes > 0)
            {
                Compact();
            }

            if (end == items.Length)
            {
                Array.Resize(ref items, items.Length * 2);
            }
        }

        TAccess.Slot(item) = end;
        items[end++] = item;
    }

    /// <summary>Takes the item out, leaving a hole; an item not in the list is ignored.</summary>
    public void Remove(T item)
    {
        if (!Contains(item))
        {
            return;
        }

        ref var slot = ref TAccess.Slot(item);
        items[slot] = null;
        slot = -1;
        holes++;
        if (walking == 0 && holes >= CompactAtHoles && holes * 2 >= end)
        {
            Compact();
        }
    }

    /// <summary>Marks the start of a walk: the slots keep their places until <see cref="EndWalk"/>.</summary>
    public void BeginWalk() => walking++;

    /// <summary>Marks the end of a walk.</summary>
    public void EndWalk() => walking--;

    /// <summary>Closes up the holes, keeping the order; does nothing during a walk.</summary>
    public void Compact()
    {
        if (holes == 0 || walking > 0)
        {
            return;
        }

        var write = 0;
        for (var read = 0; read < end; read++)
        {
            var item = items[read];
            if (item != null)
            {
                TAccess.Slot(item) = write;
                items[write++] = item;
            }
        }

        Array.Clear(items, write, end - write);
        end = write;
        holes = 0;
    }

    /// <summary>Copies the items, in order, to <paramref name="target"/> after clearing it.</summary>
    public void CopyTo(List<T> target)
    {
        target.Clear();
        for (var i = 0; i < end; i++)
        {
            var item = items[i];
            if (item != null)
            {
                target.Add(item);
            }
        }
    }
}
