namespace Spronk.Engine.Core;

/// <summary>Game time (scaled), real time, the time scale and the fixed-step accumulator.</summary>
public sealed class Clock
{
    /// <summary>Length of one physics step in scaled seconds.</summary>
    public const float FixedStep = 0.02f;

    private double accumulator;

    /// <summary>Scaled game time since the world began.</summary>
    public double Time { get; private set; }

    /// <summary>Real time since the world began.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Scaled step of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real step of the current frame, whatever the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>1 for normal speed, 0 frozen.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Frames run so far; the current frame's number while it runs.</summary>
    public long FrameCount { get; private set; }

    internal ClockState Capture() =>
        new(Time, UnscaledTime, accumulator, DeltaTime, UnscaledDeltaTime, TimeScale, FrameCount);

    internal void Restore(ClockState state)
    {
        Time = state.Time;
        UnscaledTime = state.UnscaledTime;
        accumulator = state.Accumulator;
        DeltaTime = state.DeltaTime;
        UnscaledDeltaTime = state.UnscaledDeltaTime;
        TimeScale = state.TimeScale;
        FrameCount = state.FrameCount;
    }

    internal void Advance(float realStep)
    {
        FrameCount++;
        var scale = float.IsFinite(TimeScale) && TimeScale > 0f ? TimeScale : 0f;
        UnscaledDeltaTime = realStep;
        DeltaTime = realStep * scale;
        UnscaledTime += realStep;
        Time += DeltaTime;
        accumulator += DeltaTime;
    }

    internal bool TryTakeFixedStep()
    {
        // A tiny tolerance keeps 50 steps per second when 1/60 s frames add up to 0.0199999.
        if (accumulator + 1e-7 < FixedStep || TimeScale <= 0f) return false;
        accumulator -= FixedStep;
        return true;
    }
}
