namespace Quillpath.Platform;

/// <summary>
/// The states and trigger transitions of one kind of animated object, built once in code and shared by all its
/// <see cref="Animator"/>s. The first state added is the default one, entered whenever an animator is enabled. A
/// state plays a clip and may name the state that follows when the clip ends. A transition moves to a state when
/// its trigger is set, from one given state or (without one) from any state; transitions from the current state
/// win over any-state ones. Trigger and state names are case-sensitive.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<State> states = [];
    private readonly Dictionary<string, int> stateIndex = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> triggerIndex = new(StringComparer.Ordinal);
    private readonly List<(int Trigger, int From, string To)> transitions = [];

    /// <summary>Creates an empty controller.</summary>
    public AnimatorController(string name) => Name = name;

    /// <summary>The controller's name, for logs.</summary>
    public string Name { get; }

    /// <summary>The state entered when an animator is enabled.</summary>
    public string DefaultState => states.Count > 0 ? states[0].Name : throw new InvalidOperationException($"Controller '{Name}' has no states.");

    internal int StateCount => states.Count;

    internal int TriggerCount => triggerIndex.Count;

    /// <summary>Adds a state playing <paramref name="clip"/>, followed by <paramref name="next"/> when a holding clip ends.</summary>
    public AnimatorController AddState(string name, AnimationClip clip, string? next = null)
    {
        if (!stateIndex.TryAdd(name, states.Count))
        {
            throw new ArgumentException($"State '{name}' is already in controller '{Name}'.", nameof(name));
        }

        states.Add(new State(name, clip, next));
        return this;
    }

    /// <summary>Moves to <paramref name="toState"/> when <paramref name="trigger"/> is set, from <paramref name="fromState"/> or from any state.</summary>
    public AnimatorController AddTransition(string trigger, string toState, string? fromState = null)
    {
        if (!triggerIndex.TryGetValue(trigger, out var index))
        {
            if (triggerIndex.Count == 64)
            {
                throw new InvalidOperationException($"Controller '{Name}' cannot hold more than 64 triggers.");
            }

            index = triggerIndex.Count;
            triggerIndex.Add(trigger, index);
        }

        transitions.Add((index, fromState == null ? -1 : StateIndexOrThrow(fromState), toState));
        return this;
    }

    /// <summary>True when the controller has a state of that name.</summary>
    public bool HasState(string name) => stateIndex.ContainsKey(name);

    internal int FindState(string name) => stateIndex.TryGetValue(name, out var index) ? index : -1;

    internal int FindTrigger(string name) => triggerIndex.TryGetValue(name, out var index) ? index : -1;

    internal string StateName(int index) => states[index].Name;

    internal AnimationClip StateClip(int index) => states[index].Clip;

    internal int NextState(int index)
    {
        var next = states[index].Next;
        return next == null ? -1 : StateIndexOrThrow(next);
    }

    /// <summary>The state <paramref name="trigger"/> leads to from <paramref name="current"/>, or -1.</summary>
    internal int Target(int trigger, int current)
    {
        var any = -1;
        for (var i = 0; i < transitions.Count; i++)
        {
            var (t, from, to) = transitions[i];
            if (t != trigger)
            {
                continue;
            }

            if (from == current)
            {
                return StateIndexOrThrow(to);
            }

            if (from < 0 && any < 0)
            {
                any = StateIndexOrThrow(to);
            }
        }

        return any;
    }

    private int StateIndexOrThrow(string name) =>
        stateIndex.TryGetValue(name, out var index) ? index : throw new InvalidOperationException($"Controller '{Name}' has no state '{name}'.");

    private sealed record State(string Name, AnimationClip Clip, string? Next);
}
