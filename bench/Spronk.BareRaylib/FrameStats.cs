using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Spronk.BareRaylib;

/// <summary>Frame timestamps and CPU time of this process, reported as one line the driver parses.</summary>
public sealed class FrameStats
{
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly List<double> stamps = new(100_000);
    private TimeSpan cpuAtFirst;
    private double threadCpuAtFirst;

    /// <summary>Call once per frame at the same point of the loop.</summary>
    public void Mark()
    {
        stamps.Add(clock.Elapsed.TotalMilliseconds);
        if (stamps.Count == 2)
        {
            cpuAtFirst = Process.GetCurrentProcess().TotalProcessorTime;
            threadCpuAtFirst = ThreadCpuMs();
            // The first frame is on screen once the second one begins.
            Console.WriteLine("first-frame");
            Console.Out.Flush();
        }
    }

    /// <summary>CPU time of the calling (main) thread: the frame loop and its waiting, without the driver's threads.</summary>
    private static double ThreadCpuMs()
    {
        if (!OperatingSystem.IsLinux()) return double.NaN;
        clock_gettime(3, out var t);
        return t.Seconds * 1000.0 + t.Nanoseconds / 1e6;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", SetLastError = false)]
    private static extern int clock_gettime(int clock, out TimeSpec time);

    /// <param name="extra">More figures for the same line ("key=value ...").</param>
    public void Report(string extra = "")
    {
        var cpu = Process.GetCurrentProcess().TotalProcessorTime - cpuAtFirst;
        var threadCpu = ThreadCpuMs() - threadCpuAtFirst;
        var intervals = new List<double>();
        for (var i = 2; i < stamps.Count; i++) intervals.Add(stamps[i] - stamps[i - 1]);
        intervals.Sort();
        var frames = Math.Max(1, intervals.Count);
        double At(double q) => intervals.Count == 0 ? 0 : intervals[(int)Math.Min(intervals.Count - 1, q * intervals.Count)];
        var mean = intervals.Count == 0 ? 0 : intervals.Average();
        Console.WriteLine(FormattableString.Invariant(
            $"frames={intervals.Count} mean_ms={mean:F3} cpu_ms={cpu.TotalMilliseconds / frames:F3} main_cpu_ms={threadCpu / frames:F3} p01_ms={At(0.01):F3} p99_ms={At(0.99):F3}{(extra.Length > 0 ? " " + extra : "")}"));
    }
}
