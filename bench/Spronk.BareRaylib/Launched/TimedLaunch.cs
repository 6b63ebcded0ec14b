/*
 * Launches one program, waits for it to end, and turns the swap timer's stamp file and the
 * captured output into a SwapRun. Each launch writes to its own stamp file, read and deleted only
 * after the exit. Output and error lines arrive on other threads and share one locked list.
 */
using System.Diagnostics;

namespace Spronk.BareRaylib.Launched;

/// <summary>Starts a program as a player would, with the swap timer preloaded, optionally pinned to some cores.</summary>
public static class TimedLaunch
{
    public static SwapRun Run(string program, IReadOnlyList<string> args, string? cores = null, string? workingDirectory = null)
    {
        // Fetched before the clock starts, so a first call's gcc compile is not counted as launch
        // time.
        var shim = SwapShim.Library ?? throw new InvalidOperationException("the swap timer needs Linux and gcc");
        var stamps = Path.Combine(Path.GetTempPath(), $"spronk-swaps-{Guid.NewGuid():N}.txt");
        var info = new ProcessStartInfo(cores is null ? program : "taskset")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingDirectory ?? Path.GetTempPath(),
        };
        if (cores is not null)
        {
            // Cores "0,1" gives: taskset -c 0,1 program args.
            info.ArgumentList.Add("-c");
            info.ArgumentList.Add(cores);
            info.ArgumentList.Add(program);
        }
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["LD_PRELOAD"] = shim;
        info.Environment["SWAPSTAMP_FILE"] = stamps;
        var terminal = new List<string>();
        // Taken before the process exists, so creating it, and taskset when pinned, counts towards
        // the first frame.
        var start = Stopwatch.GetTimestamp();
        using var process = Process.Start(info)!;
        process.OutputDataReceived += (_, e) => Keep(terminal, e.Data);
        process.ErrorDataReceived += (_, e) => Keep(terminal, e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        // Without a timeout this also waits for both streams to end, so the list is complete when
        // copied.
        process.WaitForExit();
        // Stopwatch counts the same monotonic clock in nanoseconds on Linux, so the timer's stamps compare with it.
        var startNs = (long)(start * (1e9 / Stopwatch.Frequency));
        var run = SwapRun.Read(stamps, startNs, process.ExitCode, terminal.ToArray());
        File.Delete(stamps);
        return run;
    }

    private static void Keep(List<string> lines, string? line)
    {
        // Null marks the end of a stream, not an empty line.
        if (line is null) return;
        lock (lines) lines.Add(line);
    }
}
