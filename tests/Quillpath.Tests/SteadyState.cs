using System.Runtime;

namespace Quillpath.Tests;

/// <summary>
/// Measures what a workload allocates once it is warm. The workload runs twice unmeasured first, so one-time work
/// the runtime does on the calling thread (type initialisers, methods compiled mid-run, buffers that grow to their
/// working size over a run or two) cannot land in the measured runs. Three runs in a row are then measured together,
/// so a buffer that keeps growing from run to run is still caught. The measured run is held in a no-collection region: the per-thread
/// allocation count can be thrown off by a collection that another test's thread sets off part-way through, so a
/// run that a collection did interrupt is measured again, and when every run was interrupted the smallest count is
/// taken (an allocation the workload really makes is in every one of them).
/// </summary>
internal static class SteadyState
{
    private const long QuietBudget = 32L * 1024 * 1024;
    private const int Attempts = 6;
    private const int MeasuredRuns = 3;
    private static readonly object QuietRegion = new();

    public static long AllocatedBytes(Action workload)
    {
        lock (QuietRegion)
        {
            // Warmed inside the lock, right before measuring: a workload with a worker that stops when idle (the
            // profile's writer thread) would otherwise go cold again while this thread waits its turn here.
            workload();
            workload();
            var least = long.MaxValue;
            for (var attempt = 1; ; attempt++)
            {
                GC.Collect();
                GC.WaitForPendingFinalizers();
                var quiet = TryStartQuiet();
                var before = GC.GetAllocatedBytesForCurrentThread();
                for (var run = 0; run < MeasuredRuns; run++)
                {
                    workload();
                }

                var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                var undisturbed = quiet && GCSettings.LatencyMode == GCLatencyMode.NoGCRegion;
                if (undisturbed)
                {
                    GC.EndNoGCRegion();
                    return allocated;
                }

                // A collection broke in, so this count may be off by a little. Real allocations show in every run,
                // so the smallest count of the disturbed runs still holds them.
                least = Math.Min(least, allocated);
                if (attempt == Attempts)
                {
                    return least;
                }
            }
        }
    }

    private static bool TryStartQuiet()
    {
        try
        {
            return GC.TryStartNoGCRegion(QuietBudget);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or InvalidOperationException)
        {
            return false;
        }
    }
}
