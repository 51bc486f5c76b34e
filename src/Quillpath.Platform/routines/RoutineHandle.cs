namespace Quillpath.Platform;

/// <summary>
/// Names one started routine. Handles stay safe after the routine ends: the routine's slot is reused, but an old
/// handle no longer matches it, so stopping through it does nothing.
/// </summary>
public readonly struct RoutineHandle : IEquatable<RoutineHandle>
{
    internal RoutineHandle(RoutineState state, int version)
    {
        State = state;
        Version = version;
    }

    internal RoutineState? State { get; }

    internal int Version { get; }

    /// <summary>True while the routine this handle names is still running.</summary>
    public bool IsRunning => State != null && State.Version == Version && State.Running;

    /// <summary>True for a handle that names no routine (the default value).</summary>
    public bool IsNone => State == null;

    /// <inheritdoc />
    public bool Equals(RoutineHandle other) => State == other.State && Version == other.Version;

    /// <inheritdoc />
    public override bool Equals(object? obj) => obj is RoutineHandle other && Equals(other);

    /// <inheritdoc />
    public override int GetHashCode() => HashCode.Combine(State, Version);

    /// <summary>Handle equality.</summary>
    public static bool operator ==(RoutineHandle left, RoutineHandle right) => left.Equals(right);

    /// <summary>Handle inequality.</summary>
    public static bool operator !=(RoutineHandle left, RoutineHandle right) => !left.Equals(right);
}
