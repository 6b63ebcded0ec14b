namespace Spronk.Engine.Timing;

/// <summary>
/// The pending calls of one clock, in due order. Calls are kept in one lane per delay and the lanes in a small
/// heap by their first call, so requesting and running a call cost next to nothing however many are pending
/// (the time-trial countdown keeps thousands of one-second calls) and grow only with the number of distinct delays.
/// </summary>
internal sealed class DelayQueue
{
    private readonly Dictionary<float, DelayLane> byDelay = new();
    private readonly List<DelayLane> spare = new();
    private DelayLane[] heap = new DelayLane[8];
    private int lanes;

    public int Count { get; private set; }

    public void Add(float delay, in DelayedCall call)
    {
        if (!byDelay.TryGetValue(delay, out var lane))
        {
            lane = TakeSpare();
            lane.Delay = delay;
            byDelay.Add(delay, lane);
        }
        lane.Add(call);
        Count++;
        if (lane.Count == 1) Push(lane);
    }

    /// <summary>The first call when it is due at <paramref name="now"/> and was requested before <paramref name="limit"/>.</summary>
    public bool TryTakeDue(double now, long limit, out DelayedCall call)
    {
        call = default;
        if (lanes == 0) return false;
        var lane = heap[0];
        ref readonly var first = ref lane.First;
        if (first.Due > now || first.Sequence >= limit) return false;
        call = lane.Take();
        Count--;
        if (lane.Count > 0)
        {
            SiftDown(0);
            return true;
        }
        RemoveFirstLane();
        byDelay.Remove(lane.Delay);
        spare.Add(lane);
        return true;
    }

    public void Clear()
    {
        for (var i = 0; i < lanes; i++)
        {
            heap[i].Clear();
            spare.Add(heap[i]);
            heap[i] = null!;
        }
        lanes = 0;
        byDelay.Clear();
        Count = 0;
    }

    /// <summary>The roomiest spare lane, so the busiest delay of the last scene keeps its room in the next.</summary>
    private DelayLane TakeSpare()
    {
        if (spare.Count == 0) return new DelayLane();
        var best = 0;
        for (var i = 1; i < spare.Count; i++)
            if (spare[i].Capacity > spare[best].Capacity) best = i;
        var lane = spare[best];
        spare[best] = spare[^1];
        spare.RemoveAt(spare.Count - 1);
        return lane;
    }

    private void Push(DelayLane lane)
    {
        if (lanes == heap.Length) Array.Resize(ref heap, heap.Length * 2);
        heap[lanes] = lane;
        SiftUp(lanes++);
    }

    private void RemoveFirstLane()
    {
        var last = heap[--lanes];
        heap[lanes] = null!;
        if (lanes == 0) return;
        heap[0] = last;
        SiftDown(0);
    }

    private static bool Before(DelayLane a, DelayLane b) => a.First.ComesBefore(b.First);

    private void SiftUp(int index)
    {
        var lane = heap[index];
        while (index > 0)
        {
            var parent = (index - 1) / 2;
            if (!Before(lane, heap[parent])) break;
            heap[index] = heap[parent];
            index = parent;
        }
        heap[index] = lane;
    }

    private void SiftDown(int index)
    {
        var lane = heap[index];
        while (true)
        {
            var child = 2 * index + 1;
            if (child >= lanes) break;
            if (child + 1 < lanes && Before(heap[child + 1], heap[child])) child++;
            if (!Before(heap[child], lane)) break;
            heap[index] = heap[child];
            index = child;
        }
        heap[index] = lane;
    }
}
