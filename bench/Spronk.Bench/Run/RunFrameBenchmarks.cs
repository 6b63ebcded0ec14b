using BenchmarkDotNet.Attributes;
using Spronk.Engine.Core;
using Spronk.Engine.Hosting;
using Tallbeck.Spronk;
using Tallbeck.Spronk.Autoplay;
using Tallbeck.Spronk.Scenes;

namespace Spronk.Bench.Run;

/// <summary>
/// Frames of the boat endless run with the autoplay steering, in steady state, and ten minutes of it from a
/// fresh load.
/// </summary>
[MemoryDiagnoser]
public class RunFrameBenchmarks
{
    private HeadlessHost host = null!;
    private RunController run = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = NewHost(SceneNames.BoatEndless);
        host.Run(60 * 60);
        run = host.World.Scenes.Active.FindBehaviour<RunController>()!;
    }

    internal static HeadlessHost NewHost(string scene)
    {
        var host = new HeadlessHost(new WorldOptions { Catalog = GameCatalog.Create(), Seed = 3 });
        host.WithInput(new AutoplayInput()).Boot(scene);
        return host;
    }

    /// <summary>One frame of a run in progress (60 of them per operation).</summary>
    [Benchmark(OperationsPerInvoke = 60)]
    public bool BoatEndlessFrame()
    {
        host.Run(60);
        return run.isGameOver;
    }

    /// <summary>The character's ground check: one ray straight down against the scene's colliders.</summary>
    [Benchmark]
    public bool RayBelowTheCharacter()
    {
        var player = run.Player;
        return host.World.Physics.Raycast(player.Position, player.Down, out _);
    }

    /// <summary>Ten minutes of game time from a fresh load, autoplay steering.</summary>
    [Benchmark]
    public int TenMinutesOfAutoplay()
    {
        var fresh = NewHost(SceneNames.BoatEndless);
        fresh.Run(60 * 600);
        var controller = fresh.World.Scenes.Active.FindBehaviour<RunController>()!;
        return controller.isGameOver ? -controller.point : controller.point;
    }
}
