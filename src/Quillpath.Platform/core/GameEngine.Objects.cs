namespace Quillpath.Platform;

/// <summary>Finding and destroying scene objects.</summary>
public sealed partial class GameEngine
{
    /// <summary>The first active object of that name in any loaded scene, searched depth first.</summary>
    public GameObject? Find(string name)
    {
        foreach (var scene in Scenes.LoadedScenes())
        {
            foreach (var root in scene.RootList)
            {
                var found = FindIn(root, name);
                if (found != null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    /// <summary>The first component of type <typeparamref name="T"/> in any loaded scene.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class
    {
        foreach (var scene in Scenes.LoadedScenes())
        {
            foreach (var root in scene.RootList)
            {
                var found = root.GetComponentInChildren<T>(includeInactive);
                if (found != null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> in the loaded scenes, appended to <paramref name="results"/>.</summary>
    public void FindObjectsOfType<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        foreach (var scene in Scenes.LoadedScenes())
        {
            foreach (var root in scene.RootList)
            {
                root.GetComponentsInChildren(results, includeInactive);
            }
        }
    }

    internal void RequestDestroy(GameObject gameObject)
    {
        if (gameObject.IsDestroyed || gameObject.IsDestroyPending)
        {
            return;
        }

        gameObject.IsDestroyPending = true;
        if (InFrame)
        {
            destroyQueue.Add(gameObject);
        }
        else
        {
            DestroyNow(gameObject);
            CompactRegistries();
            ThrowPendingFaultOutsideFrame();
        }
    }

    internal void DestroyComponent(Component component)
    {
        if (component.Destroyed)
        {
            return;
        }

        if (component.EnabledCalled)
        {
            component.EnabledCalled = false;
            CallDisable(component);
        }

        component.Destroyed = true;
        Routines.StopAll(component);
        CallDestroy(component);
        registriesDirty = true;
        CompactRegistriesIfIdle();
        ThrowPendingFaultOutsideFrame();
    }

    internal void DestroySceneNow(Scene scene)
    {
        var roots = scene.RootList;
        while (roots.Count > 0)
        {
            DestroyNow(roots[^1]);
        }

        CompactRegistries();
    }

    private void ApplyDestroys()
    {
        // Destroying may ask for more destruction (OnDestroy of one object destroying another).
        for (var i = 0; i < destroyQueue.Count; i++)
        {
            DestroyNow(destroyQueue[i]);
        }

        destroyQueue.Clear();
        CompactRegistries();
    }

    private void DestroyNow(GameObject gameObject)
    {
        if (gameObject.IsDestroyed)
        {
            return;
        }

        // The whole subtree stops first, then every component hears it is destroyed.
        DisableSubtree(gameObject);
        MarkDestroyed(gameObject);
        gameObject.DetachForDestroy();
        registriesDirty = true;
    }

    private void DisableSubtree(GameObject gameObject)
    {
        // Index loops: a hook may add components or objects here, and those go down with the rest.
        var components = gameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.EnabledCalled)
            {
                component.EnabledCalled = false;
                CallDisable(component);
            }
        }

        var children = gameObject.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            DisableSubtree(children[i]);
        }
    }

    private void MarkDestroyed(GameObject gameObject)
    {
        gameObject.IsDestroyed = true;

        // Every component of the object hears OnDestroy while its siblings can still be looked up.
        var components = gameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.Destroyed)
            {
                Routines.StopAll(component);
                CallDestroy(component);
            }
        }

        for (var i = 0; i < components.Count; i++)
        {
            components[i].Destroyed = true;
        }

        var children = gameObject.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            MarkDestroyed(children[i]);
        }
    }

    private void CompactRegistriesIfIdle()
    {
        if (!InFrame)
        {
            CompactRegistries();
        }
    }

    private void CompactRegistries()
    {
        if (!registriesDirty || walking > 0)
        {
            return;
        }

        registriesDirty = false;
        allComponents.RemoveAll(static c => c.Destroyed);
        updatables.RemoveAll(static u => ((Component)u).Destroyed);
        lateUpdatables.RemoveAll(static u => ((Component)u).Destroyed);
    }

    // A hook that throws while its object goes still lets the object and the rest of its tree go.
    private void CallDisable(Component component)
    {
        try
        {
            component.OnDisable();
        }
        catch (Exception e)
        {
            ReportFault(Describe(component, "OnDisable"), e);
        }
    }

    private void CallDestroy(Component component)
    {
        try
        {
            component.OnDestroy();
        }
        catch (Exception e)
        {
            ReportFault(Describe(component, "OnDestroy"), e);
        }
    }

    private static GameObject? FindIn(GameObject node, string name)
    {
        if (!node.ActiveSelf)
        {
            return null;
        }

        if (node.Name == name)
        {
            return node;
        }

        foreach (var child in node.ChildList)
        {
            var found = FindIn(child, name);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }
}
