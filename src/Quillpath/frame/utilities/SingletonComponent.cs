using Quillpath.Platform;

namespace Bonbrook.Core;

/// <summary>
/// Base of the long-lived managers: one instance per engine and concrete type, found or created on first use, a ready
/// flag the manager raises when its own start-up is done, and save hooks run when the app is paused or quits. The
/// manager's object survives every scene change. <see cref="Of"/> names the engine; <see cref="Instance"/> takes the
/// engine this thread runs.
/// </summary>
/// <typeparam name="T">The concrete manager type.</typeparam>
public abstract class SingletonComponent<T> : Component
    where T : SingletonComponent<T>, new()
{
    // One predicate per manager type, shared by every activation wait; routines run inside their engine's frame.
    private static readonly Func<bool> ActivationPredicate = static () =>
        EngineInstances.CurrentEngine is { } engine && IsManagerActive(engine) && EngineInstances.Get<T>(engine)!.IsReady();

    private bool isReady;

    /// <summary>The instance in the engine this thread runs (see <see cref="Of"/>).</summary>
    public static T Instance => Of(EngineInstances.RequireCurrentEngine());

    /// <summary>The engine's instance: the stored one, else one found in the loaded scenes, else a new one on "_" + type name.</summary>
    public static T Of(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var stored = EngineInstances.Get<T>(engine);
        if (stored != null)
        {
            return stored;
        }

        var found = engine.FindObjectOfType<T>();
        if (found != null)
        {
            EngineInstances.Set(engine, found);
            return found;
        }

        var name = "_" + typeof(T).Name;
        var holder = engine.Find(name) ?? new GameObject(engine, name);

        // Adding the component runs its creation hook, which stores the instance.
        var created = holder.AddComponent<T>();
        return EngineInstances.Get<T>(engine) ?? created;
    }

    /// <summary>True when the instance exists now in the engine this thread runs; never looks one up or creates one.</summary>
    public static bool IsManagerActive() => EngineInstances.CurrentEngine is { } engine && IsManagerActive(engine);

    /// <summary>True when the engine's instance exists now; never looks one up or creates one.</summary>
    public static bool IsManagerActive(GameEngine engine) => EngineInstances.Get<T>(engine) != null;

    /// <summary>A wait that ends on the first frame the manager exists and is ready; one new wait per call.</summary>
    protected static WaitUntil ActivationWait() => new(ActivationPredicate);

    /// <summary>Whether the manager finished its own start-up.</summary>
    public virtual bool IsReady() => isReady;

    /// <summary>Marks the manager's start-up as done.</summary>
    public virtual void SetManagerReady() => isReady = true;

    /// <summary>Saves the manager's data; run when the app is paused or quits.</summary>
    public virtual void SaveData()
    {
    }

    /// <summary>Loads the manager's data.</summary>
    public virtual void LoadData()
    {
    }

    /// <inheritdoc />
    protected internal override void Awake()
    {
        if (EngineInstances.Get<T>(Engine) == null)
        {
            // This object is already in the scene, so the lookup finds it when it is the first one.
            EngineInstances.Set(Engine, Engine.FindObjectOfType<T>() ?? (T)this);
        }

        if (EngineInstances.Get<T>(Engine) == null)
        {
            Engine.Log.Error($"{GetType().Name} on '{Name}' could not become the {typeof(T).Name} instance.");
        }

        GameObject.DontDestroyOnLoad();
    }

    /// <inheritdoc />
    protected internal override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            SaveData();
        }
    }

    /// <inheritdoc />
    protected internal override void OnApplicationQuit() => SaveData();

    /// <inheritdoc />
    protected internal override void OnDestroy()
    {
        // A second copy going away leaves the live instance alone.
        EngineInstances.Clear(Engine, (T)this);
    }
}
