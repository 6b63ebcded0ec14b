/*
 * Waits through libc's nanosleep on Linux, macOS and FreeBSD, and elsewhere through Thread.Sleep,
 * after a one-time attempt to raise the Windows timer resolution.
 */
using System.Runtime.InteropServices;

namespace Spronk.Desktop.Windowed;

/// <summary>Sleeps with sub-millisecond resolution where the system offers it (Thread.Sleep rounds to whole milliseconds).</summary>
internal static partial class PreciseSleep
{
    /// <summary>
    /// Lazy makes the request once, at the first sleep that needs it, even when threads race for
    /// it.
    /// </summary>
    private static readonly Lazy<bool> FineTimer = new(RaiseWindowsTimerResolution);

    public static void For(TimeSpan span)
    {
        if (span <= TimeSpan.Zero) return;
        if (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD())
        {
            var ticks = span.Ticks;
            // A tick is 100 ns, so 15,000,000 ticks become 1 s and 500,000,000 ns; the remainder
            // keeps nanoseconds below the full second nanosleep rejects.
            var request = new TimeSpec { Seconds = ticks / TimeSpan.TicksPerSecond, Nanoseconds = ticks % TimeSpan.TicksPerSecond * 100 };
            nanosleep(in request, IntPtr.Zero);
            return;
        }
        // Read only for its side effect: the sleep goes ahead at whatever resolution is in force.
        _ = FineTimer.Value;
        Thread.Sleep(span);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", SetLastError = false)]
    private static partial int nanosleep(in TimeSpec request, IntPtr remaining);

    [LibraryImport("winmm.dll")]
    private static partial uint timeBeginPeriod(uint milliseconds);

    /// <summary>Windows sleeps in 15.6 ms steps unless asked for 1 ms; the request lasts for the process.</summary>
    private static bool RaiseWindowsTimerResolution()
    {
        if (!OperatingSystem.IsWindows()) return false;
        try
        {
            return timeBeginPeriod(1) == 0;
        }
        catch (DllNotFoundException)
        {
            return false;
        }
    }
}
