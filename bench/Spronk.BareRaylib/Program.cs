using System.Diagnostics;
using System.Globalization;

namespace Spronk.BareRaylib;

/// <summary>
/// Compares the game's windowed host with a bare raylib program, each as its own process:
/// <c>compare</c> runs both and prints start-up, uncapped frame time and pacing at 30 fps;
/// <c>bare FRAMES FPS</c> and <c>game FRAMES FPS</c> are the two children (FPS 0 runs uncapped), and
/// <c>limiter FRAMES FPS</c> is the game paced by raylib's own limiter; <c>pacer</c> and <c>raylib-wait</c>
/// time the two ways of waiting alone, with no window.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var mode = args.Length > 0 ? args[0] : "compare";
        var frames = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 600;
        var fps = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 0;
        switch (mode)
        {
            case "bare": BareScene.Run(frames, fps, FontPath()); return 0;
            case "game": HostedGame.Run(frames, fps); return 0;
            case "limiter": HostedGame.Run(frames, fps, raylibLimiter: true); return 0;
            case "pacer": PacerOnly.Run(frames, fps, raylibWait: false); return 0;
            case "raylib-wait": PacerOnly.Run(frames, fps, raylibWait: true); return 0;
            case "compare": return Compare(args.Length > 1 ? frames : 2000);
            default: Console.Error.WriteLine("usage: compare [FRAMES] | bare FRAMES FPS | game FRAMES FPS | limiter FRAMES FPS | pacer FRAMES FPS | raylib-wait FRAMES FPS"); return 2;
        }
    }

    /// <summary>
    /// Runs the two programs in turn (so a busy machine slows both alike) and prints medians: start-up to the first
    /// drawn frame, mean frame time uncapped, and pacing at 30 fps.
    /// </summary>
    private static int Compare(int frames)
    {
        const int runs = 7;
        var who = new[] { "bare", "game" };
        var startup = new List<double>[] { new(), new() };
        var frame = new List<double>[] { new(), new() };
        for (var i = 0; i < runs; i++)
        {
            for (var w = 0; w < 2; w++)
            {
                startup[w].Add(Child(who[w], 3, 0).FirstFrameMs);
                frame[w].Add(Value(Child(who[w], frames, 0).Stats, "mean_ms"));
            }
        }
        for (var w = 0; w < 2; w++)
        {
            var paced = Child(who[w], 300, 30).Stats;
            Console.WriteLine(FormattableString.Invariant(
                $"{who[w]}: start-up median {Median(startup[w]):F1} ms; uncapped frame median {Median(frame[w]):F3} ms; at 30 fps: {paced}"));
        }
        Console.WriteLine($"game paced by raylib's limiter at 30 fps: {Child("limiter", 300, 30).Stats}");
        Console.WriteLine($"waiting alone at 30 fps, host pacer: {Child("pacer", 300, 30).Stats}");
        Console.WriteLine($"waiting alone at 30 fps, raylib's wait: {Child("raylib-wait", 300, 30).Stats}");
        Console.WriteLine(FormattableString.Invariant(
            $"ratios game/bare: start-up {Median(startup[1]) / Median(startup[0]):F2}, uncapped frame {Median(frame[1]) / Median(frame[0]):F2}"));
        return 0;
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Where(double.IsFinite).Order().ToList();
        return sorted.Count == 0 ? double.NaN : sorted[sorted.Count / 2];
    }

    private static double Value(string stats, string key)
    {
        foreach (var part in stats.Split(' '))
            if (part.StartsWith(key + "=", StringComparison.Ordinal))
                return double.Parse(part[(key.Length + 1)..], CultureInfo.InvariantCulture);
        return double.NaN;
    }

    private static (double FirstFrameMs, string Stats) Child(string who, int frames, int fps)
    {
        var info = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { who, frames.ToString(CultureInfo.InvariantCulture), fps.ToString(CultureInfo.InvariantCulture) }) info.ArgumentList.Add(a);
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(info)!;
        _ = process.StandardError.ReadToEndAsync();
        var first = double.NaN;
        var stats = "";
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (line == "first-frame") first = clock.Elapsed.TotalMilliseconds;
            else if (line.StartsWith("frames=", StringComparison.Ordinal)) stats = line;
        }
        process.WaitForExit();
        return (first, stats);
    }

    private static string? FontPath()
    {
        try
        {
            var info = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, UseShellExecute = false };
            foreach (var a in new[] { "-f", "%{file}", "sans:bold" }) info.ArgumentList.Add(a);
            using var p = Process.Start(info)!;
            var path = p.StandardOutput.ReadToEnd().Trim();
            return File.Exists(path) ? path : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }
}
