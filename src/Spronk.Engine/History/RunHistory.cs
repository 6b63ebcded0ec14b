using Spronk.Engine.Storage;

namespace Spronk.Engine.History;

/// <summary>
/// The runs of every mode, kept in their own file in the data folder (<see cref="FileName"/>): the last
/// <see cref="KeepRuns"/> of each, and totals since the history began. It is saved after every run with the same
/// atomic writer as the saved progress and loaded by the same rules: a file that cannot be read now is left alone
/// and nothing is saved over it; a damaged one is set aside and the history starts afresh; bad runs in a good file
/// are left out. None of it ever stops the game or touches the saved progress.
/// </summary>
public sealed class RunHistory
{
    /// <summary>The file's name in the data folder.</summary>
    public const string FileName = "history.json";

    /// <summary>Runs kept one by one per mode.</summary>
    public const int KeepRuns = 100;

    /// <summary>A file larger than this is damaged without being read (a full one is under 64 KB).</summary>
    public const long MaxFileBytes = 1024 * 1024;

    private readonly List<ModeHistory> modes = new();
    private readonly string? path;
    private readonly Action<string> log;
    private readonly Func<DateTime> now;
    private bool savingBlocked;

    /// <summary>
    /// A history kept at <paramref name="path"/> (null keeps it in memory only), loaded now. Loading may already
    /// write (a damaged file set aside, bad entries dropped), so the refusal to save comes with the constructor.
    /// </summary>
    public RunHistory(string? path, Action<string> log, Func<DateTime>? clock = null, Func<string?>? savingRefused = null)
    {
        this.path = path;
        this.log = log;
        now = clock ?? (() => DateTime.UtcNow);
        SavingRefused = savingRefused;
        if (path is not null) Load(path);
    }

    /// <summary>Asked before each save: null lets it write, else why nothing may be written (see <see cref="Core.WorldOptions.SavingRefused"/>).</summary>
    public Func<string?>? SavingRefused { get; }

    /// <summary>Every mode with a run, in the order they first had one.</summary>
    public IReadOnlyList<ModeHistory> Modes => modes;

    /// <summary>The file, or null when the history is kept in memory only.</summary>
    public string? FilePath => path;

    /// <summary>Bumped by every run recorded, so a screen can tell when to draw its charts again.</summary>
    public int Revision { get; private set; }

    /// <summary>All modes added up.</summary>
    public ModeTotals Overall
    {
        get
        {
            var sum = default(ModeTotals);
            foreach (var m in modes) sum = sum.Plus(m.Totals);
            return sum;
        }
    }

    /// <summary>A mode's history; null before its first run.</summary>
    public ModeHistory? Of(string scene)
    {
        foreach (var m in modes)
            if (m.Scene == scene) return m;
        return null;
    }

    /// <summary>Adds a finished run of <paramref name="scene"/> and saves the file.</summary>
    public void Record(string scene, int score, int diamonds, double seconds)
    {
        var mode = Of(scene);
        if (mode is null)
        {
            if (modes.Count >= RunHistoryFormat.MaxModes) return;
            modes.Add(mode = new ModeHistory(scene));
        }
        var at = now();
        var run = new RunRecord(new DateTime(at.Ticks - at.Ticks % TimeSpan.TicksPerSecond, DateTimeKind.Utc),
            Math.Max(0, score), Math.Max(0, diamonds), double.IsFinite(seconds) ? Math.Max(0, seconds) : 0);
        mode.Add(run);
        mode.Totals = mode.Totals.With(run);
        Revision++;
        Save();
    }

    private void Save()
    {
        if (path is null || savingBlocked || SavingRefused?.Invoke() is not null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            AtomicFile.Write(path, stream => RunHistoryFormat.Write(stream, modes));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"Run history: could not save {path} ({StorageFailure.Describe(e)})");
        }
    }

    private void Load(string file)
    {
        var target = AtomicFile.FinalTarget(file);
        var kind = UnixFiles.KindOf(target);
        if (kind == FileKind.Missing) return;
        if (kind != FileKind.Regular)
        {
            Block($"it is {FileGate.Describe(kind)}, not a regular file");
            return;
        }
        if (!TryRead(target, out var bytes, out var failure))
        {
            Block(failure);
            return;
        }
        var content = bytes is null
            ? new RunHistoryContent([], [], $"it is more than {MaxFileBytes} bytes")
            : RunHistoryFormat.Parse(bytes);
        if (content.Damage is { } damage)
        {
            var kept = SetAside(target, move: true, out var moved);
            if (!moved) savingBlocked = true;
            log($"Run history in {file} could not be read ({damage}); {kept}; the history starts afresh" + (moved ? "" : " and is not saved"));
            return;
        }
        modes.AddRange(content.Modes);
        if (content.Dropped.Count == 0) return;
        foreach (var why in content.Dropped) log($"Run history in {file}: {why}");
        log($"Run history: {SetAside(target, move: false, out _)}; the rest is kept");
        Save();
    }

    /// <summary>A file that cannot be read right now may be fine: it is never written over this session.</summary>
    private void Block(string reason)
    {
        savingBlocked = true;
        log($"Run history in {path} could not be read ({reason}); it is left as it is and not saved until the game starts again");
    }

    private static bool TryRead(string file, out byte[]? bytes, out string failure)
    {
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                bytes = FileGate.ReadAll(file, MaxFileBytes);
                failure = "";
                return true;
            }
            catch (RefusedFileException e) when (e.TooLarge)
            {
                bytes = null;
                failure = "";
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (attempt < 3)
                {
                    Thread.Sleep(100);
                    continue;
                }
                bytes = null;
                failure = StorageFailure.Describe(e);
                return false;
            }
        }
    }

    private string SetAside(string file, bool move, out bool kept)
    {
        kept = false;
        if (SavingRefused?.Invoke() is { } refused) return $"left it as it is ({refused})";
        return DamagedFile.SetAside(file, move, now(), out kept);
    }
}
