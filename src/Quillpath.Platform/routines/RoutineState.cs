/*
 * Holds a routine's iterators, owner and wait between the scheduler's steps; the innermost nested
 * iterator runs first.
 */
using System.Collections;

namespace Quillpath.Platform;

/// <summary>One routine slot; recycled by the scheduler.</summary>
internal sealed class RoutineState
{
    public Stack<IEnumerator> Nested { get; } = new();
    public IEnumerator? Body { get; set; }
    public Component? Owner { get; set; }
    public object? Wait { get; set; }
    public double WaitUntilTime { get; set; }
    public long WaitFrame { get; set; }
    public bool Running { get; set; }
    /// <summary>
    /// True during MoveNext; a stop then leaves disposal to Advance, once the step returns.
    /// </summary>
    public bool Executing { get; set; }
    public int Version { get; set; }

    public IEnumerator? Current => Nested.Count > 0 ? Nested.Peek() : Body;

    /// <summary>
    /// Version is kept, so Start's increment on reuse makes old handles stale.
    /// </summary>
    public void Clear()
    {
        Nested.Clear();
        Body = null;
        Owner = null;
        Wait = null;
        Running = false;
    }
}
