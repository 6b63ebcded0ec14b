using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Spronk.Engine.Hosting;
using Tallbeck.Spronk;

namespace Spronk.Bench.Run;

/// <summary>
/// Frames of the boat time trial some seconds into the run. Every fixed step starts another chain of delayed
/// calls, so the pending calls (about 50 per second of run) and the work per frame grow with the run's age;
/// the count is topped up so the run keeps going for the measurement.
/// </summary>
[MemoryDiagnoser]
public class TimeTrialFrameBenchmarks
{
    private HeadlessHost host = null!;

    /// <summary>Up to ten minutes in, where some 30,000 calls wait: their cost per frame shows only that late.</summary>
    [Params(1, 25, 100, 600)]
    public int SecondsIntoRun;

    /// <summary>
    /// Whole runs for a couple of seconds first: each iteration measures only 300 frames of a fresh run, so
    /// without this they would run code the runtime has not yet finished optimising.
    /// </summary>
    [GlobalSetup]
    public void Warm()
    {
        host = RunFrameBenchmarks.NewHost(SceneNames.BoatTimeTrial);
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(2))
        {
            Setup();
            host.Run(60 * 30);
        }
    }

    /// <summary>A fresh run in the same world, as a player's next try is.</summary>
    [IterationSetup]
    public void Setup()
    {
        host.World.Scenes.LoadNow(SceneNames.BoatTimeTrial);
        host.World.Scenes.Active.FindBehaviour<Countdown>()!.countDownStartValue = 10_000_000f;
        host.Run(60 * SecondsIntoRun);
    }

    /// <summary>One frame (300 of them per operation, five seconds of game time).</summary>
    [Benchmark(OperationsPerInvoke = 300)]
    public int BoatTimeTrialFrame()
    {
        host.Run(300);
        return host.World.Delayed.Pending;
    }
}
