using Quillpath.Platform;

namespace Bonbrook.Core;

/// <summary>
/// A pool of scene objects cloned from one template. Instances live as children of the pool's own object; those on
/// the stack are inactive and ready to hand out, the last returned first. The pool grows without limit when it runs
/// dry and keeps what it made. A second return of the same instance leaves the stack as it was.
/// </summary>
public sealed class ObjectPool : Component
{
    private readonly Stack<GameObject> instances = new();
    private readonly HashSet<GameObject> onStack = [];
    private readonly List<PooledObject> resetScratch = [];

    /// <summary>The template every instance is cloned from (scene data).</summary>
    public GameObjectTemplate? prefab;

    /// <summary>Instances made up front by <see cref="Initialize"/> (scene data; 0 when not set).</summary>
    public int initialSize;

    /// <summary>Runs on an instance each time it is handed out, after it is activated.</summary>
    public Action<GameObject>? onGet;

    /// <summary>Runs on an instance each time it comes back, after it is deactivated.</summary>
    public Action<GameObject>? onReturn;

    /// <summary>Instances waiting on the stack.</summary>
    public int CountInactive => instances.Count;

    /// <summary>Instances this pool has made.</summary>
    public int CountAll { get; private set; }

    /// <summary>Instances handed out and not returned.</summary>
    public int CountActive => CountAll - instances.Count;

    /// <summary>Makes the up-front instances: <see cref="initialSize"/> of them, inactive, on the stack.</summary>
    public void Initialize()
    {
        for (var i = 0; i < initialSize; i++)
        {
            var instance = CreateInstance();
            instance.SetActive(false);
            Push(instance);
        }
    }

    /// <summary>Hands out an active instance: the top of the stack, or a new clone when the stack is empty.</summary>
    public GameObject GetObject()
    {
        GameObject? instance = null;
        while (instance == null && instances.Count > 0)
        {
            instance = instances.Pop();
            onStack.Remove(instance);

            // An instance destroyed while it waited (its scene went, or code destroyed it) is dropped, not handed out.
            if (instance.IsDestroyed || instance.IsDestroyPending)
            {
                CountAll--;
                instance = null;
            }
        }

        instance ??= CreateInstance();

        instance.SetActive(true);
        onGet?.Invoke(instance);
        return instance;
    }

    /// <summary>Takes an instance back: it is deactivated and pushed, unless it is already on the stack.</summary>
    public void ReturnObject(GameObject instance)
    {
        ArgumentNullException.ThrowIfNull(instance);
        if (instance.IsDestroyed)
        {
            return;
        }

        instance.SetActive(false);
        if (!onStack.Contains(instance))
        {
            onReturn?.Invoke(instance);
            Push(instance);
        }
    }

    /// <summary>Takes back every instance that is handed out and still among the pool's children.</summary>
    public void Reset()
    {
        resetScratch.Clear();
        GameObject.GetComponentsInChildren(resetScratch, includeInactive: false);
        for (var i = 0; i < resetScratch.Count; i++)
        {
            var pooled = resetScratch[i];
            if (pooled.GameObject.ActiveInHierarchy)
            {
                ReturnObject(pooled.GameObject);
            }
        }

        resetScratch.Clear();
    }

    /// <summary>Clones one new instance under the pool's object and marks it with a <see cref="PooledObject"/>; it is active.</summary>
    public GameObject CreateInstance()
    {
        if (prefab == null)
        {
            throw new InvalidOperationException($"Pool '{Name}' has no template.");
        }

        var instance = prefab.Instantiate(Engine, GameObject);
        if (instance.Parent != GameObject)
        {
            instance.SetParent(GameObject, keepWorldPosition: false);
        }

        instance.AddComponent(new PooledObject { pool = this });
        CountAll++;
        return instance;
    }

    private void Push(GameObject instance)
    {
        instances.Push(instance);
        onStack.Add(instance);
    }
}
