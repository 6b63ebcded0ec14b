namespace Spronk.Engine.Storage;

/// <summary>
/// Keeps the preferences as one JSON object of 32-bit integers in a folder. A save replaces the file in one
/// rename (<see cref="AtomicFile"/>). Loading never destroys progress: only content that does not parse is set
/// aside, bad keys are dropped one by one, and a file that cannot be read right now is left alone while the
/// game plays on without saving.
/// </summary>
public sealed class FilePreferenceStorage : IPreferenceStorage
{
    /// <summary>The name of the file in the data folder.</summary>
    public const string FileName = "prefs.json";

    /// <summary>Far above anything the game writes; a larger file is treated as damaged without reading it.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    private const int ReadAttempts = 3;
    private static readonly TimeSpan RetryPause = TimeSpan.FromMilliseconds(100);

    private readonly Func<DateTime> now;
    private readonly Func<string, byte[]?> read;

    /// <param name="folder">The data folder.</param>
    /// <param name="clock">Names the set-aside copies; the system clock by default.</param>
    public FilePreferenceStorage(string folder, Func<DateTime>? clock = null) : this(folder, clock, null)
    {
    }

    /// <param name="folder">The data folder.</param>
    /// <param name="clock">Names the set-aside copies.</param>
    /// <param name="read">Reads the file's bytes, null when it is too large (tests make it fail on purpose).</param>
    internal FilePreferenceStorage(string folder, Func<DateTime>? clock, Func<string, byte[]?>? read)
    {
        Folder = folder;
        FilePath = Path.Combine(folder, FileName);
        now = clock ?? (() => DateTime.UtcNow);
        this.read = read ?? ReadLimited;
    }

    /// <summary>The data folder.</summary>
    public string Folder { get; }

    /// <summary>
    /// Asked at loading and before each save: null lets the file be written, else why nothing may be written to
    /// the folder (its lock is not this game's). Refused at loading, the game plays on and says nothing is saved.
    /// </summary>
    public Func<string?>? SavingRefused { get; init; }

    /// <summary>The preference file in it.</summary>
    public string FilePath { get; }

    /// <inheritdoc />
    public PreferenceLoad Load()
    {
        var load = LoadFile();
        if (load.SavingBlocked is not null || SavingRefused?.Invoke() is not { } refused) return load;
        var log = new List<string>(load.Log) { $"Saved preferences in {FilePath} are not written this session: {refused}" };
        return new PreferenceLoad(load.Values, log, $"Nothing is saved: {refused}");
    }

    private PreferenceLoad LoadFile()
    {
        var file = AtomicFile.FinalTarget(FilePath);
        var kind = UnixFiles.KindOf(file);
        if (kind == FileKind.Missing) return PreferenceLoad.Fresh();
        if (kind != FileKind.Regular) return Blocked($"it is {FileGate.Describe(kind)}", ", not a regular file");
        if (!TryRead(file, out var bytes, out var failure)) return Blocked(failure);
        if (bytes is null) return Damaged(file, $"it is {new FileInfo(file).Length} bytes, more than {MaxFileBytes}");
        var content = PreferenceFileFormat.Parse(bytes);
        if (content.Damage is { } damage) return Damaged(file, damage);
        if (content.Dropped.Count == 0) return new PreferenceLoad(content.Values, []);
        return Salvaged(file, content);
    }

    /// <inheritdoc />
    public void Save(IReadOnlyDictionary<string, int> values)
    {
        if (SavingRefused?.Invoke() is { } refused) throw new IOException(refused);
        Directory.CreateDirectory(Folder);
        AtomicFile.Write(FilePath, stream => PreferenceFileFormat.Write(stream, values));
    }

    /// <summary>Removes what saves cut short by a kill left behind; call only while owning the folder.</summary>
    public void RemoveLeftovers() => AtomicFile.RemoveLeftovers(FilePath);

    /// <summary>A passing failure (permission, sharing, I/O) is retried briefly before it counts.</summary>
    private bool TryRead(string file, out byte[]? bytes, out string failure)
    {
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                bytes = read(file);
                failure = "";
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (attempt < ReadAttempts)
                {
                    Thread.Sleep(RetryPause);
                    continue;
                }
                bytes = null;
                failure = StorageFailure.Describe(e);
                return false;
            }
        }
    }

    private static byte[]? ReadLimited(string file)
    {
        try
        {
            return FileGate.ReadAll(file, MaxFileBytes);
        }
        catch (RefusedFileException e) when (e.TooLarge)
        {
            return null;
        }
    }

    private PreferenceLoad Blocked(string reason, string detail = "") => new(
        new Dictionary<string, int>(),
        [$"Saved preferences in {FilePath} could not be read ({reason}{detail}); the file is left as it is and nothing is saved until the game starts again"],
        $"Saved progress could not be read ({reason}); nothing is saved");

    /// <summary>A damaged file that cannot be moved aside is not overwritten either: the game then plays without saving.</summary>
    private PreferenceLoad Damaged(string file, string reason)
    {
        var line = $"Saved preferences in {FilePath} could not be read ({reason}); {SetAside(file, move: true, out var kept)}; starting from defaults";
        return kept ? new PreferenceLoad(new Dictionary<string, int>(), [line])
            : new PreferenceLoad(new Dictionary<string, int>(), [line + " without saving"], "Saved progress is damaged and could not be kept aside; nothing is saved");
    }

    /// <summary>Keeps every good key; the original is copied aside once and the file rewritten without the bad ones.</summary>
    private PreferenceLoad Salvaged(string file, PreferenceFileContent content)
    {
        var log = new List<string>();
        foreach (var why in content.Dropped) log.Add($"Saved preferences in {FilePath}: {why}; that key is left out");
        var kept = SetAside(file, move: false, out _);
        try
        {
            Save(content.Values);
            log.Add($"Saved preferences: {kept}; the other {content.Values.Count} keys are kept");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Add($"Saved preferences: {kept}; could not rewrite the file without the bad keys ({e.Message})");
        }
        return new PreferenceLoad(content.Values, log);
    }

    /// <summary>Keeps the file under a new name, so no later save can destroy what a player may want back.</summary>
    private string SetAside(string file, bool move, out bool kept)
    {
        kept = false;
        if (SavingRefused?.Invoke() is { } refused) return $"left it as it is ({refused})";
        return DamagedFile.SetAside(file, move, now(), out kept);
    }
}
