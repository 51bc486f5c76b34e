using Quillpath.Platform;

namespace Bonbrook.Core;

/// <summary>
/// Base for components that register with a publisher when they start and unregister when destroyed, provided their
/// object also carries a component implementing <see cref="ISubscriber"/>.
/// </summary>
public abstract class SubscriberBase : Component
{
    /// <summary>Runs when the component starts: subscribes when the object has an <see cref="ISubscriber"/>.</summary>
    public virtual void Init()
    {
        if (GetComponent<ISubscriber>() != null)
        {
            Subscribe();
        }
    }

    /// <summary>Registers with the publisher.</summary>
    public abstract void Subscribe();

    /// <summary>Unregisters from the publisher.</summary>
    public abstract void CancelSubscribe();

    /// <inheritdoc />
    protected internal override void Start() => Init();

    /// <inheritdoc />
    protected internal override void OnDestroy()
    {
        if (GetComponent<ISubscriber>() != null)
        {
            CancelSubscribe();
        }
    }
}
