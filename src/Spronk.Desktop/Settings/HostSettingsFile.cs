using System.Text.Json;
using Spronk.Engine.Application;
using Spronk.Engine.Core;
using Spronk.Engine.Storage;

namespace Spronk.Desktop.Settings;

/// <summary>
/// "settings.json" in the data folder, beside "window.json": the player's settings, never in the game's
/// preference store. A file that cannot be read falls back to the defaults with one log line; saving goes through
/// <see cref="AtomicFile"/>, as the saved progress does, so a crash never leaves half a file.
/// </summary>
public sealed class HostSettingsFile
{
    public const string FileName = "settings.json";

    /// <summary>Larger than any settings file the game writes; a bigger one is not read.</summary>
    private const long MaxBytes = 64 * 1024;

    private readonly string path;

    private int savedPlayer = -1, savedDisplay = -1;
    private bool savingBlocked;

    public HostSettingsFile(string folder, Action<string> log)
    {
        path = Path.Combine(folder, FileName);
        Log = log;
    }

    /// <summary>Where problems with the file are told (the world's log once it exists).</summary>
    public Action<string> Log { get; set; }

    public string FilePath => path;

    /// <summary>Asked before each save: null lets it write, else why nothing may be written to the data folder.</summary>
    public Func<string?>? SavingRefused { get; init; }

    /// <summary>
    /// The settings in the file; the defaults when there is none or it is damaged (said once in the log). In a file
    /// that is a JSON object, a value that cannot be read (of the wrong kind, or nested however deep) costs only its
    /// own setting: the file is kept aside once and written again without it.
    /// </summary>
    public HostSettings Load()
    {
        if (FileGate.KindOf(path) == FileKind.Missing) return new HostSettings();
        byte[] bytes = [];
        try
        {
            bytes = Read();
            return JsonSerializer.Deserialize(bytes, HostSettingsJson.Default.HostSettings)
                   ?? throw new InvalidDataException("empty");
        }
        catch (JsonException) when (HostSettingsSalvage.TryKeepGoodKeys(bytes, out var kept, out var dropped))
        {
            Log($"Settings: in {path}, {string.Join("; ", dropped)}; {KeepAsideAndRewrite(kept)}");
            return kept;
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or NotSupportedException)
        {
            Log($"Settings: {path} could not be read ({e.Message}); {SetAside()}; using the defaults");
            return new HostSettings();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Unreadable is not damaged: the file stays as it is, and a change saved later replaces it.
            Log($"Settings: {path} could not be read ({e.Message}); using the defaults");
            return new HostSettings();
        }
    }

    /// <summary>The file's bytes; one too large to be the game's counts as damaged, a pipe or a device as unreadable.</summary>
    private byte[] Read()
    {
        try
        {
            return FileGate.ReadAll(path, MaxBytes);
        }
        catch (RefusedFileException e) when (e.TooLarge)
        {
            throw new InvalidDataException(e.Message);
        }
    }

    /// <summary>A copy of the file as it was stays beside it, and the file is written again with the good keys only.</summary>
    private string KeepAsideAndRewrite(HostSettings kept)
    {
        if (SavingRefused?.Invoke() is { } refused) return $"those keep their defaults (the file is left as it is: {refused})";
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var target = path + ".bad-" + stamp;
        for (var n = 2; Path.Exists(target); n++) target = path + ".bad-" + stamp + "-" + n;
        try
        {
            File.Copy(path, target);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"those keep their defaults (no copy could be kept aside: {e.Message})";
        }
        return Save(kept) ? $"those keep their defaults; kept the file as {Path.GetFileName(target)} and wrote it again without them"
            : $"those keep their defaults; kept the file as {Path.GetFileName(target)}";
    }

    /// <summary>
    /// Moves a damaged file out of the way under a name of its own, as the saved progress does, so the player can
    /// get a hand-edited file back and the next start does not complain again. Saving stays off where it cannot move.
    /// </summary>
    private string SetAside()
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var target = path + ".bad-" + stamp;
        for (var n = 2; Path.Exists(target); n++) target = path + ".bad-" + stamp + "-" + n;
        try
        {
            File.Move(path, target);
            return $"kept it as {Path.GetFileName(target)}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            savingBlocked = true;
            return $"could not keep it aside ({e.Message}), so changes are not saved over it";
        }
    }

    /// <summary>Loads the file into fresh settings for a world, remembering them as saved.</summary>
    public (PlayerSettings Player, DisplaySettings Display) LoadInto()
    {
        var player = new PlayerSettings();
        var display = new DisplaySettings();
        Load().ApplyTo(player, display);
        savedPlayer = player.Revision;
        savedDisplay = display.Revision;
        return (player, display);
    }

    /// <summary>Saves when something changed since the last load or save; cheap enough to ask every frame.</summary>
    public void SaveIfChanged(World world)
    {
        if (world.PlayerSettings.Revision == savedPlayer && world.Display.Revision == savedDisplay) return;
        savedPlayer = world.PlayerSettings.Revision;
        savedDisplay = world.Display.Revision;
        Save(HostSettings.From(world));
    }

    public bool Save(HostSettings settings)
    {
        if (savingBlocked || SavingRefused?.Invoke() is not null) return false;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            AtomicFile.Write(path, stream => JsonSerializer.Serialize(stream, settings, HostSettingsJson.Default.HostSettings));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log($"Settings: could not save {path} ({e.Message})");
            return false;
        }
    }
}
