namespace Spronk.Engine.Timing;

/// <summary>
/// The pending calls of one delay on one clock. The clock never runs back, so calls of the same delay come due
/// in the order they were requested: a ring buffer holds them in that order, with no sorting.
/// </summary>
internal sealed class DelayLane
{
    private DelayedCall[] calls = new DelayedCall[16];
    private int head;

    public float Delay { get; set; }
    public int Count { get; private set; }

    public int Capacity => calls.Length;

    public ref readonly DelayedCall First => ref calls[head];

    public void Add(in DelayedCall call)
    {
        if (Count == calls.Length) Grow();
        calls[(head + Count) & (calls.Length - 1)] = call;
        Count++;
    }

    public DelayedCall Take()
    {
        var call = calls[head];
        calls[head] = default;
        head = (head + 1) & (calls.Length - 1);
        Count--;
        return call;
    }

    /// <summary>Drops every call and keeps the room, so a lane handed out again grows no more.</summary>
    public void Clear()
    {
        Array.Clear(calls);
        head = 0;
        Count = 0;
    }

    private void Grow()
    {
        var larger = new DelayedCall[calls.Length * 2];
        for (var i = 0; i < Count; i++) larger[i] = calls[(head + i) & (calls.Length - 1)];
        calls = larger;
        head = 0;
    }
}
