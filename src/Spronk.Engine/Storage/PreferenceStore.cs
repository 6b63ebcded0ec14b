using Spronk.Engine.Application;

namespace Spronk.Engine.Storage;

/// <summary>32-bit integers under string keys; a write is visible at once, a flush makes every value durable.</summary>
public sealed class PreferenceStore
{
    private readonly Dictionary<string, int> values;
    private readonly IPreferenceStorage storage;
    private readonly DebugLog log;
    private bool changed;

    public PreferenceStore(IPreferenceStorage storage, DebugLog log)
    {
        this.storage = storage;
        this.log = log;
        values = new Dictionary<string, int>(storage.Load(out var problem));
        if (problem is not null) log.WriteForUser(problem);
    }

    public IReadOnlyDictionary<string, int> All => values;

    public int FlushCount { get; private set; }

    public int GetInt(string key, int missing = 0) => values.TryGetValue(key, out var v) ? v : missing;

    public bool HasKey(string key) => values.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        if (values.TryGetValue(key, out var old) && old == value) return;
        values[key] = value;
        changed = true;
    }

    /// <summary>Writes every value to storage; a failure is logged and the values stay in memory.</summary>
    public void Flush()
    {
        FlushCount++;
        if (!changed) return;
        try
        {
            storage.Save(values);
            changed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.WriteForUser($"Could not save preferences: {e.Message}");
        }
    }
}
