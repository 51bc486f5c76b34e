namespace Quillpath.Tests;

/// <summary>
/// Measures what a workload allocates once it is warm. The workload runs once unmeasured first, so
/// one-time work the runtime does on the calling thread (type initialisers, methods compiled mid-run,
/// buffers that grow to their working size) cannot land in the measured run.
/// </summary>
internal static class SteadyState
{
    public static long AllocatedBytes(Action workload)
    {
        workload();
        var before = GC.GetAllocatedBytesForCurrentThread();
        workload();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
