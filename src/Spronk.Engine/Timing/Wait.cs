namespace Spronk.Engine.Timing;

/// <summary>What a timed routine waits for: the next frame, or some seconds of scaled time.</summary>
public readonly struct Wait
{
    private Wait(float seconds) => Seconds = seconds;

    /// <summary>Scaled seconds to wait; 0 means the next frame.</summary>
    public float Seconds { get; }

    /// <summary>Resume in the next frame.</summary>
    public static Wait NextFrame => default;

    /// <summary>Resume after <paramref name="seconds"/> of scaled time.</summary>
    public static Wait ForSeconds(float seconds) => new(seconds);
}
