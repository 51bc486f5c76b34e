namespace Quillpath.Platform;

/// <summary>
/// A callback with an optional state, stored without a closure: a plain <see cref="Action"/>, or an
/// <see cref="Action{T}"/> with its state invoked through one cached delegate per state type.
/// </summary>
internal struct TweenCallback
{
    private Action? plain;
    private Delegate? stateful;
    private object? state;
    private Action<Delegate, object>? invoker;

    public readonly bool IsSet => plain != null || stateful != null;

    public void Set(Action? action)
    {
        this = default;
        plain = action;
    }

    public void Set<TState>(Action<TState> action, TState value)
        where TState : class
    {
        this = default;
        stateful = action;
        state = value;
        invoker = Invoker<TState>.instance;
    }

    public readonly void Invoke()
    {
        if (plain != null)
        {
            plain();
        }
        else if (stateful != null)
        {
            invoker!(stateful, state!);
        }
    }

    private static class Invoker<TState>
        where TState : class
    {
        public static readonly Action<Delegate, object> instance = static (d, s) => ((Action<TState>)d)((TState)s);
    }
}
