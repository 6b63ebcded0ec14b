namespace Spronk.Engine.Timing;

/// <summary>Refers to one run of a routine; harmless once that run has ended (its slot's generation moves on).</summary>
public readonly record struct RoutineHandle(int Slot, int Generation)
{
    /// <summary>A handle to no routine; stopping it does nothing.</summary>
    public static RoutineHandle None => new(-1, 0);
}
