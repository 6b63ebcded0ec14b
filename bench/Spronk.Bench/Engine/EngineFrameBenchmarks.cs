/*
 * Setup boots a world whose catalog holds only the bench scene and steps it 600 frames, so pools
 * and routines have settled before measuring. Both benchmarks then share that world, and its state
 * carries on between invocations.
 */
using BenchmarkDotNet.Attributes;
using Spronk.Engine.Core;
using Spronk.Engine.Hosting;
using Spronk.Engine.Tweening;

namespace Spronk.Bench.Engine;

/// <summary>One steady-state frame of the busy scene, and one tween started from a warm pool.</summary>
[MemoryDiagnoser]
public class EngineFrameBenchmarks
{
    private World world = null!;
    private Transform target = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new World(new WorldOptions { Catalog = new SceneCatalog().Add(BenchScene.Name, BenchScene.Build) });
        world.Input.ScreenWidth = 540;
        world.Input.ScreenHeight = 960;
        world.Boot();
        for (var i = 0; i < 600; i++) world.Frame(HeadlessHost.DefaultStep);
        target = world.Scenes.Active.Create("Target").Transform;
    }

    [Benchmark]
    public void Frame() => world.Frame(HeadlessHost.DefaultStep);

    [Benchmark]
    public bool StartTweenFromPool()
    {
        var handle = world.Tweens.MoveY(target, 1f, 0.5f).Ease(Ease.OutCubic).Loops(2);
        var active = handle.IsActive;
        // Stopped within the same operation, so tweens don't pile up over many invocations.
        // IsActive has to be read before this.
        handle.Stop();
        return active;
    }
}
