using System.Runtime.InteropServices;

namespace Quillpath.Desktop;

/// <summary>The processor time used by the calling thread, where the system can tell it (Linux and macOS).</summary>
internal static partial class ThreadCpuClock
{
    private const int ThreadCpuTimeLinux = 3;
    private const int ThreadCpuTimeMac = 16;
    private static bool unavailable = OperatingSystem.IsWindows();

    /// <summary>Milliseconds of processor time this thread has used, or NaN when unknown.</summary>
    public static double Milliseconds()
    {
        if (unavailable)
        {
            return double.NaN;
        }

        try
        {
            var clock = OperatingSystem.IsMacOS() ? ThreadCpuTimeMac : ThreadCpuTimeLinux;
            if (ClockGetTime(clock, out var time) != 0)
            {
                unavailable = true;
                return double.NaN;
            }

            return (time.seconds * 1000.0) + (time.nanoseconds / 1e6);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
            return double.NaN;
        }
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long seconds;
        public long nanoseconds;
    }
}
