using Spronk.Tests.Support;
using Tallbeck.Spronk;

namespace Spronk.Tests.Run;

/// <summary>
/// A run in progress allocates nothing frame after frame: no text per point or tick, no growing list, no
/// boxed enumerator, and no new scenery when a road piece is copied ahead.
/// </summary>
public class FrameAllocationTests
{
    private const int MeasuredFrames = 30 * 60;

    [Theory]
    [MemberData(nameof(TestMode.Scenes), MemberType = typeof(TestMode))]
    public void Frames_of_a_second_run_allocate_nothing(string scene)
    {
        // The game is deterministic, so what it allocates comes at the same frames in two equal worlds. The
        // runtime now and then charges this thread for its own work, at a different frame each time.
        var first = AllocatingFrames(scene);
        var second = AllocatingFrames(scene);
        Assert.Empty(first.Keys.Intersect(second.Keys).Select(frame => $"frame {frame}: {first[frame]} B"));
    }

    private static Dictionary<int, long> AllocatingFrames(string scene)
    {
        var h = RunFixture.Load(scene, seed: 3).Autoplay();
        // A whole first run: the countdown's pending calls reach their size, and the world keeps that room.
        h.Seconds(60);
        // A rehearsal of the measured run: the world's lists reach the most behaviours alive at once.
        h.World.Scenes.LoadNow(scene);
        h.Run();
        h.Seconds(50);
        h.World.Scenes.LoadNow(scene);
        var run = h.Run();
        // Long enough for the road pieces kept for reuse to have made the timers that passed pieces get.
        h.Seconds(20);
        var countdown = h.Scene.FindBehaviour<Countdown>();
        if (countdown is not null) countdown.countDownStartValue = 100_000f;
        var points = run.point;

        var allocating = new Dictionary<int, long>();
        for (var frame = 0; frame < MeasuredFrames; frame++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            h.Step();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes > 0) allocating[frame] = bytes;
        }
        Assert.False(run.isGameOver, $"lost after {run.point} points");
        Assert.True(run.point > points + 20, "the run did not score");
        return allocating;
    }
}
