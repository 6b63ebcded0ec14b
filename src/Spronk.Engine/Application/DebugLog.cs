namespace Spronk.Engine.Application;

/// <summary>Plain diagnostic lines, kept in memory for tests and the dump and passed on to a sink.</summary>
public sealed class DebugLog
{
    /// <summary>Lines kept in memory; older ones are dropped so a long soak stays bounded.</summary>
    public const int Capacity = 10_000;

    // Full room from the start: a game logs a line a landing for hours, and growing would allocate in play.
    private readonly Queue<string> lines = new(Capacity);
    private readonly Action<string>? sink;

    public DebugLog(Action<string>? sink = null) => this.sink = sink;

    public IReadOnlyCollection<string> Lines => lines;

    /// <summary>Lines written since the world began, dropped ones included.</summary>
    public long Written { get; private set; }

    public void Write(string line)
    {
        Written++;
        if (lines.Count == Capacity) lines.Dequeue();
        lines.Enqueue(line);
        sink?.Invoke(line);
    }

    public bool Contains(string line) => lines.Contains(line);

    public void Clear() => lines.Clear();
}
