using Quillpath.Platform;

namespace Bonbrook.Core;

/// <summary>
/// A list of subscriber callbacks told of two values, walked through a pooled copy as <see cref="Subscribers{T}"/> is.
/// </summary>
/// <typeparam name="T1">The first value.</typeparam>
/// <typeparam name="T2">The second value.</typeparam>
public sealed class PairSubscribers<T1, T2>
{
    private readonly List<Action<T1, T2>> list = [];

    /// <summary>How many subscribers there are.</summary>
    public int Count => list.Count;

    /// <summary>Adds a subscriber.</summary>
    public void Add(Action<T1, T2> subscriber)
    {
        ArgumentNullException.ThrowIfNull(subscriber);
        list.Add(subscriber);
    }

    /// <summary>Removes a subscriber; one never added is ignored.</summary>
    public void Remove(Action<T1, T2> subscriber) => list.Remove(subscriber);

    /// <summary>Tells every subscriber, in the order they subscribed.</summary>
    public void Notify(T1 first, T2 second) => Listeners.Invoke(list, first, second);
}
