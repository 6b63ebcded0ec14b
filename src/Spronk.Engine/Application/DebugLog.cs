namespace Spronk.Engine.Application;

/// <summary>
/// Plain diagnostic lines, kept in memory for tests and the dump and passed on to a sink. The few lines a player
/// needs to see (warnings, errors, where a screenshot went) go through <see cref="WriteForUser"/>, which also
/// hands them to the user sink: the desktop window keeps the debug lines in its log file and prints only those.
/// </summary>
public sealed class DebugLog
{
    /// <summary>Lines kept in memory; older ones are dropped so a long soak stays bounded.</summary>
    public const int Capacity = 10_000;

    // Full room from the start: a game logs a line a landing for hours, and growing would allocate in play.
    private readonly Queue<string> lines = new(Capacity);
    private readonly Action<string>? sink;
    private readonly Action<string>? userSink;

    /// <summary>A log that keeps its recent lines and also hands each one to <paramref name="sink"/>, if given.</summary>
    public DebugLog(Action<string>? sink = null, Action<string>? userSink = null)
    {
        this.sink = sink;
        this.userSink = userSink;
    }

    /// <summary>The recent lines, oldest first.</summary>
    public IReadOnlyCollection<string> Lines => lines;

    /// <summary>Lines written since the world began, dropped ones included.</summary>
    public long Written { get; private set; }

    /// <summary>Adds a line (the oldest goes once the log is full) and passes it to the sink.</summary>
    public void Write(string line)
    {
        Written++;
        if (lines.Count == Capacity) lines.Dequeue();
        lines.Enqueue(line);
        sink?.Invoke(line);
    }

    /// <summary>A line like any other, and one the user should see as well: a warning, an error, a file written.</summary>
    public void WriteForUser(string line)
    {
        Write(line);
        userSink?.Invoke(line);
    }

    /// <summary>Whether one of the recent lines is exactly <paramref name="line"/>.</summary>
    public bool Contains(string line) => lines.Contains(line);

    /// <summary>Forgets the recent lines; the count of lines written stays.</summary>
    public void Clear() => lines.Clear();
}
