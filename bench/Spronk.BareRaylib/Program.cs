using System.Diagnostics;
using System.Globalization;
using Spronk.BareRaylib.Launched;

namespace Spronk.BareRaylib;

/// <summary>
/// Compares the game's windowed host with bare raylib programs, each as its own process. <c>compare</c> pairs the
/// boat run, the cow run and the menu with the bare minimal scene (start-up to the first frame, uncapped frame
/// time) and each run with a bare program drawing the same visible geometry; then the runs at their 30 fps cap
/// and the menu's CPU at 60 fps. The children: <c>bare FRAMES FPS</c> (the minimal scene), <c>replay SCENE FRAMES
/// FPS</c> (the same geometry), <c>game SCENE FRAMES FPS</c> and <c>limiter SCENE FRAMES FPS</c> (the game paced
/// by raylib's own limiter); FPS 0 runs uncapped. <c>startup [RUNS]</c> times the hosted game's start-up alone.
/// <c>launch</c> and <c>cores</c> start the real executables instead (see <see cref="LaunchFigures"/>), against
/// <c>minimal FRAMES</c>, the least a window needs. <c>ghost</c> times the boat and cow runs as rematches (a
/// <c>rematch SCENE FRAMES FPS REPLAY</c> child) against the same runs alone. <c>pacer</c> and <c>raylib-wait FRAMES FPS</c> time the two
/// ways of waiting alone, with no window.
/// </summary>
public static class Program
{
    private static readonly (string Label, string Scene, bool Run)[] Targets =
    {
        ("boat run", "Spronk", true), ("cow run", "Spronk 1", true), ("menu", "Main Menu", false),
    };

    public static int Main(string[] args)
    {
        var mode = args.Length > 0 ? args[0] : "compare";
        int Number(int at, int fallback) => args.Length > at ? int.Parse(args[at], CultureInfo.InvariantCulture) : fallback;
        var scene = args.Length > 1 ? args[1] : "Spronk";
        switch (mode)
        {
            case "bare": BareScene.Run(Number(1, 600), Number(2, 0), Number(3, 540), Number(4, 960)); return 0;
            case "minimal": MinimalWindow.Run(Number(1, 3)); return 0;
            case "launch": return LaunchFigures.Launch(Number(1, 5));
            case "cores": return LaunchFigures.Cores(args.Length > 1 ? args[1] : "0,1", Number(2, 3), args.Length > 3 ? args[3] : "Auto");
            case "replay": ReplayedScene.Run(scene, Number(2, 600), Number(3, 0)); return 0;
            case "game": HostedGame.Run(scene, Number(2, 600), Number(3, 0)); return 0;
            case "limiter": HostedGame.Run(scene, Number(2, 600), Number(3, 0), raylibLimiter: true); return 0;
            case "rematch": HostedGame.Run(scene, Number(2, 600), Number(3, 0), rematchOf: args[4]); return 0;
            case "ghost": return Ghost(Number(1, 600));
            case "pacer": PacerOnly.Run(Number(1, 600), Number(2, 0), raylibWait: false); return 0;
            case "raylib-wait": PacerOnly.Run(Number(1, 600), Number(2, 0), raylibWait: true); return 0;
            case "compare": return Compare(Number(1, 600));
            case "startup": return StartUp(Number(1, 9));
            default:
                Console.Error.WriteLine("usage: compare [FRAMES] | ghost [FRAMES] | startup [RUNS] | launch [PAIRS] | cores [CPUS [PAIRS [RENDER-SCALE]]] | bare FRAMES FPS [WIDTH HEIGHT] | minimal FRAMES | replay SCENE FRAMES FPS | game SCENE FRAMES FPS | limiter SCENE FRAMES FPS | rematch SCENE FRAMES FPS REPLAY | pacer FRAMES FPS | raylib-wait FRAMES FPS");
                return 2;
        }
    }

    /// <summary>
    /// Runs the programs in turn, several times over, each game run right after a run of the bare minimal scene:
    /// a ratio is the median of those pairs', so a machine that grows busier or quieter between one program and the
    /// next moves both sides of each pair alike.
    /// </summary>
    private static int Compare(int frames)
    {
        const int runs = 5;
        foreach (var (label, scene, run) in Targets)
        {
            var pairs = new List<(double BareStart, double Start, double BareFrame, double Frame, double Replay)>();
            for (var i = 0; i < runs; i++)
            {
                var bareStart = Child(3, "bare", "3", "0").FirstFrameMs;
                var start = Child(3, "game", scene, "3", "0").FirstFrameMs;
                var bareFrame = Value(Child(3, "bare", $"{frames}", "0").Stats, "mean_ms");
                var frame = Value(Child(3, "game", scene, $"{frames}", "0").Stats, "mean_ms");
                var replay = run ? Value(Child(3, "replay", scene, $"{frames}", "0").Stats, "mean_ms") : double.NaN;
                pairs.Add((bareStart, start, bareFrame, frame, replay));
            }
            Console.WriteLine(FormattableString.Invariant(
                $"{label}: start-up median {Median(pairs, p => p.Start):F1} ms ({Median(pairs, p => p.Start / p.BareStart):F2} × bare, whose median is {Median(pairs, p => p.BareStart):F1} ms); uncapped frame median {Median(pairs, p => p.Frame):F3} ms ({Median(pairs, p => p.Frame / p.BareFrame):F2} × bare minimal scene, whose median is {Median(pairs, p => p.BareFrame):F3} ms)"));
            if (run)
            {
                Console.WriteLine(FormattableString.Invariant(
                    $"{label}: bare drawing of the same visible geometry {Median(pairs, p => p.Replay):F3} ms; game/bare {Median(pairs, p => p.Frame / p.Replay):F2}"));
                var paced = Child(1, "game", scene, "300", "30").Stats;
                Console.WriteLine(FormattableString.Invariant(
                    $"{label} at its 30 fps cap: {1000.0 / Value(paced, "mean_ms"):F1} fps, p99 frame interval {Value(paced, "p99_ms"):F1} ms ({paced})"));
            }
            else
            {
                var paced = Child(1, "game", scene, "600", "60").Stats;
                Console.WriteLine(FormattableString.Invariant(
                    $"{label} at 60 fps: {Value(paced, "cpu_ms") / Value(paced, "mean_ms"):F2} cores of CPU ({paced})"));
            }
        }
        return 0;
    }

