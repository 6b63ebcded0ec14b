namespace Spronk.Desktop.Rendering;

/// <summary>
/// The share of the window's resolution the 3D world is drawn at. Automatic, it steps down while frames miss the
/// cap and back up once a larger picture would still fit with room to spare, in eighths, never below half. A
/// change is followed by a second without another, and each climb that had to be taken back makes the next climb
/// wait twice as long, so a frame time near the edge settles instead of flickering between two resolutions.
/// Uncapped there is no budget to hold, so the world stays at full resolution.
/// </summary>
internal sealed class RenderScale
{
    public const float Lowest = 0.5f;
    public const float Step = 0.125f;

    // Judged over windows of this many frames; a frame "misses" when it comes this much later than the cap's period.
    private const int Window = 30;
    private const double Late = 1.15;
    private const double MissedShare = 0.2, BusyShare = 0.92, RoomShare = 0.72;
    private const double HoldSeconds = 1.0, FirstClimbWaitSeconds = 2.0, LongestClimbWaitSeconds = 120.0;

    private int frames, missed;
    private double busy, span, held, calm, climbWait = FirstClimbWaitSeconds;
    private bool climbed;

    /// <summary>The current scale, from <see cref="Lowest"/> to 1.</summary>
    public float Value { get; private set; } = 1f;

    /// <summary>How many times the scale has changed (for the log and for tests).</summary>
    public int Changes { get; private set; }

    /// <summary>
    /// Counts one frame: the time since the one before, the time it took to make and show (without the wait for
    /// the cap), and the cap (0 uncapped). <paramref name="automatic"/> false holds the scale at 1.
    /// </summary>
    public void Frame(double intervalSeconds, double busySeconds, int framesPerSecond, bool automatic)
    {
        if (!automatic || framesPerSecond <= 0)
        {
            Set(1f);
            Reset();
            return;
        }
        var period = 1.0 / framesPerSecond;
        held += intervalSeconds;
        span += intervalSeconds;
        frames++;
        busy += busySeconds;
        if (intervalSeconds > Late * period) missed++;
        if (frames < Window) return;
        Judge(period);
        Reset();
    }

    private void Judge(double period)
    {
        var meanBusy = busy / frames;
        if (held < HoldSeconds) return;
        if ((missed >= MissedShare * frames || meanBusy > BusyShare * period) && Value > Lowest)
        {
            // A climb taken back at once was one too many: the next one waits longer.
            if (climbed) climbWait = Math.Min(LongestClimbWaitSeconds, climbWait * 2);
            climbed = false;
            Set(Value - Step);
            return;
        }
        var next = Math.Min(1f, Value + Step);
        var ratio = next / Value;
        if (Value < 1f && missed == 0 && meanBusy * ratio * ratio < RoomShare * period)
        {
            calm += span;
            if (calm < climbWait) return;
            Set(next);
            climbed = true;
            return;
        }
        calm = 0;
        // Holding steady at a scale for a while forgives the climbs that failed before.
        if (held > LongestClimbWaitSeconds) (climbed, climbWait) = (false, FirstClimbWaitSeconds);
    }

    private void Set(float value)
    {
        if (value == Value) return;
        Value = Math.Clamp(value, Lowest, 1f);
        Changes++;
        held = 0;
        calm = 0;
    }

    private void Reset()
    {
        frames = 0;
        missed = 0;
        busy = 0;
        span = 0;
    }
}
