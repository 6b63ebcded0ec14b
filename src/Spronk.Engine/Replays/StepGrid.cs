namespace Spronk.Engine.Replays;

/// <summary>
/// Puts a host's measured frame steps on a grid of tenths of milliseconds, carrying what rounding leaves over
/// into the next step so no time is lost. A replay stores a step on the grid as a small difference from the
/// one before: a window's jittery steps then take about a byte a frame instead of four.
/// </summary>
public struct StepGrid
{
    /// <summary>Grid steps per second.</summary>
    public const int PerSecond = 10000;

    private double carry;

    /// <summary>The grid step closest to <paramref name="seconds"/> plus what earlier steps left over.</summary>
    public float Next(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds <= 0f) return 0f;
        var wanted = seconds + carry;
        var steps = Math.Round(wanted * PerSecond);
        var step = (float)steps / PerSecond;
        carry = Math.Clamp(wanted - step, -1.0 / PerSecond, 1.0 / PerSecond);
        return step;
    }
}
