using System.Buffers;

namespace Quillpath.Platform;

/// <summary>
/// Calls a widget's listeners from a copy of the list, so a listener may add or remove listeners (itself included)
/// without another one being skipped or called twice. The copy is a pooled array: nothing is allocated per call.
/// The game's own subscriber lists walk their callbacks through here too.
/// </summary>
internal static class Listeners
{
    public static void Invoke(List<Action> listeners)
    {
        var count = listeners.Count;
        if (count == 0)
        {
            return;
        }

        var copy = ArrayPool<Action>.Shared.Rent(count);
        listeners.CopyTo(copy);
        try
        {
            for (var i = 0; i < count; i++)
            {
                copy[i]();
            }
        }
        finally
        {
            Array.Clear(copy, 0, count);
            ArrayPool<Action>.Shared.Return(copy);
        }
    }

    public static void Invoke<T>(List<Action<T>> listeners, T value)
    {
        var count = listeners.Count;
        if (count == 0)
        {
            return;
        }

        var copy = ArrayPool<Action<T>>.Shared.Rent(count);
        listeners.CopyTo(copy);
        try
        {
            for (var i = 0; i < count; i++)
            {
                copy[i](value);
            }
        }
        finally
        {
            Array.Clear(copy, 0, count);
            ArrayPool<Action<T>>.Shared.Return(copy);
        }
    }

    public static void Invoke<T1, T2>(List<Action<T1, T2>> listeners, T1 first, T2 second)
    {
        var count = listeners.Count;
        if (count == 0)
        {
            return;
        }

        var copy = ArrayPool<Action<T1, T2>>.Shared.Rent(count);
        listeners.CopyTo(copy);
        try
        {
            for (var i = 0; i < count; i++)
            {
                copy[i](first, second);
            }
        }
        finally
        {
            Array.Clear(copy, 0, count);
            ArrayPool<Action<T1, T2>>.Shared.Return(copy);
        }
    }
}
