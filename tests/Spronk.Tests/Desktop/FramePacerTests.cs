using System.Diagnostics;
using Spronk.Desktop.Windowed;

namespace Spronk.Tests.Desktop;

public sealed class FramePacerTests
{
    [Fact]
    public void Frames_are_held_to_the_target_rate_and_an_overrun_does_not_start_a_burst()
    {
        var pacer = new FramePacer();
        pacer.Wait(50);
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < 5; i++) pacer.Wait(50);
        Assert.InRange(watch.Elapsed.TotalMilliseconds, 99, 1000);

        Thread.Sleep(200);
        watch.Restart();
        for (var i = 0; i < 3; i++) pacer.Wait(50);
        // The late frame goes at once; the next two each wait a full 20 ms period, not zero to catch up.
        Assert.InRange(watch.Elapsed.TotalMilliseconds, 39, 1000);
    }

    [Fact]
    public void No_target_rate_runs_uncapped()
    {
        var pacer = new FramePacer();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < 1000; i++) pacer.Wait(0);
        Assert.True(watch.Elapsed.TotalMilliseconds < 100);
    }
}
