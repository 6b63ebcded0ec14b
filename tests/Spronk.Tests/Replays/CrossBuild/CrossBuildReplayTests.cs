using System.Collections.Concurrent;
using System.Globalization;
using System.Text;
using Spronk.Tests.Support;

namespace Spronk.Tests.Replays.CrossBuild;

/// <summary>
/// A replay is one file that plays the same on every build, CPU and system: runs recorded by each build (every mode,
/// the built-in player and a scripted pointer, steps of 1/60 and 1/144 s, with and without a pause) are played by
/// every other build, each in a child process of its own, and must reach their recorded end through every
/// checkpoint. The 48 kinds of run are shared out among the five builds that can run here, so each is recorded once
/// and played four or five times over; the Windows build, where Wine is installed, records a few of its own.
/// </summary>
[Trait("Category", "Slow")]
public sealed class CrossBuildReplayTests : IClassFixture<BuiltGames>
{
    private static readonly GameBuild[] Recorders =
        [GameBuild.Jit, GameBuild.NoAvx2, GameBuild.NoAvx, GameBuild.NoIntrinsics, GameBuild.Native];

    private readonly BuiltGames games;

    public CrossBuildReplayTests(BuiltGames games) => this.games = games;

    /// <summary>One kind of run: its mode, who steers, its step and whether it is paused on the way.</summary>
    private sealed record Run(int Index, string Scene, bool Autoplay, int Rate, bool Pause)
    {
        public int Frames => 15 * Rate;

        public override string ToString() =>
            $"{Scene}, {(Autoplay ? "autoplay" : "script")}, 1/{Rate} s{(Pause ? ", paused" : "")}";
    }

    private static IEnumerable<Run> AllRuns()
    {
        var index = 0;
        foreach (var scene in TestMode.All.Select(m => m.Scene))
            foreach (var autoplay in new[] { true, false })
                foreach (var rate in new[] { 60, 144 })
                    foreach (var pause in new[] { false, true })
                        yield return new Run(index++, scene, autoplay, rate, pause);
    }

    private static IEnumerable<Run> RecordedBy(GameBuild build)
    {
        var share = Array.IndexOf(Recorders, build);
        return share >= 0
            ? AllRuns().Where(r => r.Index % Recorders.Length == share)
            : AllRuns().Where(r => r.Index % 8 == 3);
    }

    [Theory]
    [BuildData("jit")]
    [BuildData("jit-no-avx2")]
    [BuildData("jit-no-avx")]
    [BuildData("jit-no-intrinsics")]
    [BuildData("native")]
    [BuildData("windows-wine")]
    public void Runs_recorded_by_one_build_play_the_same_in_every_other(string recorder)
    {
        var build = GameBuild.Named(recorder);
        var players = GameBuild.All.Where(b => b != build && b.Unavailable is null).ToArray();
        using var work = new Storage.TempFolder();
        var failures = new ConcurrentBag<string>();
        var played = 0;
        var parallel = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(2, Environment.ProcessorCount / 2) };

        var recordings = new ConcurrentBag<(Run Run, string File)>();
        Parallel.ForEach(RecordedBy(build), parallel, run =>
        {
            var (code, output, file) = Record(build, run, Path.Combine(work.Path, $"run{run.Index}"));
            if (file is null) failures.Add($"{run} could not be recorded by {build} (exit {code}):\n{output}");
            else recordings.Add((run, file));
        });
        Parallel.ForEach(recordings.SelectMany(r => players.Select(p => (r.Run, r.File, Player: p))), parallel, cell =>
        {
            var data = Path.Combine(work.Path, $"play{cell.Run.Index}-{cell.Player}");
            var (code, output) = games.Run(cell.Player, "--replay", cell.File, "--headless", "--data-dir", data);
            Interlocked.Increment(ref played);
            if (code != 0 || !output.StartsWith("Replay matched the recorded end", StringComparison.Ordinal))
                failures.Add($"{cell.Run}: recorded by {build}, played by {cell.Player}: exit {code}: {FirstLine(output)}");
        });

        Assert.True(failures.IsEmpty, $"{failures.Count} of {played} plays went wrong:\n" + string.Join("\n", failures.Order()));
        Assert.Equal(RecordedBy(build).Count() * players.Length, played);
    }

    private (int Code, string Output, string? File) Record(GameBuild build, Run run, string folder)
    {
        Directory.CreateDirectory(folder);
        var data = Path.Combine(folder, "data");
        var args = new List<string>
        {
            "--headless", "--scene", run.Scene, "--seed", (100 + run.Index).ToString(CultureInfo.InvariantCulture),
            "--frames", run.Frames.ToString(CultureInfo.InvariantCulture),
            "--dt", (1f / run.Rate).ToString("R", CultureInfo.InvariantCulture), "--data-dir", data,
        };
        if (run.Autoplay) args.Add("--autoplay");
        var script = Script(run);
        if (script.Length > 0)
        {
            var file = Path.Combine(folder, "input.txt");
            File.WriteAllText(file, script);
            args.AddRange(["--input", file]);
        }
        var (code, output) = games.Run(build, [.. args]);
        var replays = Path.Combine(data, "replays");
        var kept = Directory.Exists(replays) ? Directory.GetFiles(replays, "*.spronkreplay") : [];
        return (code, output, code == 0 && kept.Length == 1 ? kept[0] : null);
    }

    /// <summary>
    /// The scripted pointer presses and sweeps across the track in steps of a few frames; a pause comes five seconds
    /// in and is left with Esc a second and a half later.
    /// </summary>
    private static string Script(Run run)
    {
        var text = new StringBuilder();
        var events = new SortedDictionary<int, List<string>>();
        void At(double seconds, string line)
        {
            var frame = Math.Max(1, (int)Math.Round(seconds * run.Rate));
            if (!events.TryGetValue(frame, out var list)) events[frame] = list = [];
            list.Add(line);
        }
        if (!run.Autoplay)
        {
            At(0.1, "down 0.5 0.8");
            for (var k = 1; k < 60; k++)
                At(0.1 + k * 0.23, string.Create(CultureInfo.InvariantCulture, $"move {0.5 + 0.3 * Math.Sin(k * 0.7):0.###} 0.8"));
        }
        if (run.Pause)
        {
            At(5.0, "key-down Escape");
            At(5.1, "key-up Escape");
            At(6.5, "key-down Escape");
            At(6.6, "key-up Escape");
        }
        foreach (var (frame, lines) in events)
            foreach (var line in lines) text.Append(frame).Append(' ').AppendLine(line);
        return text.ToString();
    }

    private static string FirstLine(string output) => output.Split('\n', 2)[0];
}
