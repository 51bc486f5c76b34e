namespace Quillpath.Platform;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>.
/// <para>
/// Lifecycle, in this order: <see cref="Awake"/> runs once, at once, when the component is added (before the
/// caller of <see cref="GameObject.AddComponent{T}()"/> gets it back). <see cref="OnEnable"/> runs whenever the
/// component becomes enabled on an active object (right after <see cref="Awake"/> when it starts that way).
/// <see cref="Start"/> runs once, before its first update: in the start phase of a frame, or, for a component made or
/// enabled later in a frame, at the end of that frame. Per-frame work is opt-in: a component implementing
/// <see cref="IUpdatable"/> is updated every frame while enabled on an active object, and one implementing
/// <see cref="ILateUpdatable"/> after routines and tweens of the same frame. <see cref="OnDisable"/> runs when it
/// stops being enabled on an active object. <see cref="OnDestroy"/> runs once when its object is destroyed (at the
/// end of the frame of the destroy request), after <see cref="OnDisable"/>. App notifications
/// (<see cref="OnApplicationPause"/>, <see cref="OnApplicationQuit"/>) reach every live component.
/// </para>
/// </summary>
public abstract class Component
{
    // The running fade and tint tweens of this component (when it has an opacity or a tint).
    internal TweenData? fadeTween;
    internal TweenData? tintTween;
    private bool enabled = true;

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject { get; internal set; } = null!;

    /// <summary>The engine the object lives in.</summary>
    public GameEngine Engine => GameObject.Engine;

    /// <summary>The object's name, for logs.</summary>
    public string Name => GameObject.Name;

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    internal bool EnabledCalled { get; set; }

    internal bool Destroyed { get; set; }

    internal int RunningRoutines { get; set; }

    /// <summary>Whether the component takes part in the frame; disabling keeps its state.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            GameObject?.RefreshComponentState(this);
        }
    }

    /// <summary>True when enabled on an object that is active in the hierarchy and not destroyed.</summary>
    public bool IsActiveAndEnabled => enabled && !Destroyed && GameObject is { ActiveInHierarchy: true };

    /// <summary>Shortcut to another component on the same object.</summary>
    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    /// <summary>Starts a timed routine owned by this component; it stops when the object is deactivated or destroyed.</summary>
    public RoutineHandle StartRoutine(System.Collections.IEnumerator routine) => Engine.Routines.Start(this, routine);

    /// <summary>Stops a routine started by any component; a stale or empty handle is ignored.</summary>
    public void StopRoutine(RoutineHandle handle) => Engine.Routines.Stop(handle);

    /// <summary>Stops every routine this component started.</summary>
    public void StopAllRoutines() => Engine.Routines.StopAll(this);

    /// <summary>Runs once when the component is added.</summary>
    protected internal virtual void Awake()
    {
    }

    /// <summary>Runs when the component becomes enabled on an active object.</summary>
    protected internal virtual void OnEnable()
    {
    }

    /// <summary>Runs once before the component's first frame.</summary>
    protected internal virtual void Start()
    {
    }

    /// <summary>Runs when the component stops being enabled on an active object.</summary>
    protected internal virtual void OnDisable()
    {
    }

    /// <summary>Runs once when the object is destroyed.</summary>
    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>Runs when the app is paused (true) or resumed (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    /// <summary>Runs when the app is about to quit.</summary>
    protected internal virtual void OnApplicationQuit()
    {
    }
}
