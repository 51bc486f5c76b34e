namespace Quillpath.Platform;

/// <summary>Components of a scene object: adding, looking up and keeping their enabled state in step.</summary>
public sealed partial class GameObject
{
    private readonly List<Component> components = [];

    /// <summary>The components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>Adds a new component of type <typeparamref name="T"/>; its <see cref="Component.Awake"/> runs before this returns.</summary>
    public T AddComponent<T>()
        where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a component instance that belongs to no object yet.</summary>
    public T AddComponent<T>(T component)
        where T : Component
    {
        if (component.GameObject != null)
        {
            throw new InvalidOperationException($"{component.GetType().Name} already belongs to '{component.GameObject.Name}'.");
        }

        if (IsDestroyed)
        {
            throw new InvalidOperationException($"'{Name}' is destroyed.");
        }

        component.GameObject = this;
        components.Add(component);
        Engine.Register(component);
        component.Awoken = true;
        component.Awake();
        RefreshComponentState(component);
        return component;
    }

    /// <summary>The first component of type <typeparamref name="T"/> (a class or interface), or null.</summary>
    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.Destroyed)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>True when the object has a component of type <typeparamref name="T"/>.</summary>
    public bool HasComponent<T>()
        where T : class => GetComponent<T>() != null;

    /// <summary>Gets or adds a component of type <typeparamref name="T"/>.</summary>
    public T GetOrAddComponent<T>()
        where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    /// <summary>All components of type <typeparamref name="T"/> on this object, appended to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results)
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.Destroyed)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        foreach (var child in children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> on this object and below it, depth first.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        GetComponents(results);
        foreach (var child in children)
        {
            child.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or one of its parents.</summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var node = this; node != null; node = node.Parent)
        {
            var found = node.GetComponent<T>();
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Removes a component: it is disabled and destroyed at once.</summary>
    public void RemoveComponent(Component component)
    {
        if (component.GameObject != this || component.Destroyed)
        {
            return;
        }

        Engine.DestroyComponent(component);
        components.Remove(component);
    }

    internal List<Component> ComponentList => components;

    /// <summary>Brings a component's enable/disable calls in line with its flags and the object's activity.</summary>
    internal void RefreshComponentState(Component component)
    {
        if (!component.Awoken)
        {
            return;
        }

        var shouldRun = component.Enabled && !component.Destroyed && ActiveInHierarchy;
        if (shouldRun && !component.EnabledCalled)
        {
            component.EnabledCalled = true;
            component.OnEnable();
            if (!component.Started)
            {
                Engine.QueueStart(component);
            }
        }
        else if (!shouldRun && component.EnabledCalled)
        {
            component.EnabledCalled = false;
            component.OnDisable();
        }

        // Routines belong to the object's activity, not the component's enabled flag.
        Engine.Routines.StopAllOnDeactivate(component);
    }
}
