using Quillpath.Platform;

namespace Bonbrook.Core;

/// <summary>
/// A list of subscriber callbacks told of a value. Each call walks a pooled copy, so a subscriber may unsubscribe
/// itself (or subscribe another) while being told, and no one is skipped or told twice.
/// </summary>
/// <typeparam name="T">What subscribers are told.</typeparam>
public sealed class Subscribers<T>
{
    private readonly List<Action<T>> list = [];

    /// <summary>How many subscribers there are.</summary>
    public int Count => list.Count;

    /// <summary>Adds a subscriber.</summary>
    public void Add(Action<T> subscriber)
    {
        ArgumentNullException.ThrowIfNull(subscriber);
        list.Add(subscriber);
    }

    /// <summary>Removes a subscriber; one never added is ignored.</summary>
    public void Remove(Action<T> subscriber) => list.Remove(subscriber);

    /// <summary>Tells every subscriber, in the order they subscribed.</summary>
    public void Notify(T value) => Listeners.Invoke(list, value);
}
