using Spronk.Engine.Application;

namespace Spronk.Engine.Storage;

/// <summary>
/// 32-bit integers under string keys; a write is visible at once, a flush makes every value durable. A flush that
/// fails keeps the values in memory, tries again at the next flush, and is shown to the player through
/// <see cref="SaveNotice"/> until a save succeeds.
/// </summary>
public sealed class PreferenceStore
{
    private const string NoticePrefix = "Progress could not be saved: ";

    private readonly Dictionary<string, int> values;
    private readonly IPreferenceStorage storage;
    private readonly DebugLog log;
    private readonly string? savingBlocked;
    private readonly HashSet<string> loggedFailures = new(StringComparer.Ordinal);
    private bool changed;

    /// <summary>Loads the values from <paramref name="storage"/> and writes what it found to <paramref name="log"/>.</summary>
    public PreferenceStore(IPreferenceStorage storage, DebugLog log)
    {
        this.storage = storage;
        this.log = log;
        var loaded = storage.Load();
        values = new Dictionary<string, int>(loaded.Values);
        foreach (var line in loaded.Log) log.WriteForUser(line);
        savingBlocked = loaded.SavingBlocked;
        SaveNotice = savingBlocked;
    }

    /// <summary>Every value, flushed or not.</summary>
    public IReadOnlyDictionary<string, int> All => values;

    /// <summary>Flushes asked for since the store began, including those with nothing to write.</summary>
    public int FlushCount { get; private set; }

    /// <summary>
    /// What the player should be told while progress is not being saved ("Progress could not be saved: no space
    /// left on the disk"); null while every flush has reached the disk.
    /// </summary>
    public string? SaveNotice { get; private set; }

    /// <summary>The value of <paramref name="key"/>, or <paramref name="missing"/> when it was never written.</summary>
    public int GetInt(string key, int missing = 0) => values.TryGetValue(key, out var v) ? v : missing;

    /// <summary>Whether <paramref name="key"/> was ever written.</summary>
    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>Writes a value; it is seen at once and made durable by the next flush.</summary>
    public void SetInt(string key, int value)
    {
        if (values.TryGetValue(key, out var old) && old == value) return;
        values[key] = value;
        changed = true;
    }

    /// <summary>Writes every value to storage; a failure is logged once per reason and the values stay in memory.</summary>
    public void Flush()
    {
        FlushCount++;
        SaveChanges();
    }

    /// <summary>What a flush does, asked by the engine itself (before a larger file is written), so not counted as one.</summary>
    internal void SaveChanges()
    {
        if (!changed || savingBlocked is not null) return;
        try
        {
            storage.Save(values);
            changed = false;
            if (SaveNotice is null) return;
            SaveNotice = null;
            loggedFailures.Clear();
            log.Write("Progress saved again");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            var reason = StorageFailure.Describe(e);
            if (SaveNotice?.EndsWith(reason, StringComparison.Ordinal) != true) SaveNotice = NoticePrefix + reason;
            if (loggedFailures.Add(reason)) log.WriteForUser($"{NoticePrefix}{reason} ({e.Message})");
        }
    }
}
