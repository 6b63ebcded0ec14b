namespace Spronk.Engine.Storage;

/// <summary>Keeps flushed values in memory (tests, benchmarks, headless runs without a data folder).</summary>
public sealed class MemoryPreferenceStorage : IPreferenceStorage
{
    private Dictionary<string, int> saved = new();

    /// <summary>Starts with nothing saved.</summary>
    public MemoryPreferenceStorage()
    {
    }

    /// <summary>Starts as if <paramref name="values"/> had been saved before (a replay's copy of a player's values).</summary>
    public MemoryPreferenceStorage(IReadOnlyDictionary<string, int> values) => saved = new Dictionary<string, int>(values);

    public int SaveCount { get; private set; }

    public IReadOnlyDictionary<string, int> Saved => saved;

    public IReadOnlyDictionary<string, int> Load(out string? problem)
    {
        problem = null;
        return new Dictionary<string, int>(saved);
    }

    public void Save(IReadOnlyDictionary<string, int> values)
    {
        saved = new Dictionary<string, int>(values);
        SaveCount++;
    }
}
