/*
 * Checks the size limit and the rotation of the log by opening it three times in one folder. Each
 * log is disposed before its file is read or the next launch opens it.
 */
using Spronk.Desktop.Logging;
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
            // Ten thousand lines of 200 characters come to about 2 MB, roughly twice the limit.
            for (var i = 0; i < 10_000; i++) first.Write(line);
        }
        var firstText = File.ReadAllText(folder.File(LogFile.FileName));
        // A stamped line is about 215 bytes, so a log that stops at the first line that does not
        // fit ends less than 300 below the limit. The 100 above leave room for the closing notice.
        Assert.InRange(new FileInfo(folder.File(LogFile.FileName)).Length, LogFile.MaxBytes - 300, LogFile.MaxBytes + 100);
        Assert.EndsWith("(the log stops here: it has reached 1024 KB)" + Environment.NewLine, firstText);
        Assert.Matches(@"^\d\d:\d\d:\d\d\.\d\d\d x{200}", firstText);

        using (var second = LogFile.Open(folder.Path, warnings.Add)) second.Write("second launch");
        using (var third = LogFile.Open(folder.Path, warnings.Add)) third.Write("third launch");

        Assert.EndsWith("third launch" + Environment.NewLine, File.ReadAllText(folder.File(LogFile.FileName)));
        Assert.EndsWith("second launch" + Environment.NewLine, File.ReadAllText(folder.File(LogFile.PreviousFileName)));
        Assert.Empty(warnings);
    }
}