    /// <summary>
    /// What a rematch's ghost costs: each run played as a rematch against a recorded run of its own (the ghost's
    /// world stepped and its character drawn) in turn with the same run played alone, uncapped, several times over;
    /// the figures are the medians of the pairs. The first frame of each is timed as well.
    /// </summary>
    private static int Ghost(int frames)
    {
        const int runs = 5;
        foreach (var (label, scene, run) in Targets)
        {
            if (!run) continue;
            var best = Path.Combine(Path.GetTempPath(), $"spronk-ghost-{Environment.ProcessId}-{scene.Replace(' ', '-')}.spronkreplay");
            // Long enough that the ghost plays through every measured frame, the waiting ones included.
            HostedGame.RecordBest(scene, frames + 1200, best);
            var pairs = new List<(double Start, double GhostStart, double Frame, double GhostFrame, double Stepping)>();
            for (var i = 0; i < runs; i++)
            {
                var start = Child(3, "game", scene, "3", "0").FirstFrameMs;
                var ghostStart = Child(3, "rematch", scene, "3", "0", best).FirstFrameMs;
                var frame = Value(Child(3, "game", scene, $"{frames}", "0").Stats, "mean_ms");
                var rematch = Child(3, "rematch", scene, $"{frames}", "0", best).Stats;
                pairs.Add((start, ghostStart, frame, Value(rematch, "mean_ms"), Value(rematch, "ghost_ms")));
            }
            File.Delete(best);
            // Within one process the ghost's share is measured exactly; across processes the machine's noise shows.
            Console.WriteLine(FormattableString.Invariant(
                $"{label}: stepping the ghost takes {Median(pairs, p => p.Stepping):F3} ms of a {Median(pairs, p => p.GhostFrame):F3} ms frame ({100 * Median(pairs, p => p.Stepping / p.GhostFrame):F1} %)"));
            Console.WriteLine(FormattableString.Invariant(
                $"{label}: uncapped frame median {Median(pairs, p => p.Frame):F3} ms alone, {Median(pairs, p => p.GhostFrame):F3} ms as a rematch"));
            Console.WriteLine(FormattableString.Invariant(
                $"{label}: first frame median {Median(pairs, p => p.Start):F1} ms alone, {Median(pairs, p => p.GhostStart):F1} ms as a rematch"));
        }
        return 0;
    }

    /// <summary>Start-up to the first drawn frame alone, more runs of it, bare and game in turn.</summary>
    private static int StartUp(int runs)
    {
        var bare = new List<double>();
        var games = Targets.Select(_ => new List<double>()).ToArray();
        for (var i = 0; i < runs; i++)
        {
            bare.Add(Child(3, "bare", "3", "0").FirstFrameMs);
            for (var t = 0; t < Targets.Length; t++) games[t].Add(Child(3, "game", Targets[t].Scene, "3", "0").FirstFrameMs);
        }
        Console.WriteLine(FormattableString.Invariant($"bare minimal scene: start-up median {Median(bare):F1} ms"));
        for (var t = 0; t < Targets.Length; t++)
            Console.WriteLine(FormattableString.Invariant(
                $"{Targets[t].Label}: start-up median {Median(games[t]):F1} ms ({Median(games[t]) / Median(bare):F2} × bare)"));
        return 0;
    }

    private static double Median<T>(List<T> runs, Func<T, double> figure) => Median(runs.Select(figure).ToList());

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

    /// <summary>Runs this program in another mode; a child that printed no figures is tried again up to <paramref name="tries"/> times.</summary>
    private static (double FirstFrameMs, string Stats) Child(int tries, params string[] args)
    {
        for (var attempt = 1; ; attempt++)
        {
            var result = Child(args);
            if (result.Stats.Length > 0 || attempt >= tries) return result;
        }
    }

    private static (double FirstFrameMs, string Stats) Child(string[] args)
    {
        var info = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet") info.ArgumentList.Add(typeof(Program).Assembly.Location);
        foreach (var a in args) info.ArgumentList.Add(a);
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
}
