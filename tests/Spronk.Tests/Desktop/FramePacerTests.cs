using Spronk.Desktop.Windowed;

namespace Spronk.Tests.Desktop;

/// <summary>The pacer's schedule on a scripted clock: real time would make these depend on the machine's load.</summary>
public sealed class FramePacerTests
{
    private const long Frequency = 1_000_000;
    private const long Period = Frequency / 50;

    /// <summary>Microsecond ticks; each sleep wakes <see cref="Lateness"/> late, each spin moves on by 10 µs.</summary>
    private sealed class ScriptedClock : IPacerClock
    {
        public long Lateness { get; set; } = 300;
        public int Sleeps { get; private set; }
        public int Spins { get; private set; }
        public long Frequency => FramePacerTests.Frequency;
        public long Now { get; set; }

        public void Sleep(TimeSpan duration)
        {
            Sleeps++;
            Now += (long)(duration.TotalSeconds * Frequency) + Lateness;
        }

        public void Spin()
        {
            Spins++;
            Now += 10;
        }
    }

    [Fact]
    public void Frames_end_on_their_deadlines_by_sleeping_most_of_the_wait()
    {
        var clock = new ScriptedClock();
        var pacer = new FramePacer(clock);
        for (var frame = 1; frame <= 5; frame++)
        {
            clock.Now += 4_000; // the frame's own work
            pacer.Wait(50);
            Assert.InRange(clock.Now, frame * Period, frame * Period + 10);
        }
        Assert.Equal(5, clock.Sleeps);
        // Spinning covers only the margin before each deadline, a small part of the 16 ms left to wait.
        Assert.True(clock.Spins * 10 < 5 * 2_500, $"spun {clock.Spins * 10} µs");
    }

    [Fact]
    public void An_overrun_starts_a_fresh_schedule_instead_of_a_burst()
    {
        var clock = new ScriptedClock();
        var pacer = new FramePacer(clock);
        pacer.Wait(50);
        clock.Now += 200_000;
        var late = clock.Now;
        pacer.Wait(50);
        Assert.Equal(late, clock.Now);
        pacer.Wait(50);
        Assert.InRange(clock.Now, late + Period, late + Period + 10);
        pacer.Wait(50);
        Assert.InRange(clock.Now, late + 2 * Period, late + 2 * Period + 10);
    }

    [Fact]
    public void No_target_rate_never_waits_and_a_later_target_starts_from_then()
    {
        var clock = new ScriptedClock { Now = 123 };
        var pacer = new FramePacer(clock);
        for (var i = 0; i < 100; i++) pacer.Wait(0);
        Assert.Equal(123, clock.Now);
        Assert.Equal(0, clock.Sleeps + clock.Spins);
        clock.Now = 50_000;
        pacer.Wait(0);
        pacer.Wait(50);
        Assert.InRange(clock.Now, 50_000 + Period, 50_000 + Period + 10);
    }
}
