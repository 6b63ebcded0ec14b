/*
 * Runs the command-line launcher inside the test process to check how it plays and refuses replay
 * files. Most tests first record a short autoplayed run into a temporary data folder, some rewrite
 * that file with altered info, and then a launch with --replay is judged by its exit code and
 * captured text. All launches of one test write to the same two writers, so their output adds up.
 * xUnit builds a new instance for each test case, so the folder and the writers start empty.
 */
using System.Text.Json;
using Spronk.Desktop.CommandLine;
using Spronk.Engine.Replays;
using Spronk.Engine.Storage;
using Spronk.Tests.Storage;
using Tallbeck.Spronk;
using Tallbeck.Spronk.Scenes;

namespace Spronk.Tests.Replays;

public sealed class ReplayCommandLineTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly StringWriter stdout = new();
    private readonly StringWriter stderr = new();

    public void Dispose() => folder.Dispose();

    private int Run(params string[] args) => new Launcher(stdout, stderr).Run(args);

    /// <summary>An autoplayed headless run that ends with --frames; its replay is kept in the data folder.</summary>
    private string RecordedFile()
    {
        Assert.Equal(0, Run("--headless", "--data-dir", folder.Path, "--scene", SceneNames.CowChallenge, "--autoplay", "--frames", "900"));
        // Single fails on two files as well as on none, so a test can record only once into its
        // folder.
        return Assert.Single(Directory.GetFiles(Path.Combine(folder.Path, Launcher.ReplayFolderName), "*" + ReplayFile.Extension));
    }

    private string Rewritten(string file, Func<ReplayInfo, ReplayInfo> change)
    {
        // The replay is written out whole again, so the launcher gets as far as judging the
        // changed info instead of finding a damaged file.
        var replay = ReplayFile.Read(File.ReadAllBytes(file), GameCatalog.RulesVersion);
        var path = folder.File("changed" + ReplayFile.Extension);
        File.WriteAllBytes(path, ReplayFile.Write(new Replay(change(replay.Info), replay.Start, replay.Frames, replay.Checkpoints)));
        return path;
    }

    [Fact]
    public void A_kept_run_replays_headless_to_its_recorded_end_and_changes_nothing_saved()
    {
        var file = RecordedFile();
        var prefs = File.ReadAllBytes(folder.File(FilePreferenceStorage.FileName));
        var dump = folder.File("dump.json");

        Assert.Equal(0, Run("--replay", file, "--headless", "--dump", dump));

        // The recording launch shares this writer, so StartsWith also demands that it printed
        // nothing.
        Assert.StartsWith("Replay matched the recorded end: frame 900", stdout.ToString());
        var replay = JsonDocument.Parse(File.ReadAllText(dump)).RootElement.GetProperty("replay");
        Assert.True(replay.GetProperty("matched").GetBoolean());
        Assert.Equal(replay.GetProperty("recorded").GetRawText(), replay.GetProperty("played").GetRawText());
        Assert.Equal(prefs, File.ReadAllBytes(folder.File(FilePreferenceStorage.FileName)));
        Assert.Single(Directory.GetFiles(Path.Combine(folder.Path, Launcher.ReplayFolderName)));
    }

    [Fact]
    public void A_playback_that_ends_elsewhere_says_so_and_exits_4()
    {
        // The input is untouched, so playback reaches score n while the file claims n + 1.
        var file = Rewritten(RecordedFile(), info => info with { End = info.End with { Score = info.End.Score + 1 } });
        Assert.Equal(Launcher.ExitReplayDiffers, Run("--replay", file, "--headless"));
        Assert.StartsWith("Replay ended elsewhere than recorded", stdout.ToString());
    }

    [Theory]
    [InlineData("rules", "recorded under rules version 1, and this game plays rules version 2")]
    [InlineData("missing", "cannot play the replay")]
    [InlineData("text", "this is not a replay")]
    public void A_replay_that_cannot_be_played_exits_2_with_the_reason(string kind, string reason)
    {
        var file = kind switch
        {
            "rules" => Rewritten(RecordedFile(), info => info with { RulesVersion = 1 }),
            "text" => folder.File("notes.txt"),
            _ => folder.File("nowhere" + ReplayFile.Extension),
        };
        // The switch above only picks a path: the text file is made here, and the missing one
        // stays missing.
        if (kind == "text") File.WriteAllText(file, "hello");
        Assert.Equal(2, Run("--replay", file, "--headless"));
        Assert.Contains(reason, stderr.ToString());
    }

    [Fact]
    public void A_replay_brings_its_own_input()
    {
        // A missing file exits with 2 as well, so only the message shows that the clash of options
        // was the reason.
        Assert.Equal(2, Run("--replay", "x" + ReplayFile.Extension, "--autoplay", "--headless"));
        Assert.Contains("--replay brings its own scene, seed and input", stderr.ToString());
    }
}
