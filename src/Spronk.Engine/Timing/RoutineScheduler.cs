using Spronk.Engine.Core;

namespace Spronk.Engine.Timing;

/// <summary>Runs timed routines: iterators that yield the next frame or a scaled wait.</summary>
public sealed class RoutineScheduler
{
    private struct Slot
    {
        public IEnumerator<Wait>? Routine;
        public Behaviour? Owner;
        public double DueTime;
        public long YieldFrame;
        public int Generation;
    }

    private readonly World world;
    private Slot[] slots = new Slot[32];
    private readonly Stack<int> free = new();
    private int used;

    internal RoutineScheduler(World world) => this.world = world;

    /// <summary>Routines currently running or waiting.</summary>
    public int Count { get; private set; }

    /// <summary>Starts a routine for <paramref name="owner"/>; its first step runs now.</summary>
    public RoutineHandle Start(Behaviour owner, IEnumerator<Wait> routine)
    {
        var index = free.Count > 0 ? free.Pop() : Grow();
        ref var slot = ref slots[index];
        slot.Routine = routine;
        slot.Owner = owner;
        Count++;
        var handle = new RoutineHandle(index, slot.Generation);
        Step(index);
        return handle;
    }

    /// <summary>Whether the run <paramref name="handle"/> refers to has neither ended nor been stopped.</summary>
    public bool IsRunning(RoutineHandle handle) =>
        handle.Slot >= 0 && handle.Slot < used && slots[handle.Slot].Generation == handle.Generation
        && slots[handle.Slot].Routine is not null;

    /// <summary>Ends the run <paramref name="handle"/> refers to; an ended one is ignored.</summary>
    public void Stop(RoutineHandle handle)
    {
        if (IsRunning(handle)) Release(handle.Slot);
    }

    /// <summary>Ends every routine <paramref name="owner"/> started.</summary>
    public void StopAll(Behaviour owner)
    {
        for (var i = 0; i < used; i++)
            if (slots[i].Routine is not null && slots[i].Owner == owner) Release(i);
    }

    internal void RunDue()
    {
        var now = world.Time.Time;
        var frame = world.Time.FrameCount;
        var count = used;
        for (var i = 0; i < count; i++)
        {
            ref var slot = ref slots[i];
            if (slot.Routine is null || slot.YieldFrame >= frame) continue;
            var owner = slot.Owner!;
            if (owner.IsDestroyed)
            {
                Release(i);
                continue;
            }
            if (!owner.Owner.ActiveInHierarchy || now < slot.DueTime) continue;
            Step(i);
        }
    }

    private void Step(int index)
    {
        var routine = slots[index].Routine!;
        var owner = slots[index].Owner!;
        var generation = slots[index].Generation;
        bool more;
        try
        {
            more = routine.MoveNext();
        }
        catch (Exception e)
        {
            world.ReportError(owner.GetType().Name, e);
            more = false;
        }
        // The step may have stopped this routine, or stopped it and started another in the same slot.
        ref var slot = ref slots[index];
        if (slot.Generation != generation || slot.Routine != routine) return;
        if (!more)
        {
            Release(index);
            return;
        }
        var wait = routine.Current;
        slot.YieldFrame = world.Time.FrameCount;
        slot.DueTime = wait.Seconds > 0f ? world.Time.Time + wait.Seconds : double.NegativeInfinity;
    }

    private void Release(int index)
    {
        ref var slot = ref slots[index];
        slot.Routine = null;
        slot.Owner = null;
        slot.Generation++;
        free.Push(index);
        Count--;
    }

    private int Grow()
    {
        if (used == slots.Length) Array.Resize(ref slots, slots.Length * 2);
        return used++;
    }

    internal void Clear()
    {
        for (var i = 0; i < used; i++)
            if (slots[i].Routine is not null) Release(i);
    }
}
