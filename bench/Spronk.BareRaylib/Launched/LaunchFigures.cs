using System.Globalization;

namespace Spronk.BareRaylib.Launched;

/// <summary>
/// The real executables as a player starts them, against bare raylib programs, all timed by the swap timer:
/// <c>launch</c> gives start-up to the first presented frame (fresh and returning player, JIT build and NativeAOT
/// package), the swaps a returning player sees before the first real frame, the terminal's lines and a run's peak
/// memory; <c>cores</c> gives the frame rate of the runs in large windows pinned to a few cores. Each figure is the
/// median of interleaved pairs, each game launch right after a bare one.
/// </summary>
public static class LaunchFigures
{
    private const int StartFrames = 3;

    private static readonly (string Kind, (int, int)? Size)[] Folders =
    {
        ("fresh data folder", null), ("returning player", (540, 960)), ("returning player, window resized", (720, 1280)),
    };

    public static int Launch(int pairs)
    {
        var games = new List<(string Label, string Path)> { ("JIT build", Repository.JitGame) };
        if (Repository.NativeGame() is { } native) games.Add(("NativeAOT package", native));
        else Console.WriteLine("NativeAOT package: not built (it needs gcc), left out");
        foreach (var (label, game) in games)
        {
            foreach (var (kind, size) in Folders)
            {
                var ratios = new List<double>();
                var starts = new List<double>();
                var bares = new List<double>();
                var swaps = new List<double>();
                var bareSwaps = 0;
                string[] terminal = [];
                for (var i = 0; i < pairs; i++)
                {
                    var bare = TimedLaunch.Run(Repository.Bare, ["minimal", $"{StartFrames}"]);
                    using var folder = size is var (w, h) ? PlayerFolder.Returning(w, h) : PlayerFolder.Fresh();
                    var run = TimedLaunch.Run(game, ["--data-dir", folder.Path, "--frames", $"{StartFrames}"]);
                    bares.Add(bare.FirstFrameMs(StartFrames));
                    starts.Add(run.FirstFrameMs(StartFrames));
                    ratios.Add(run.FirstFrameMs(StartFrames) / bare.FirstFrameMs(StartFrames));
                    swaps.Add(run.SwapsToFirstFrame(StartFrames));
                    bareSwaps = bare.SwapsToFirstFrame(StartFrames);
                    terminal = run.Terminal;
                }
                Console.WriteLine(FormattableString.Invariant(
                    $"{label}, {kind}: first frame {Median(starts):F1} ms, {Median(ratios):F2} × bare ({Median(bares):F1} ms; ratios {Spread(ratios)}); swaps up to the first real frame {Median(swaps):F0} (bare {bareSwaps}); terminal lines {terminal.Length}"));
                foreach (var line in terminal) Console.WriteLine($"    | {line}");
            }
        }
        Memory(pairs);
        return 0;
    }

    /// <summary>Peak resident memory of a ten-second boat run in the default window, against the bare lit scene's.</summary>
    private static void Memory(int pairs)
    {
        var over = new List<double>();
        var games = new List<double>();
        var bares = new List<double>();
        for (var i = 0; i < pairs; i++)
        {
            var bare = TimedLaunch.Run(Repository.Bare, ["bare", "600", "60"]);
            using var folder = PlayerFolder.Fresh();
            var run = TimedLaunch.Run(Repository.JitGame, ["--data-dir", folder.Path, "--scene", "Spronk", "--autoplay", "--frames", "600"]);
            bares.Add(bare.PeakMb);
            games.Add(run.PeakMb);
            over.Add(run.PeakMb - bare.PeakMb);
        }
        Console.WriteLine(FormattableString.Invariant(
            $"peak memory, boat run (600 frames, JIT build): {Median(games):F1} MB, bare lit scene {Median(bares):F1} MB: +{Median(over):F1} MB ({Spread(over)})"));
    }

    /// <summary>The boat and cow runs at 1080p with a 60 cap and at 1440p with the game's own cap, on <paramref name="cores"/>.</summary>
    public static int Cores(string cores, int pairs, string renderScale)
    {
        var sizes = new[] { (Width: 1920, Height: 1080, Cap: "Sixty", Fps: 60), (Width: 2560, Height: 1440, Cap: "Game", Fps: 30) };
        foreach (var (width, height, cap, fps) in sizes)
        {
            foreach (var (label, scene) in new[] { ("boat run", "Spronk"), ("cow run", "Spronk 1") })
            {
                var rates = new List<double>();
                var p99s = new List<double>();
                var used = new List<double>();
                var bareRates = new List<double>();
                for (var i = 0; i < pairs; i++)
                {
                    var bare = TimedLaunch.Run(Repository.Bare, ["bare", "600", $"{fps}", $"{width}", $"{height}"], cores);
                    using var folder = PlayerFolder.Returning(width, height, cap, renderScale);
                    var run = TimedLaunch.Run(Repository.JitGame,
                        ["--data-dir", folder.Path, "--scene", scene, "--autoplay", "--frames", $"{fps * 12}"], cores);
                    bareRates.Add(bare.Fps(60));
                    // The first two seconds are the scene's start and the render scale settling; the rest is the run.
                    rates.Add(run.Fps(fps * 2));
                    p99s.Add(run.P99(fps * 2));
                    used.Add(run.Cores(fps * 2));
                }
                Console.WriteLine(FormattableString.Invariant(
                    $"{label} {width}x{height}, cap {fps}, cores {cores}, render scale {renderScale}: {Median(rates):F1} fps, p99 {Median(p99s):F1} ms, {Median(used):F2} cores (fps {Spread(rates)}); bare lit scene {Median(bareRates):F1} fps"));
            }
        }
        return 0;
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Where(double.IsFinite).Order().ToList();
        return sorted.Count == 0 ? double.NaN : sorted[sorted.Count / 2];
    }

    private static string Spread(List<double> values) =>
        string.Join(" ", values.Select(v => v.ToString("F2", CultureInfo.InvariantCulture)));
}
