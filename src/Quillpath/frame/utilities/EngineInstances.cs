using System.Runtime.CompilerServices;
using Quillpath.Platform;

namespace Bonbrook.Core;

/// <summary>
/// The run-long objects of one engine (managers, the log fan-out), one per type. Every engine has its own set, so two
/// engines in one process (tests on parallel threads, a simulation beside the window) never share a manager. The
/// set goes away with its engine.
/// </summary>
public static class EngineInstances
{
    private static readonly ConditionalWeakTable<GameEngine, Dictionary<Type, object>> Sets = new();

    /// <summary>The engine this thread runs (see <see cref="GameEngine.Current"/>), or null.</summary>
    public static GameEngine? CurrentEngine => GameEngine.Current;

    /// <summary>The engine this thread runs; a programming error when there is none.</summary>
    public static GameEngine RequireCurrentEngine() =>
        GameEngine.Current ?? throw new InvalidOperationException("No engine runs on this thread yet.");

    /// <summary>The object of type <typeparamref name="T"/> kept for <paramref name="engine"/>, or null.</summary>
    public static T? Get<T>(GameEngine engine)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(engine);
        return Sets.TryGetValue(engine, out var set) && set.TryGetValue(typeof(T), out var value) ? (T)value : null;
    }

    /// <summary>Keeps <paramref name="value"/> as the engine's object of type <typeparamref name="T"/>, replacing any other.</summary>
    public static void Set<T>(GameEngine engine, T value)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(value);
        Sets.GetOrCreateValue(engine)[typeof(T)] = value;
    }

    /// <summary>The engine's object of type <typeparamref name="T"/>, made by <paramref name="create"/> on first use.</summary>
    public static T GetOrCreate<T>(GameEngine engine, Func<GameEngine, T> create)
        where T : class
    {
        var existing = Get<T>(engine);
        if (existing != null)
        {
            return existing;
        }

        var made = create(engine);
        Set(engine, made);
        return made;
    }

    /// <summary>Forgets the engine's object of type <typeparamref name="T"/> when it is <paramref name="value"/>; true when it was.</summary>
    public static bool Clear<T>(GameEngine engine, T value)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (!Sets.TryGetValue(engine, out var set) || !set.TryGetValue(typeof(T), out var stored) || !ReferenceEquals(stored, value))
        {
            return false;
        }

        set.Remove(typeof(T));
        return true;
    }
}
