namespace Bonbrook.Core;

/// <summary>Marks a component that registers with a publisher (see <see cref="SubscriberBase"/>).</summary>
public interface ISubscriber
{
}
