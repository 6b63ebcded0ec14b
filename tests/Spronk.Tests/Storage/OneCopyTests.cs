/*
 * Starts the real executable as child processes on one temporary data folder and judges it by exit
 * codes, error output and the files it leaves. StartPlaying launches a long game and returns only
 * once its run has begun and it holds the folder lock. The tests then start rival copies beside
 * it, kill it, or send it a signal through QuitSignalSaves.
 */
using System.Diagnostics;
using Spronk.Desktop.Saving;
using Spronk.Desktop.Windowed;
using Spronk.Engine.Storage;
using Spronk.Tests.CommandLine;
using Spronk.Tests.Desktop;
using Spronk.Tests.Support;
using Tallbeck.Spronk;

namespace Spronk.Tests.Storage;

/// <summary>The executable's own promises about its data folder: one copy at a time, and a quit signal saves.</summary>
[Trait("Category", "Slow")]
public sealed class OneCopyTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [XvfbFact]
    public void A_second_copy_is_refused_with_its_own_code_and_a_killed_first_copy_leaves_no_stale_lock()
    {
        using var first = StartPlaying(null);

        var second = SpronkProcess.Run("--headless", "--frames", "1", "--data-dir", folder.Path);
        Assert.Equal(4, second.Code);
        Assert.Contains("another copy of Spronk is already running", second.Stderr);

        // The refusal is checked with a window as well, so both ways of starting must respect the
        // lock.
        using (var display = VirtualDisplay.Start())
        {
            var windowed = SpronkProcess.Run(Display(display), [], "--frames", "5", "--data-dir", folder.Path);
            Assert.Equal(4, windowed.Code);
            Assert.Contains("already running", windowed.Stderr);
        }

        // A killed process gets no chance to clean up, so the third start succeeds only if the
        // lock ends with its owner. Waiting for the exit keeps that start from racing the dying
        // copy.
        first.Kill();
        first.WaitForExit();
        var third = SpronkProcess.Run("--headless", "--frames", "1", "--data-dir", folder.Path);
        Assert.True(third.Code == 0, third.Stderr);
    }

    [XvfbFact]
    public void A_terminate_signal_saves_the_preferences_then_exits_with_143() => QuitSignalSaves("TERM", 143, windowed: false);

    [QuitSignalFact(1, "SIGHUP", windowed: true)]
    public void A_hang_up_saves_the_preferences_and_the_window_then_exits_with_129() => QuitSignalSaves("HUP", 129, windowed: true);

    [QuitSignalFact(2, "SIGINT")]
    public void An_interrupt_saves_the_preferences_then_exits_with_130() => QuitSignalSaves("INT", 130, windowed: false);

    /// <summary>
    /// The expected codes follow the shell convention of 128 plus the signal number: 1 for HUP
    /// gives 129, 2 for INT gives 130, and 15 for TERM gives 143.
    /// </summary>
    private void QuitSignalSaves(string signal, int code, bool windowed)
    {
        using var display = windowed ? VirtualDisplay.Start() : null;
        using var game = StartPlaying(display);

        // Process.Kill would send SIGKILL, which a program cannot catch, so the kill command
        // delivers the named signal instead.
        Process.Start("kill", ["-" + signal, game.Id.ToString()])!.WaitForExit();

        Assert.True(game.WaitForExit(30_000), "the game did not quit");
        Assert.Equal(code, game.ExitCode);
        // The run's start step writes this key without flushing it: only the quit path saves it.
        var saved = PreferenceFileFormat.TryRead(folder.File(FilePreferenceStorage.FileName), out var reason);
        Assert.True(saved is not null, reason);
        Assert.Equal(1, saved[PrefKeys.RaycastRemove]);
        // The window placement file must appear after a windowed run and must be absent after a
        // headless one.
        Assert.Equal(windowed, File.Exists(folder.File(WindowPlacement.FileName)));
    }

    /// <summary>A copy playing the boat endless mode until stopped, returned once its run has started.</summary>
    private Process StartPlaying(VirtualDisplay? display)
    {
        // The frame count is far beyond what a test lasts, so the game ends only when it is
        // stopped from outside.
        string[] args = ["--scene", SceneNames.BoatEndless, "--frames", "100000000", "--data-dir", folder.Path];
        // A window keeps its debug lines in its log file; --verbose prints them too, the start line among them.
        var game = display is null
            ? SpronkProcess.Start(null, [], ["--headless", .. args])
            : SpronkProcess.Start(Display(display), [], ["--verbose", .. args]);
        // Output is drained in the background, because a full pipe would block the child.
        game.StandardOutput.ReadToEndAsync();
        // A null line means the error stream closed, so a game that dies early fails here instead
        // of leaving the test waiting.
        for (var line = game.StandardError.ReadLine(); ; line = game.StandardError.ReadLine())
        {
            Assert.True(line is not null, "the game ended before its run started");
            if (line.StartsWith("BValu", StringComparison.Ordinal)) break;
        }
        game.StandardError.ReadToEndAsync();
        // Failing to take the lock here proves that the running game holds it.
        Assert.Null(DataFolderLock.TryTake(folder.Path, out _));
        return game;
    }

    private static Dictionary<string, string?> Display(VirtualDisplay display) =>
        new() { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null };
}
