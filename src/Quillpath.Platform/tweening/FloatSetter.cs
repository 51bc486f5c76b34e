/*
 * Holds one float callback in either of two forms; each Set replaces whatever was there, and
 * Invoke calls the form present or does nothing when neither is set.
 */
namespace Quillpath.Platform;

/// <summary>The setter of a value tween: a plain <see cref="Action{T}"/> or one taking a state, without a closure.</summary>
internal struct FloatSetter
{
    private Action<float>? plain;
    private Delegate? stateful;
    private object? state;
    private Action<Delegate, object, float>? invoker;

    public void Set(Action<float> action)
    {
        this = default;
        plain = action;
    }

    public void Set<TState>(Action<float, TState> action, TState value)
        where TState : class
    {
        // Invoke tests plain first, so one left over from an earlier Set would hide this action.
        this = default;
        stateful = action;
        state = value;
        invoker = Invoker<TState>.instance;
    }

    public readonly object? State => state;

    public readonly void Invoke(float value)
    {
        if (plain != null)
        {
            plain(value);
        }
        else if (stateful != null)
        {
            invoker!(stateful, state!, value);
        }
    }

    private static class Invoker<TState>
        where TState : class
    {
        /// <summary>
        /// One capture-free delegate per TState; its casts succeed because Set stores action, state
        /// and invoker under the same TState.
        /// </summary>
        public static readonly Action<Delegate, object, float> instance =
            static (d, s, v) => ((Action<float, TState>)d)(v, (TState)s);
    }
}
