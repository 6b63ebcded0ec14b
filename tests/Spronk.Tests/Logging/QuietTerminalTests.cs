using Spronk.Desktop.Logging;
using Spronk.Tests.Desktop;
using Spronk.Tests.Storage;

namespace Spronk.Tests.Logging;

/// <summary>
/// Two minutes of play in a window, on an X server of its own where one can be started: on a shared display its
/// window would take the focus from the other window tests, and theirs would pause.
/// </summary>
[Trait("Category", "Slow")]
public sealed class QuietTerminalTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [WindowFact]
    public void Two_minutes_of_play_in_a_window_leave_the_terminal_quiet_and_the_debug_lines_in_the_log()
    {
        using var display = VirtualDisplay.TryStart();
        var environment = display is null ? null : new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null };
        // The run caps itself at 30 frames a second: 3600 frames are two minutes.
        var (code, stderr) = WindowedGame.Run(TimeSpan.FromMinutes(5), environment,
            "--scene", "Spronk", "--autoplay", "--frames", "3600", "--data-dir", folder.Path);

        Assert.Equal(0, code);
        var log = File.ReadAllText(folder.File(LogFile.FileName));
        Assert.Contains("Yes Hitting here", log);
        Assert.True(new FileInfo(folder.File(LogFile.FileName)).Length <= LogFile.MaxBytes + 100);
        // Only what the machine's sound system says about itself may reach the terminal; none of the game's lines.
        var ours = stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Where(l => !l.StartsWith("ALSA lib", StringComparison.Ordinal) && !l.Contains("AUDIO:", StringComparison.Ordinal))
            .ToList();
        Assert.All(ours, l => Assert.StartsWith("Audio:", l));
    }
}
