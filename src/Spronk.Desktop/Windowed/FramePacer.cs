using System.Diagnostics;

namespace Spronk.Desktop.Windowed;

/// <summary>
/// Holds frames to a target rate without burning a core: sleeps until shortly before the deadline, then spins
/// the last stretch for precision. A frame that overran starts a fresh schedule instead of racing to catch up.
/// </summary>
public sealed class FramePacer
{
    /// <summary>How long before the deadline sleeping stops; covers the scheduler's wake-up lateness.</summary>
    public static readonly TimeSpan SpinMargin = TimeSpan.FromMilliseconds(1.5);

    private readonly Stopwatch clock = Stopwatch.StartNew();
    private long deadline;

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
        var margin = (long)(SpinMargin.TotalSeconds * Stopwatch.Frequency);
        var sleepTicks = deadline - margin - now;
        if (sleepTicks > 0) Thread.Sleep(TimeSpan.FromSeconds((double)sleepTicks / Stopwatch.Frequency));
        while (clock.ElapsedTicks < deadline) Thread.SpinWait(64);
    }
}
