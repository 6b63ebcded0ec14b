/*
 * Plays an autoplay run in a window on a virtual X display, kills that display and checks what is
 * left. The test follows the game's log until a few landings have been made, so that there is a
 * score to lose, and only then crashes the display. Afterwards the exit code, error text,
 * preferences, replay and window placement must all show an orderly end.
 */
using System.Diagnostics;
using Spronk.Desktop.Windowed;
using Spronk.Engine.Storage;
using Spronk.Tests.CommandLine;
using Spronk.Tests.Storage;

namespace Spronk.Tests.Desktop;

/// <summary>A display that dies under a run (an X server crash, a dropped session) is a quit that saves, not a crash.</summary>
public sealed class LostDisplayTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    [XvfbFact]
    public void A_run_whose_display_dies_keeps_its_score_its_replay_and_the_window_and_exits_3()
    {
        using var folder = new TempFolder();
        using var display = VirtualDisplay.Start();
        using var game = SpronkProcess.Start(new Dictionary<string, string?> { ["DISPLAY"] = display.Name }, [],
            "--data-dir", folder.Path, "--scene", "Spronk", "--autoplay", "--seed", "4", "--dt", "0.0166667");
        // Both outputs are drained in the background, so a full pipe cannot stall the game while
        // the test waits.
        var stderr = game.StandardError.ReadToEndAsync();
        var stdout = game.StandardOutput.ReadToEndAsync();

        // A few landings into the run, its earnings live only in the game's memory.
        var log = folder.File("spronk.log");
        // Stops at three landings, at an early exit or when the patience runs out.
        var clock = Stopwatch.StartNew();
        while (Landings(log) < 3 && !game.HasExited && clock.Elapsed < Patience) Thread.Sleep(100);
        if (game.HasExited) Assert.Fail($"the game ended before its display did: {stderr.Result}");
        display.Crash();

        Assert.True(game.WaitForExit(Patience), "the game did not end after its display died");
        Assert.Equal(WindowedRunner.ExitNoWindow, game.ExitCode);
        Assert.Contains("spronk: lost the display: the connection to the X server", stderr.Result);
        var saved = PreferenceFileFormat.TryRead(folder.File(FilePreferenceStorage.FileName), out var why);
        Assert.True(saved is not null, why + stderr.Result + stdout.Result);
        Assert.True(saved!.GetValueOrDefault("_LASTSCORE") >= 2, "the run's score was not saved");
        Assert.Single(Directory.GetFiles(Path.Combine(folder.Path, "replays")));
        Assert.NotNull(WindowPlacement.Load(folder.Path));
    }

    /// <summary>
    /// Splitting on the marker gives one piece more than there are landings. The sharing flags let
    /// the game keep writing meanwhile, and a log not yet created raises an IOException, which
    /// counts as zero.
    /// </summary>
    private static int Landings(string log)
    {
        try
        {
            using var stream = new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            return new StreamReader(stream).ReadToEnd().Split("Yes Hitting here").Length - 1;
        }
        catch (IOException)
        {
            return 0;
        }
    }
}
