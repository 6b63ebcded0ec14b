namespace Spronk.Engine.Core;

/// <summary>A clock's every value, so that a replay starts its world at the very moment the run began.</summary>
/// <param name="Time">Scaled game time.</param>
/// <param name="UnscaledTime">Real time.</param>
/// <param name="Accumulator">Scaled time not yet taken by fixed steps.</param>
/// <param name="DeltaTime">The last frame's scaled step.</param>
/// <param name="UnscaledDeltaTime">The last frame's real step.</param>
/// <param name="TimeScale">The time scale.</param>
/// <param name="FrameCount">Frames run so far.</param>
public readonly record struct ClockState(
    double Time, double UnscaledTime, double Accumulator, float DeltaTime, float UnscaledDeltaTime, float TimeScale, long FrameCount);
