using System.Runtime.InteropServices;

namespace Gleamfall.FrameHarness;

/// <summary>
/// CPU time the calling thread has used, in nanoseconds. Unlike wall time it does not grow while
/// the thread waits for the display or for a core that other processes hold, so figures taken on
/// a busy machine still say what our code costs.
/// </summary>
public static partial class ThreadCpu
{
    private const int ClockThreadCpuTime = 3;

    public static long NowNs()
    {
        if (clock_gettime(ClockThreadCpuTime, out var t) != 0)
        {
            throw new InvalidOperationException("This system does not report thread CPU time.");
        }

        return (t.Seconds * 1_000_000_000L) + t.Nanoseconds;
    }

    public static double ToMs(long ns) => ns / 1e6;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", SetLastError = false)]
    private static partial int clock_gettime(int clock, out TimeSpec time);
}
