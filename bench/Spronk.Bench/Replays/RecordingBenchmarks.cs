using System.Numerics;
using BenchmarkDotNet.Attributes;
using Spronk.Engine.Core;
using Spronk.Engine.Hosting;
using Spronk.Engine.Input;
using Spronk.Engine.Replays;
using Tallbeck.Spronk;
using Tallbeck.Spronk.Scenes;

namespace Spronk.Bench.Replays;

/// <summary>
/// What recording adds to a frame: the replay's two calls of every frame (after the input is sampled, and at
/// the frame's end, with a checkpoint hash every 120th frame) on a boat endless run in play, with a pointer that
/// moves and a step that jitters as a window's do. Each iteration records ten minutes (36,000 frames) from a
/// fresh start, so the figure is the steady state of a long run.
/// </summary>
[MemoryDiagnoser]
public class RecordingBenchmarks
{
    private const int FramesPerInvoke = ReplayService.CheckpointInterval;
    private World world = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        var host = new HeadlessHost(new WorldOptions { Catalog = GameCatalog.Create(), Seed = 3 });
        host.WithInput(new Tallbeck.Spronk.Autoplay.AutoplayInput()).Boot(SceneNames.BoatEndless);
        host.Run(60 * 30);
        world = host.World;
    }

    [IterationSetup]
    public void FreshRecording()
    {
        using var _ = world.Enter();
        world.Replays.OnSceneLoading(SceneNames.BoatEndless);
    }

    /// <summary>One recorded frame (120 per operation, so one checkpoint is in each).</summary>
    [Benchmark(OperationsPerInvoke = FramesPerInvoke)]
    [InvocationCount(36_000 / FramesPerInvoke)]
    public int RecordFrame()
    {
        var replays = world.Replays;
        var input = world.Input;
        for (var i = 0; i < FramesPerInvoke; i++)
        {
            frame++;
            input.PointerHeld = true;
            input.PointerPosition = new Vector2(100 + frame % 300, 720);
            input.SetKey(Key.Left, frame % 90 < 10);
            var step = (166 + frame % 5 - 2) / (float)StepGrid.PerSecond;
            replays.OnInputSampled(step);
            replays.OnFrameEnd();
        }
        return replays.RecordedFrames;
    }
}
