using System.Globalization;

namespace Spronk.Engine.Storage;

/// <summary>
/// Keeps the preferences as one JSON object of 32-bit integers in a folder. A save replaces the file in one
/// rename, so a crash leaves the old file or the new one, never half of either.
/// </summary>
public sealed class FilePreferenceStorage : IPreferenceStorage
{
    public const string FileName = "prefs.json";

    /// <summary>Far above anything the game writes; a larger file is treated as damaged without reading it.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    private readonly Func<DateTime> now;

    public FilePreferenceStorage(string folder, Func<DateTime>? clock = null)
    {
        Folder = folder;
        FilePath = Path.Combine(folder, FileName);
        TempPath = FilePath + ".tmp";
        now = clock ?? (() => DateTime.UtcNow);
    }

    public string Folder { get; }
    public string FilePath { get; }
    public string TempPath { get; }

    public IReadOnlyDictionary<string, int> Load(out string? problem)
    {
        problem = null;
        if (!File.Exists(FilePath)) return new Dictionary<string, int>();
        var values = PreferenceFileFormat.TryRead(FilePath, out var reason);
        if (values is not null) return values;
        problem = $"Saved preferences in {FilePath} could not be read ({reason}); {SetAside()}; starting from defaults";
        return new Dictionary<string, int>();
    }

    public void Save(IReadOnlyDictionary<string, int> values)
    {
        Directory.CreateDirectory(Folder);
        using (var file = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            PreferenceFileFormat.Write(file, values);
            file.Flush(flushToDisk: true);
        }
        File.Move(TempPath, FilePath, overwrite: true);
    }

    /// <summary>Moves the damaged file out of the way so the next save cannot destroy what a player may want back.</summary>
    private string SetAside()
    {
        var stamp = now().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = FilePath + ".bad-" + stamp;
        for (var n = 2; File.Exists(target); n++) target = FilePath + ".bad-" + stamp + "-" + n;
        try
        {
            File.Move(FilePath, target);
            return $"kept it as {Path.GetFileName(target)}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"could not move it aside ({e.Message})";
        }
    }
}
