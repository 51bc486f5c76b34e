namespace Quillpath.Platform;

/// <summary>
/// A resource being loaded in the background. It completes on the main thread, at the start of the first frame
/// after the work is done, so game code never sees it change in the middle of a frame. A routine can wait for it by
/// yielding the request itself.
/// </summary>
/// <typeparam name="T">What is loaded.</typeparam>
public sealed class ResourceRequest<T> : IWaitCondition
    where T : class
{
    private Action<ResourceRequest<T>>? completed;

    internal ResourceRequest(string name) => Name = name;

    /// <summary>The resource's name.</summary>
    public string Name { get; }

    /// <summary>True once the result (or the error) has been delivered.</summary>
    public bool IsDone { get; private set; }

    /// <summary>0 while loading, 1 once done.</summary>
    public float Progress => IsDone ? 1f : 0f;

    /// <summary>The loaded resource; null while loading, or when it does not exist or failed.</summary>
    public T? Result { get; private set; }

    /// <summary>Why the load failed, or null.</summary>
    public Exception? Error { get; private set; }

    /// <inheritdoc />
    public bool KeepWaiting => !IsDone;

    /// <summary>Runs once the request is done (at once when it already is).</summary>
    public event Action<ResourceRequest<T>> Completed
    {
        add
        {
            if (IsDone)
            {
                value(this);
            }
            else
            {
                completed += value;
            }
        }

        remove => completed -= value;
    }

    internal void Finish(T? result, Exception? error)
    {
        Result = result;
        Error = error;
        IsDone = true;
        var handlers = completed;
        completed = null;
        handlers?.Invoke(this);
    }
}
