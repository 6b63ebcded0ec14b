using Spronk.Desktop.Logging;
using Spronk.Tests.Desktop;
using Spronk.Tests.Storage;

namespace Spronk.Tests.Logging;

public sealed class LogFileTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_launch_keeps_its_own_log_and_the_one_before_and_neither_outgrows_its_bound()
    {
        var warnings = new List<string>();
        using (var first = LogFile.Open(folder.Path, warnings.Add))
        {
            var line = new string('x', 200);
            for (var i = 0; i < 10_000; i++) first.Write(line);
        }
        var firstText = File.ReadAllText(folder.File(LogFile.FileName));
        Assert.InRange(new FileInfo(folder.File(LogFile.FileName)).Length, LogFile.MaxBytes - 300, LogFile.MaxBytes + 100);
        Assert.EndsWith("(the log stops here: it has reached 1024 KB)" + Environment.NewLine, firstText);
        Assert.Matches(@"^\d\d:\d\d:\d\d\.\d\d\d x{200}", firstText);

        using (var second = LogFile.Open(folder.Path, warnings.Add)) second.Write("second launch");
        using (var third = LogFile.Open(folder.Path, warnings.Add)) third.Write("third launch");

        Assert.EndsWith("third launch" + Environment.NewLine, File.ReadAllText(folder.File(LogFile.FileName)));
        Assert.EndsWith("second launch" + Environment.NewLine, File.ReadAllText(folder.File(LogFile.PreviousFileName)));
        Assert.Empty(warnings);
    }

    [WindowFact]
    [Trait("Category", "Slow")]
    public void Two_minutes_of_play_in_a_window_leave_the_terminal_quiet_and_the_debug_lines_in_the_log()
    {
        // The run caps itself at 30 frames a second: 3600 frames are two minutes.
        var (code, stderr) = WindowedGame.Run(TimeSpan.FromMinutes(5), null,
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
