namespace Quillpath.Platform;

/// <summary>Containing faults: see <see cref="FaultPolicy"/>.</summary>
public sealed partial class GameEngine
{
    private EngineFaultException? pendingFault;

    /// <summary>Whether a contained fault fails the frame it happened in (the default) or the game goes on.</summary>
    public FaultPolicy FaultPolicy { get; }

    /// <summary>Faults contained since the engine was made.</summary>
    public int FaultCount { get; private set; }

    /// <summary>
    /// Logs a fault that the caller has contained, once, with its stack trace. Under <see cref="FaultPolicy.Throw"/>
    /// the first fault of a frame is thrown when the frame ends; one outside a frame (a destroy, a notification, a
    /// routine's first step or a tween killed between frames) when the call that set it off is over.
    /// </summary>
    public void ReportFault(string where, Exception fault)
    {
        ArgumentNullException.ThrowIfNull(fault);

        // A fault already contained and logged, thrown again out of a nested engine call: it is the same fault.
        if (fault is EngineFaultException again)
        {
            pendingFault ??= FaultPolicy == FaultPolicy.Throw ? again : null;
            return;
        }

        FaultCount++;
        Log.Error($"{where} failed and was stopped", fault);
        if (FaultPolicy != FaultPolicy.Throw)
        {
            return;
        }

        pendingFault ??= EngineFaultException.For(where, fault);
    }

    /// <summary>Between frames, throws the fault an engine call just contained (under <see cref="FaultPolicy.Throw"/>).</summary>
    internal void ThrowPendingFaultOutsideFrame()
    {
        if (!InFrame)
        {
            ThrowPendingFault();
        }
    }

    private void ThrowPendingFault()
    {
        var fault = pendingFault;
        if (fault != null)
        {
            pendingFault = null;
            throw fault;
        }
    }

    private static string Describe(Component component, string hook) => $"{component.GetType().Name}.{hook} on '{component.Name}'";
}
