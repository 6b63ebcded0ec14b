using BenchmarkDotNet.Attributes;
using Spronk.Engine.Core;
using Spronk.Engine.Hosting;
using Spronk.Engine.Replays;
using Tallbeck.Spronk;
using Tallbeck.Spronk.Autoplay;
using Tallbeck.Spronk.Scenes;

namespace Spronk.Bench.Replays;

/// <summary>
/// What a rematch's ghost adds: frames of a run in play with the autoplay steering, alone and as a rematch against
/// a recorded run of the mode (the ghost's world stepped beside it), and the first frame of each from the menu
/// (the load and the scene's first frame; the ghost's world is made on another thread after it).
/// </summary>
[MemoryDiagnoser]
public class RematchBenchmarks
{
    private const int FramesPerInvoke = 60;
    private HeadlessHost host = null!;
    private Replay best = null!;

    [Params(SceneNames.BoatEndless, SceneNames.CowEndless)]
    public string Scene { get; set; } = SceneNames.BoatEndless;

    [GlobalSetup]
    public void Setup()
    {
        // Ten minutes of the built-in player: enough for every iteration's warm-up and frames.
        var recorder = Run.RunFrameBenchmarks.NewHost(Scene);
        recorder.Run(60 * 600);
        recorder.World.Replays.EndRecording();
        best = recorder.World.Replays.LastRun!;
        host = new HeadlessHost(new WorldOptions { Catalog = GameCatalog.Create(), Seed = 5 });
        host.WithInput(new AutoplayInput()).Boot(SceneNames.MainMenu);
    }

    [IterationSetup(Target = nameof(RunFrame))]
    public void FreshRun() => Enter(rematch: false);

    [IterationSetup(Target = nameof(RematchFrame))]
    public void FreshRematch() => Enter(rematch: true);

    [IterationSetup(Targets = [nameof(RunFirstFrame), nameof(RematchFirstFrame)])]
    public void BackToTheMenu()
    {
        host.World.Replays.GhostBuild?.Wait();
        host.World.Scenes.Load(SceneNames.MainMenu);
        host.Run(2);
        // The last rematch's ghost world is garbage now: collected here, so neither first frame pays for it.
        GC.Collect();
        GC.WaitForPendingFinalizers();
    }

    /// <summary>A frame of the run alone (60 per operation), a minute into it.</summary>
    [Benchmark(Baseline = true, OperationsPerInvoke = FramesPerInvoke)]
    [InvocationCount(100)]
    public long RunFrame()
    {
        host.Run(FramesPerInvoke);
        return host.World.HostFrames;
    }

    /// <summary>A frame of the same run as a rematch, its ghost stepping beside it.</summary>
    [Benchmark(OperationsPerInvoke = FramesPerInvoke)]
    [InvocationCount(100)]
    public long RematchFrame()
    {
        host.Run(FramesPerInvoke);
        return host.World.HostFrames;
    }

    /// <summary>From the menu to the run's first frame.</summary>
    [Benchmark]
    [InvocationCount(1)]
    public long RunFirstFrame()
    {
        host.World.Scenes.Load(Scene);
        host.Run(2);
        return host.World.HostFrames;
    }

    /// <summary>From the menu to a rematch's first frame.</summary>
    [Benchmark]
    [InvocationCount(1)]
    public long RematchFirstFrame()
    {
        host.World.Replays.Rematch(best);
        host.Run(2);
        return host.World.HostFrames;
    }

    private void Enter(bool rematch)
    {
        // Through the menu, as a player goes: the same scene loaded again straight after a rematch races again.
        BackToTheMenu();
        if (rematch) host.World.Replays.Rematch(best);
        else host.World.Scenes.Load(Scene);
        host.Run(3);
        host.World.Replays.GhostBuild?.Wait();
        host.Run(60 * 60);
        if (rematch && host.World.Replays.Ghost is not { Playback.Ended: false })
            throw new InvalidOperationException("the ghost should still be playing");
    }
}
