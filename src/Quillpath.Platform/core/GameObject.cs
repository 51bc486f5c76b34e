namespace Quillpath.Platform;

/// <summary>
/// A scene object: a named node in a scene's hierarchy with a transform and components. Objects are created
/// directly or from a <see cref="GameObjectTemplate"/>, and go away through <see cref="Destroy"/>, which takes
/// effect at the end of the frame.
/// </summary>
public sealed partial class GameObject
{
    // The running tween of each property, so a new one can replace it without a search.
    internal TweenData? positionTween;
    internal TweenData? scaleTween;
    internal TweenData? rotationTween;
    internal TweenData? visualAlphaTween;
    private readonly List<GameObject> children = [];
    private bool activeSelf = true;

    /// <summary>Creates an active, empty object at the root of the engine's active scene.</summary>
    public GameObject(GameEngine engine, string name = "GameObject", GameObject? parent = null)
    {
        Engine = engine;
        Name = name;
        Id = engine.NextObjectId();
        if (parent != null)
        {
            SetParent(parent, keepWorldPosition: false);
        }
        else
        {
            Scene = engine.Scenes.ActiveScene;
            Scene.AddRoot(this);
        }
    }

    /// <summary>The engine this object lives in.</summary>
    public GameEngine Engine { get; }

    /// <summary>A number unique to this object for the life of the engine.</summary>
    public int Id { get; }

    /// <summary>The object's name; objects are found by it.</summary>
    public string Name { get; set; }

    /// <summary>A free label for grouping objects.</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>The scene the object's root belongs to.</summary>
    public Scene Scene { get; private set; } = null!;

    /// <summary>The parent node, or null for a root object.</summary>
    public GameObject? Parent { get; private set; }

    /// <summary>The children, in order.</summary>
    public IReadOnlyList<GameObject> Children => children;

    /// <summary>True once the object has been destroyed; a destroyed object must not be used.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True once <see cref="Destroy"/> has been asked for.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and through all of its parents.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var node = this; node != null; node = node.Parent)
            {
                if (!node.activeSelf)
                {
                    return false;
                }
            }

            return !IsDestroyed;
        }
    }

    /// <summary>Shows or hides the object and its subtree; components are enabled or disabled to match.</summary>
    public void SetActive(bool active)
    {
        if (activeSelf == active || IsDestroyed)
        {
            return;
        }

        activeSelf = active;
        RefreshHierarchyState();
    }

    /// <summary>Moves the object under <paramref name="parent"/> (null: to the root of its scene).</summary>
    public void SetParent(GameObject? parent, bool keepWorldPosition = true)
    {
        if (parent == Parent && (parent != null || Scene != null))
        {
            return;
        }

        for (var node = parent; node != null; node = node.Parent)
        {
            if (node == this)
            {
                throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{parent!.Name}'.");
            }
        }

        var world = keepWorldPosition ? Position : default;
        var wasActive = ActiveInHierarchy;
        if (Parent != null)
        {
            Parent.children.Remove(this);
        }
        else
        {
            Scene?.RemoveRoot(this);
        }

        Parent = parent;
        if (parent != null)
        {
            parent.children.Add(this);
            SetSceneRecursive(parent.Scene);
        }
        else
        {
            var scene = Scene ?? Engine.Scenes.ActiveScene;
            SetSceneRecursive(scene);
            scene.AddRoot(this);
        }

        InvalidateTransform();
        if (keepWorldPosition)
        {
            Position = world;
        }

        if (wasActive != ActiveInHierarchy)
        {
            RefreshHierarchyState();
        }
    }

    /// <summary>Keeps this root object (and its subtree) alive across scene changes.</summary>
    public void DontDestroyOnLoad()
    {
        var root = Root;
        root.Scene.RemoveRoot(root);
        root.SetSceneRecursive(Engine.Scenes.PersistentScene);
        Engine.Scenes.PersistentScene.AddRoot(root);
    }

    /// <summary>The top of this object's hierarchy.</summary>
    public GameObject Root
    {
        get
        {
            var node = this;
            while (node.Parent != null)
            {
                node = node.Parent;
            }

            return node;
        }
    }

    /// <summary>Asks for the object and its subtree to be destroyed at the end of the frame.</summary>
    public void Destroy() => Engine.RequestDestroy(this);

    /// <summary>Finds a direct child by name.</summary>
    public GameObject? FindChild(string name)
    {
        foreach (var child in children)
        {
            if (child.Name == name)
            {
                return child;
            }
        }

        return null;
    }

    /// <summary>Finds a descendant by a slash-separated path of names ("Panel/Title").</summary>
    public GameObject? FindPath(string path)
    {
        var node = this;
        foreach (var part in path.Split('/'))
        {
            node = node.FindChild(part);
            if (node == null)
            {
                return null;
            }
        }

        return node;
    }

    /// <inheritdoc />
    public override string ToString() => $"{Name}#{Id}";

    internal void DetachForDestroy()
    {
        if (Parent != null)
        {
            Parent.children.Remove(this);
            Parent = null;
        }
        else
        {
            Scene.RemoveRoot(this);
        }
    }

    internal List<GameObject> ChildList => children;

    private void SetSceneRecursive(Scene scene)
    {
        Scene = scene;
        foreach (var child in children)
        {
            child.SetSceneRecursive(scene);
        }
    }

    internal void RefreshHierarchyState()
    {
        // Index loops: an OnEnable or OnDisable may add components or children, which are brought in line too.
        for (var i = 0; i < components.Count; i++)
        {
            RefreshComponentState(components[i]);
        }

        for (var i = 0; i < children.Count; i++)
        {
            children[i].RefreshHierarchyState();
        }
    }
}
