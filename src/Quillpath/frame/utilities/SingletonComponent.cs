using Quillpath.Platform;

namespace Bonbrook.Core;

/// <summary>
/// Base of the long-lived managers: one process-wide instance per concrete type, found or created on first use, a
/// ready flag the manager raises when its own start-up is done, and save hooks run when the app is paused or quits.
/// The manager's object survives every scene change. Lookups and creation go through <see cref="SingletonHost"/>.
/// </summary>
/// <typeparam name="T">The concrete manager type.</typeparam>
public abstract class SingletonComponent<T> : Component
    where T : SingletonComponent<T>, new()
{
    private static T? _instance;

    // One predicate per manager type, shared by every activation wait.
    private static readonly Func<bool> ActivationPredicate = static () => IsManagerActive() && _instance!.IsReady();

    private bool isReady;

    /// <summary>The one instance: the stored one, else one found in the loaded scenes, else a new one on "_" + type name.</summary>
    public static T Instance
    {
        get
        {
            if (_instance != null)
            {
                return _instance;
            }

            var engine = SingletonHost.Engine;
            var found = engine.FindObjectOfType<T>();
            if (found != null)
            {
                _instance = found;
                return found;
            }

            var name = "_" + typeof(T).Name;
            var holder = engine.Find(name) ?? new GameObject(engine, name);

            // Adding the component runs its creation hook, which stores the instance.
            var created = holder.AddComponent<T>();
            _instance ??= created;
            return _instance;
        }
    }

    /// <summary>True when the instance exists now; never looks one up or creates one.</summary>
    public static bool IsManagerActive() => _instance != null;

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
        if (_instance == null)
        {
            // This object is already in the scene, so the lookup finds it when it is the first one.
            _instance = Engine.FindObjectOfType<T>() ?? (T)this;
        }

        if (_instance == null)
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
    protected internal override void OnDestroy() => _instance = null;
}
