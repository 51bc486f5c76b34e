using System.Collections;

namespace Quillpath.Platform;

/// <summary>
/// Runs timed routines: C# iterators that yield waits. A routine's first step runs at once inside
/// <see cref="Start"/>; later steps run in the routine phase of the frame (after updates), or in the end-of-frame
/// phase for <see cref="WaitForEndOfFrame"/>. A routine yields null (next frame), <see cref="WaitForSeconds"/>,
/// <see cref="WaitForSecondsRealtime"/>, <see cref="WaitUntil"/>, <see cref="WaitWhile"/>,
/// <see cref="WaitForEndOfFrame"/>, an <see cref="IWaitCondition"/> (<see cref="WaitForTween"/> is one), a
/// <see cref="TweenHandle"/> or <see cref="SequenceHandle"/> (until it stops), or another <see cref="IEnumerator"/>
/// (run to its end first). A routine stops when its owner's object is deactivated or destroyed. However it ends (run
/// out, stopped, its owner gone, or a throw), its pending <c>finally</c> blocks run, innermost first, so a routine
/// that sets a flag releases it in a <c>finally</c>. A throw, from a step or from the condition it waits on, is a fault (<see cref="FaultPolicy"/>): logged once,
/// and the routine ends. Slots are recycled, so starting routines allocates nothing once warmed up beyond the
/// iterator itself.
/// </summary>
public sealed class RoutineScheduler
{
    // Game time is compared with a small tolerance so that n frames of 1/60 s reach n/60 s exactly.
    private const double Tolerance = 1e-6;

    private readonly List<RoutineState> running = [];
    private readonly Stack<RoutineState> free = new();
    private readonly GameEngine engine;
    private bool inEndOfFrame;

    internal RoutineScheduler(GameEngine engine) => this.engine = engine;

    /// <summary>Number of routines running now.</summary>
    public int Count
    {
        get
        {
            var n = 0;
            foreach (var state in running)
            {
                if (state.Running)
                {
                    n++;
                }
            }

            return n;
        }
    }

    /// <summary>Starts a routine owned by <paramref name="owner"/> (null: owned by the engine, never stopped by activity).</summary>
    public RoutineHandle Start(Component? owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var state = free.Count > 0 ? free.Pop() : new RoutineState();
        state.Version++;
        state.Body = routine;
        state.Owner = owner;
        state.Running = true;
        if (owner != null)
        {
            owner.RunningRoutines++;
        }

        running.Add(state);
        var handle = new RoutineHandle(state, state.Version);
        Advance(state);
        engine.ThrowPendingFaultOutsideFrame();
        return handle;
    }

    /// <summary>Stops the routine named by <paramref name="handle"/>; stale and empty handles are ignored.</summary>
    public void Stop(RoutineHandle handle)
    {
        if (handle.IsRunning)
        {
            Finish(handle.State!);
        }
    }

    /// <summary>Stops every routine owned by <paramref name="owner"/>.</summary>
    public void StopAll(Component owner)
    {
        if (owner.RunningRoutines == 0)
        {
            return;
        }

        // A finally block run by the stop may start routines: those join after the ones walked here.
        var count = running.Count;
        for (var i = 0; i < count && owner.RunningRoutines > 0; i++)
        {
            var state = running[i];
            if (state.Running && state.Owner == owner)
            {
                Finish(state);
            }
        }
    }

    internal void StopAllOnDeactivate(Component owner)
    {
        if (owner.Destroyed || !owner.GameObject.ActiveInHierarchy)
        {
            StopAll(owner);
        }
    }

    /// <summary>Resumes the routines whose waits are over; run by the engine once per frame in each phase.</summary>
    internal void Tick(bool endOfFrame)
    {
        inEndOfFrame = endOfFrame;
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var state = running[i];
            if (!state.Running)
            {
                continue;
            }

            if (state.Owner != null && (state.Owner.Destroyed || !state.Owner.GameObject.ActiveInHierarchy))
            {
                Finish(state);
                continue;
            }

            bool ready;
            try
            {
                ready = IsReady(state);
            }
            catch (Exception e)
            {
                // A wait condition is the routine's own code: one that throws ends the routine like a step would.
                var owner = state.Owner;
                Finish(state);
                engine.ReportFault(owner == null ? "A wait condition of an engine routine" : $"A wait condition of a routine of {owner.GetType().Name} on '{owner.Name}'", e);
                continue;
            }

            if (ready)
            {
                Advance(state);
            }
        }

