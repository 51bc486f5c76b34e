using System.Numerics;

namespace Quillpath.Platform;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object's visual offsets (never its logical transform). Enabling
/// enters the controller's default state; disabling puts the offsets back at rest and clears triggers, so a pooled
/// object comes back clean. Animators are stepped by the engine's <see cref="AnimatorSystem"/> on game time, or on
/// real time with <see cref="useRealTime"/>. A state's time is counted from the clock moment it was entered.
/// <para>
/// <see cref="SetTrigger"/> takes effect at once when a transition fits the current state; a trigger no transition
/// fits stays set until one does or <see cref="ResetTrigger"/> clears it. Event handlers run during the step in
/// which play crosses the event's time, once per pass.
/// </para>
/// </summary>
public sealed class Animator : Component, IAnimationTriggerTarget
{
    internal int systemSlot = -1;
    private readonly List<(string Name, Action? Handler)> handlers = [];
    private int raising;
    private bool handlersRemoved;
    private AnimatorController? controller;
    private int state = -1;
    private int entries;
    private double stateStart;
    private double lastTime;
    private bool holding;
    private ulong pendingTriggers;

    /// <summary>Steps on real time instead of game time (for popups shown while the game is frozen).</summary>
    public bool useRealTime;

    /// <summary>The controller played; setting it while enabled enters its default state.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            pendingTriggers = 0;
            state = -1;
            if (value != null && IsActiveAndEnabled)
            {
                Enter(value.FindState(value.DefaultState), Clock);
            }
        }
    }

    /// <summary>The current state's name, or null with no controller.</summary>
    public string? CurrentStateName => state < 0 ? null : controller!.StateName(state);

    /// <summary>
    /// Time in the current state over its clip's length: it keeps growing through the passes of a looping clip and
    /// stops at 1 on a holding one.
    /// </summary>
    public float NormalizedTime
    {
        get
        {
            if (state < 0)
            {
                return 0f;
            }

            var clip = controller!.StateClip(state);
            var t = Math.Max(Clock - stateStart, 0);
            if (clip.Length <= 0f)
            {
                return 1f;
            }

            var normalised = (float)(t / clip.Length);
            return clip.Loop ? normalised : MathF.Min(normalised, 1f);
        }
    }

    /// <summary>True when the current state has that name.</summary>
    public bool IsInState(string name) => state >= 0 && controller!.StateName(state) == name;

    /// <summary>Sets a trigger; unknown names are ignored.</summary>
    public void SetTrigger(string trigger)
    {
        var index = controller?.FindTrigger(trigger) ?? -1;
        if (index < 0)
        {
            return;
        }

        pendingTriggers |= 1UL << index;
        if (state >= 0 && IsActiveAndEnabled)
        {
            ApplyTriggers(Clock);
        }
    }

    /// <summary>Clears a trigger that no transition has taken yet.</summary>
    public void ResetTrigger(string trigger)
    {
        var index = controller?.FindTrigger(trigger) ?? -1;
        if (index >= 0)
        {
            pendingTriggers &= ~(1UL << index);
        }
    }

    /// <summary>Enters a state by name from its start.</summary>
    public void Play(string stateName)
    {
        var index = controller?.FindState(stateName) ?? -1;
        if (index < 0)
        {
            throw new ArgumentException($"Controller '{controller?.Name}' has no state '{stateName}'.", nameof(stateName));
        }

        Enter(index, Clock);
    }

    /// <summary>Calls <paramref name="handler"/> whenever the event <paramref name="eventName"/> of a playing clip is reached.</summary>
    public void AddEventHandler(string eventName, Action handler) => handlers.Add((eventName, handler));

    /// <summary>Removes a handler added with <see cref="AddEventHandler"/>.</summary>
    public void RemoveEventHandler(string eventName, Action handler)
    {
        var index = handlers.IndexOf((eventName, handler));
        if (index < 0)
        {
            return;
        }

        if (raising > 0)
        {
            // Handlers are being walked: leave a gap so the ones after this still run, and close it afterwards.
            handlers[index] = (eventName, null);
            handlersRemoved = true;
        }
        else
        {
            handlers.RemoveAt(index);
        }
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        AnimatorSystem.Of(Engine).Register(this);
        if (controller != null)
        {
            pendingTriggers = 0;
            Enter(controller.FindState(controller.DefaultState), Clock);
        }
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        AnimatorSystem.Of(Engine).Unregister(this);
        pendingTriggers = 0;
        state = -1;
        GameObject.VisualOffset = Vector2.Zero;
        GameObject.VisualScale = Vector2.One;
        GameObject.VisualRotation = 0f;
        GameObject.VisualAlpha = 1f;
    }

    private double Clock => useRealTime ? Engine.Time.RealTime : Engine.Time.Time;

    internal void Step()
    {
        if (state < 0 || !IsActiveAndEnabled)
        {
            return;
        }

        var clock = Clock;
        // A clip that ends into another state may hand over more than once in one long frame.
        for (var guard = 0; guard < 8 && state >= 0; guard++)
        {
            var entered = entries;
            var clip = controller!.StateClip(state);
            var t = clock - stateStart;
            var end = clip.Loop || t < clip.Length ? t : clip.Length;
            if (holding && !clip.Loop)
            {
                return;
            }

            FireEvents(clip, lastTime, end);
            if (entered != entries || state < 0)
            {
                return;
            }

            lastTime = end;
            var local = clip.Loop && clip.Length > 0f ? t % clip.Length : Math.Min(t, clip.Length);
            if (clip.HasTracks)
            {
                clip.Sample(GameObject, (float)local);
            }

            if (clip.Loop || t < clip.Length - TweenData.Tolerance)
            {
                return;
            }

            var next = controller.NextState(state);
            if (next < 0)
            {
                holding = true;
                return;
            }

            Enter(next, stateStart + clip.Length);
        }
    }

    private void Enter(int index, double startTime)
    {
        state = index;
        entries++;
        stateStart = startTime;
        lastTime = -1;
        holding = false;
        var clip = controller!.StateClip(index);
        clip.Sample(GameObject, 0f);
        ApplyTriggers(startTime);
    }

    private void ApplyTriggers(double clock)
    {
        for (var i = 0; pendingTriggers != 0 && i < controller!.TriggerCount; i++)
        {
            var bit = 1UL << i;
            if ((pendingTriggers & bit) == 0)
            {
                continue;
            }

            var target = controller.Target(i, state);
            if (target >= 0)
            {
                pendingTriggers &= ~bit;
                Enter(target, clock);
                return;
            }
        }
    }

    private void FireEvents(AnimationClip clip, double from, double to)
    {
        var count = clip.EventCount;
        if (count == 0 || to <= from)
        {
            return;
        }

        var entered = entries;
        var length = clip.Length;
        var firstPass = clip.Loop && length > 0f ? Math.Max(0, (long)Math.Floor(from / length)) : 0;
        var lastPass = clip.Loop && length > 0f ? (long)Math.Floor(to / length) : 0;
        for (var pass = firstPass; pass <= lastPass; pass++)
        {
            for (var i = 0; i < count; i++)
            {
                var at = (pass * (double)length) + clip.EventTime(i);
                if (at > from + TweenData.Tolerance && at <= to + TweenData.Tolerance)
                {
                    Raise(clip.EventName(i));
                    if (entered != entries || state < 0)
                    {
                        return;
                    }
                }
            }
        }
    }

    private void Raise(string eventName)
    {
        var count = handlers.Count;
        raising++;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var (name, handler) = handlers[i];
                if (handler != null && name == eventName)
                {
                    // Contained here, so the other handlers and events of this frame still run and the step moves
                    // past this event: letting it out would raise it, and those before it, again next frame.
                    try
                    {
                        handler();
                    }
                    catch (Exception e)
                    {
                        Engine.ReportFault($"The animation event '{eventName}' on '{Name}'", e);
                    }
                }
            }
        }
        finally
        {
            raising--;
            if (raising == 0 && handlersRemoved)
            {
                handlersRemoved = false;
                handlers.RemoveAll(static h => h.Handler == null);
            }
        }
    }
}
