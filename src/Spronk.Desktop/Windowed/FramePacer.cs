using System.Diagnostics;

namespace Spronk.Desktop.Windowed;

/// <summary>
/// Holds frames to a target rate without burning a core: sleeps until shortly before the deadline, then spins
/// the last stretch for precision. The stretch follows how late the system's wake-ups usually are, so a
/// quiet machine spins a fraction of a millisecond. A frame that overran starts a fresh schedule instead of
/// racing to catch up.
/// </summary>
public sealed class FramePacer
{
    private static readonly long MinMargin = Stopwatch.Frequency / 5000;
    private static readonly long MaxMargin = Stopwatch.Frequency / 500;

    private readonly Stopwatch clock = Stopwatch.StartNew();
    private long deadline;
    private long margin = Stopwatch.Frequency / 1000;
    private long typicalLateness = Stopwatch.Frequency / 10000;

    /// <summary>How long before the deadline sleeping stops, as now learned.</summary>
    public TimeSpan SpinMargin => TimeSpan.FromSeconds((double)margin / Stopwatch.Frequency);

    /// <summary>Waits out the rest of the frame at <paramref name="framesPerSecond"/>; 0 or less returns at once.</summary>
    public void Wait(int framesPerSecond)
    {
        var now = clock.ElapsedTicks;
        if (framesPerSecond <= 0)
        {
            deadline = now;
            return;
        }
        var period = Stopwatch.Frequency / framesPerSecond;
        deadline += period;
        if (deadline < now - period) deadline = now;
        var wake = deadline - margin;
        if (wake > now)
        {
            PreciseSleep.For(TimeSpan.FromSeconds((double)(wake - now) / Stopwatch.Frequency));
            Learn(clock.ElapsedTicks - wake);
        }
        while (clock.ElapsedTicks < deadline) Thread.SpinWait(32);
    }

    /// <summary>
    /// The margin is twice the usual wake-up lateness (a running average): a rare long stall of a busy system
    /// cannot be spun away anyway, so it must not make every later frame spin longer.
    /// </summary>
    private void Learn(long lateness)
    {
        typicalLateness += (Math.Clamp(lateness, 0, MaxMargin) - typicalLateness) / 16;
        margin = Math.Clamp(2 * typicalLateness + MinMargin / 2, MinMargin, MaxMargin);
    }
}
