namespace Spronk.Tests.Support;

/// <summary>
/// What a steady state allocates, step by step, measured in two equal set-ups. Deterministic code allocates
/// at the same steps both times; the runtime now and then charges the test thread for work of its own, at a
/// different step each time, so only steps that allocate in both runs count.
/// </summary>
public static class SteadyAllocations
{
    /// <param name="setUp">Builds a fresh set-up, warms it up and returns its step.</param>
    /// <returns>One line per step that allocated in both runs, with the bytes of each run; empty when none did.</returns>
    public static IReadOnlyList<string> InBothRuns(Func<Action> setUp, int steps)
    {
        var first = Measure(setUp(), steps);
        var second = Measure(setUp(), steps);
        return first.Keys.Intersect(second.Keys).Select(s => $"step {s}: {first[s]} B, then {second[s]} B").ToList();
    }

    private static Dictionary<int, long> Measure(Action step, int steps)
    {
        var allocating = new Dictionary<int, long>();
        for (var i = 0; i < steps; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            step();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes > 0) allocating[i] = bytes;
        }
        return allocating;
    }
}
