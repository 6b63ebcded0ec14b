/*
 * Counts Stopwatch ticks from construction, so readings compare only within one instance, and
 * Frequency, not TimeSpan.TicksPerSecond, turns them into seconds.
 */
using System.Diagnostics;

namespace Spronk.Desktop.Windowed;

/// <summary>The machine's monotonic clock with the precise sleep.</summary>
internal sealed class SystemPacerClock : IPacerClock
{
    private readonly Stopwatch clock = Stopwatch.StartNew();

    public long Frequency => Stopwatch.Frequency;

    public long Now => clock.ElapsedTicks;

    public void Sleep(TimeSpan duration) => PreciseSleep.For(duration);

    public void Spin() => Thread.SpinWait(32);
}
