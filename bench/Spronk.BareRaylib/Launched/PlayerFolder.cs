using System.Globalization;

namespace Spronk.BareRaylib.Launched;

/// <summary>
/// A data folder as the game finds it: new, or a returning player's, who left the window at some size, changed
/// a setting, kept the last twenty runs and has the log of the last launch.
/// </summary>
public sealed class PlayerFolder : IDisposable
{
    private PlayerFolder(string path) => Path = path;

    public string Path { get; }

    public static PlayerFolder Fresh() => new(Directory.CreateTempSubdirectory("spronk-player-").FullName);

    /// <param name="frameCap">The settings file's frame cap ("Game", "Sixty", ...).</param>
    public static PlayerFolder Returning(int width, int height, string frameCap = "Game", string? renderScale = null)
    {
        var folder = Fresh();
        File.WriteAllText(System.IO.Path.Combine(folder.Path, "window.json"),
            $$"""{"x": 0, "y": 0, "width": {{width}}, "height": {{height}}, "fullscreen": false}""");
        var scale = renderScale is null ? "" : $",\n  \"renderScale\": \"{renderScale}\"";
        File.WriteAllText(System.IO.Path.Combine(folder.Path, "settings.json"),
            $"{{\n  \"musicVolume\": 0.8,\n  \"effectsVolume\": 1,\n  \"frameCap\": \"{frameCap}\"{scale}\n}}");
        KeepReplays(System.IO.Path.Combine(folder.Path, "replays"));
        var log = new System.Text.StringBuilder();
        for (var i = 0; i < 400; i++)
            log.Append(CultureInfo.InvariantCulture, $"12:00:{i % 60:00}.000 Scene \"Spronk\" loaded; score {i}\n");
        File.WriteAllText(System.IO.Path.Combine(folder.Path, "spronk.log"), log.ToString());
        return folder;
    }

    /// <summary>Twenty kept runs, made from the replays the tests keep (each file under its own name and date).</summary>
    private static void KeepReplays(string replays)
    {
        Directory.CreateDirectory(replays);
        var kept = Directory.GetFiles(System.IO.Path.Combine(Repository.Root, "tests", "Spronk.Tests", "Replays", "Kept"), "*.spronkreplay");
        for (var i = 0; i < 20; i++)
        {
            var copy = System.IO.Path.Combine(replays, $"run-{i:00}.spronkreplay");
            File.Copy(kept[i % kept.Length], copy);
            File.SetLastWriteTimeUtc(copy, DateTime.UtcNow.AddMinutes(-i));
        }
    }

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
