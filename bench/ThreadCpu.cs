/*
 * Asks libc for the clock and joins its seconds and nanoseconds into milliseconds, so a cost is
 * the difference of two readings on one thread.
 */
using System.Runtime.InteropServices;

namespace Vorthane.Bench;

/// <summary>The processor time the calling thread has used, from the system's per-thread clock (Linux).</summary>
internal static partial class ThreadCpu
{
    private const int ThreadCpuClock = 3;

    public static double Milliseconds()
    {
        if (clock_gettime(ThreadCpuClock, out var t) != 0) throw new InvalidOperationException("the thread's processor clock cannot be read");
        return t.Seconds * 1000.0 + t.Nanoseconds / 1_000_000.0;
    }

    /// <summary>
    /// Filled by native code, so field order and widths must match the C timespec of 64-bit Linux.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", SetLastError = false)]
    private static partial int clock_gettime(int clockId, out TimeSpec time);
}
