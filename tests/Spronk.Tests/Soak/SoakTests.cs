/*
 * Plays ten thousand automatic runs, spread over one lane per processor, and fails if any run
 * reports a problem. Each lane owns a SoakLane, whose Play returns null or a description of what
 * went wrong. The lanes share only the array of results and the queue of failures, and the totals
 * are added up after all of them have ended.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using Xunit.Abstractions;

namespace Spronk.Tests.Soak;

[Trait("Category", "Slow")]
public class SoakTests(ITestOutputHelper output)
{
    private const int Runs = 10_000;

    [Fact]
    public void Ten_thousand_autoplayed_runs_keep_their_platforms_their_timers_bounded_and_save_what_they_earned()
    {
        var lanes = Environment.ProcessorCount;
        // Each lane writes only its own slot, so the array needs no lock; failures can come from
        // several lanes at once and need the concurrent queue.
        var played = new SoakLane[lanes];
        var failures = new ConcurrentQueue<string>();
        var clock = Stopwatch.StartNew();
        Parallel.For(0, lanes, new ParallelOptions { MaxDegreeOfParallelism = lanes }, lane =>
        {
            var soak = played[lane] = new SoakLane(lane);
            try
            {
                // Lane k plays runs k, k + lanes, ... so every lane meets all six modes in turn.
                for (var index = lane; index < Runs; index += lanes)
                {
                    var problem = soak.Play(index, SoakMode.All[index % SoakMode.All.Length]);
                    if (problem is null) continue;
                    failures.Enqueue(problem);
                    // The lane ends at its first problem, because its later runs would build on
                    // the same saved store and expected totals.
                    return;
                }
            }
            catch (Exception e)
            {
                failures.Enqueue($"lane {lane}: {e}");
            }
        });
        clock.Stop();

        var runs = played.Sum(l => l.Runs);
        output.WriteLine($"{runs} runs on {lanes} cores in {clock.Elapsed.TotalSeconds:F0} s: " +
            $"{played.Sum(l => l.Frames)} frames, {played.Sum(l => l.Points)} points, {played.Sum(l => l.Wallet)} diamonds; " +
            $"at most {played.Max(l => l.MaxTweens)} tweens, {played.Max(l => l.MaxRoutines)} routines, " +
            $"{played.Max(l => l.MaxPending)} delayed calls");
        // Written before the asserts, so the figures and failures appear in the output even when
        // the test fails.
        foreach (var failure in failures) output.WriteLine(failure);
        Assert.True(failures.IsEmpty, string.Join(Environment.NewLine, failures));
        // The strides cover each index once: with 8 lanes, lane 3 plays 3, 11, 19 and so on.
        Assert.Equal(Runs, runs);
    }
}
