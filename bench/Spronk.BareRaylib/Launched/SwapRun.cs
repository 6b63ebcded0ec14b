using System.Globalization;

namespace Spronk.BareRaylib.Launched;

/// <summary>
/// What the swap timer saw of one launched program: every buffer swap (when, from the moment the process was
/// started, and the process's CPU time then), its peak resident memory, its exit code and what it printed.
/// </summary>
public sealed record SwapRun(double[] SwapMs, double[] CpuMs, double PeakMb, int ExitCode, string[] Terminal)
{
    /// <summary>
    /// From the start of the process until the first of its last <paramref name="frames"/> swaps: the first frame
    /// it drew, for a program told to draw that many (raylib swaps once more as its window opens, hidden in the
    /// game's case, and a program may swap empty frames before its first real one).
    /// </summary>
    public double FirstFrameMs(int frames) => SwapMs.Length >= frames ? SwapMs[^frames] : double.NaN;

    /// <summary>Swaps up to and including the first real one of a program told to draw <paramref name="frames"/>.</summary>
    public int SwapsToFirstFrame(int frames) => SwapMs.Length - frames + 1;

    /// <summary>Frame intervals after the first <paramref name="skip"/> frames, sorted.</summary>
    public double[] Intervals(int skip)
    {
        var list = new List<double>();
        for (var i = Math.Max(1, skip); i < SwapMs.Length; i++) list.Add(SwapMs[i] - SwapMs[i - 1]);
        list.Sort();
        return list.ToArray();
    }

    /// <summary>Frames a second over the frames after <paramref name="skip"/>.</summary>
    public double Fps(int skip)
    {
        var from = Math.Max(1, skip) - 1;
        var frames = SwapMs.Length - 1 - from;
        return frames <= 0 ? double.NaN : frames * 1000.0 / (SwapMs[^1] - SwapMs[from]);
    }

    /// <summary>The 99th percentile frame interval after <paramref name="skip"/> frames.</summary>
    public double P99(int skip)
    {
        var sorted = Intervals(skip);
        return sorted.Length == 0 ? double.NaN : sorted[(int)Math.Min(sorted.Length - 1, 0.99 * sorted.Length)];
    }

    /// <summary>Cores of CPU the whole process used over the frames after <paramref name="skip"/>.</summary>
    public double Cores(int skip)
    {
        var from = Math.Max(1, skip) - 1;
        if (SwapMs.Length - 1 <= from) return double.NaN;
        return (CpuMs[^1] - CpuMs[from]) / (SwapMs[^1] - SwapMs[from]);
    }

    /// <summary>Reads the timer's file; times are taken from <paramref name="startNs"/>, the monotonic clock at the launch.</summary>
    public static SwapRun Read(string path, long startNs, int exitCode, string[] terminal)
    {
        var swaps = new List<double>();
        var cpu = new List<double>();
        var peaks = new Dictionary<string, double>();
        string? drawing = null;
        if (File.Exists(path))
        {
            foreach (var line in File.ReadLines(path))
            {
                var parts = line.Split(' ');
                if (parts[0] == "swap" && parts.Length == 4)
                {
                    drawing = parts[1];
                    swaps.Add((long.Parse(parts[2], CultureInfo.InvariantCulture) - startNs) / 1e6);
                    cpu.Add(long.Parse(parts[3], CultureInfo.InvariantCulture) / 1e6);
                }
                else if (parts[0] == "peak_kb" && parts.Length == 3) peaks[parts[1]] = long.Parse(parts[2], CultureInfo.InvariantCulture) / 1024.0;
            }
        }
        // The process that drew; the others are helpers it started.
        var peak = drawing is not null && peaks.TryGetValue(drawing, out var mb) ? mb : double.NaN;
        return new SwapRun(swaps.ToArray(), cpu.ToArray(), peak, exitCode, terminal);
    }
}