        inEndOfFrame = false;
        if (endOfFrame)
        {
            Compact();
        }
    }

    private bool IsReady(RoutineState state)
    {
        switch (state.Wait)
        {
            case null:
                // The frame a routine yielded in may still have its routine phase ahead (started from an update).
                return !inEndOfFrame && engine.Time.FrameCount > state.WaitFrame;
            case WaitForEndOfFrame:
                return inEndOfFrame;
            case WaitForSeconds:
                return !inEndOfFrame && engine.Time.Time + Tolerance >= state.WaitUntilTime;
            case WaitForSecondsRealtime:
                return !inEndOfFrame && engine.Time.RealTime + Tolerance >= state.WaitUntilTime;
            case WaitUntil until:
                return !inEndOfFrame && until.Predicate();
            case WaitWhile whileWait:
                return !inEndOfFrame && !whileWait.Predicate();
            case IWaitCondition condition:
                return !inEndOfFrame && !condition.KeepWaiting;
            case TweenHandle tween:
                return !inEndOfFrame && !tween.IsActive;
            case SequenceHandle sequence:
                return !inEndOfFrame && !sequence.IsActive;
            default:
                return !inEndOfFrame && engine.Time.FrameCount > state.WaitFrame;
        }
    }

    private void Advance(RoutineState state)
    {
        while (state.Running)
        {
            var current = state.Current!;
            bool moved;
            state.Executing = true;
            try
            {
                moved = current.MoveNext();
            }
            catch (Exception e)
            {
                // The iterator that threw has run its own finally blocks; the routines waiting on it run theirs now.
                state.Executing = false;
                var owner = state.Owner;
                if (state.Running)
                {
                    Finish(state);
                }
                else
                {
                    // It was stopped earlier in this step (its object closed): the release was left for now.
                    Release(state);
                }

                engine.ReportFault(owner == null ? "An engine routine" : $"A routine of {owner.GetType().Name} on '{owner.Name}'", e);
                return;
            }

            state.Executing = false;
            if (!state.Running)
            {
                // Stopped from inside its own step: its finally blocks could not run until the step was over.
                Release(state);
                return;
            }

            if (!moved)
            {
                if (state.Nested.Count > 0)
                {
                    // The inner routine is done; the outer one goes on in the same step.
                    state.Nested.Pop();
                    continue;
                }

                Finish(state);
                return;
            }

            var yielded = current.Current;
            if (yielded is IEnumerator inner)
            {
                state.Nested.Push(inner);
                continue;
            }

            state.Wait = yielded;
            state.WaitFrame = engine.Time.FrameCount;
            state.WaitUntilTime = yielded switch
            {
                WaitForSeconds seconds => engine.Time.Time + seconds.Seconds,
                WaitForSecondsRealtime real => engine.Time.RealTime + real.Seconds,
                _ => 0,
            };

            // Waits that are already satisfied still yield: the routine resumes on a later step, never re-entrantly.
            return;
        }
    }

    private void Finish(RoutineState state)
    {
        if (!state.Running)
        {
            return;
        }

        state.Running = false;
        if (state.Owner != null)
        {
            state.Owner.RunningRoutines--;
        }

        state.Wait = null;
        if (!state.Executing)
        {
            Release(state);
        }
    }

    /// <summary>Runs the finally blocks still pending in a finished routine, innermost first, and lets go of it.</summary>
    private void Release(RoutineState state)
    {
        var owner = state.Owner;
        while (state.Nested.Count > 0)
        {
            Dispose(state.Nested.Pop(), owner);
        }

        var body = state.Body;
        state.Body = null;
        if (body != null)
        {
            Dispose(body, owner);
        }
    }

    private void Dispose(IEnumerator routine, Component? owner)
    {
        if (routine is not IDisposable disposable)
        {
            return;
        }

        try
        {
            disposable.Dispose();
        }
        catch (Exception e)
        {
            engine.ReportFault(owner == null ? "A finally block of an engine routine" : $"A finally block of a routine of {owner.GetType().Name} on '{owner.Name}'", e);
        }
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < running.Count; read++)
        {
            var state = running[read];
            if (state.Running)
            {
                running[write++] = state;
            }
            else
            {
                state.Clear();
                free.Push(state);
            }
        }

        running.RemoveRange(write, running.Count - write);
    }
}
