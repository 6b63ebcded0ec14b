namespace Spronk.Engine.Core;

/// <summary>A clock's every value, so that a replay starts its world at the very moment the run began.</summary>
public readonly record struct ClockState(
    double Time, double UnscaledTime, double Accumulator, float DeltaTime, float UnscaledDeltaTime, float TimeScale, long FrameCount);
