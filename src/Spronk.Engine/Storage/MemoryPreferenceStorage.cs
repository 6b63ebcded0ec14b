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

    /// <summary>How many saves have happened.</summary>
    public int SaveCount { get; private set; }

    /// <summary>The values of the last save.</summary>
    public IReadOnlyDictionary<string, int> Saved => saved;

    /// <summary>While set, every save fails with this exception (a full disk, a read-only folder).</summary>
    public Exception? FailWith { get; set; }

    /// <summary>Called as each save begins, so a test can see what else was on disk at that moment.</summary>
    public Action? Saving { get; set; }

    /// <inheritdoc />
    public PreferenceLoad Load() => new(new Dictionary<string, int>(saved), []);

    /// <inheritdoc />
    public void Save(IReadOnlyDictionary<string, int> values)
    {
        Saving?.Invoke();
        if (FailWith is { } failure) throw failure;
        saved = new Dictionary<string, int>(values);
        SaveCount++;
    }
}
