namespace Spronk.Desktop.Windowed;

/// <summary>
/// Holds frames to a target rate without burning a core: sleeps until shortly before the deadline, then spins
/// the last stretch for precision. The stretch follows how late the system's wake-ups usually are, so a
/// quiet machine spins a fraction of a millisecond. A frame that overran starts a fresh schedule instead of
/// racing to catch up.
/// </summary>
public sealed class FramePacer
{
    private readonly IPacerClock clock;
    private readonly long minMargin;
    private readonly long maxMargin;
    private long deadline;
    private long margin;
    private long typicalLateness;

    public FramePacer() : this(new SystemPacerClock())
    {
    }

    internal FramePacer(IPacerClock clock)
    {
        this.clock = clock;
        minMargin = clock.Frequency / 5000;
        maxMargin = clock.Frequency / 500;
        margin = clock.Frequency / 1000;
        typicalLateness = clock.Frequency / 10000;
        deadline = clock.Now;
    }

    /// <summary>Waits out the rest of the frame at <paramref name="framesPerSecond"/>; 0 or less returns at once.</summary>
    public void Wait(int framesPerSecond)
    {
        var now = clock.Now;
        if (framesPerSecond <= 0)
        {
            deadline = now;
            return;
        }
        var period = clock.Frequency / framesPerSecond;
        deadline += period;
        if (deadline < now - period) deadline = now;
        var wake = deadline - margin;
        if (wake > now)
        {
            clock.Sleep(TimeSpan.FromSeconds((double)(wake - now) / clock.Frequency));
            Learn(clock.Now - wake);
        }
        while (clock.Now < deadline) clock.Spin();
    }

    /// <summary>
    /// The margin is twice the usual wake-up lateness (a running average): a rare long stall of a busy system
    /// cannot be spun away anyway, so it must not make every later frame spin longer.
    /// </summary>
    private void Learn(long lateness)
    {
        typicalLateness += (Math.Clamp(lateness, 0, maxMargin) - typicalLateness) / 16;
        margin = Math.Clamp(2 * typicalLateness + minMargin / 2, minMargin, maxMargin);
    }
}
