/*
 * Checks the desktop log against real files in a temporary folder: its size bound, its hand-over
 * from launch to launch, and its pause when disk space runs short. Each test opens a log through
 * LogFile.Open, writes to it, lets the using scope dispose it and only then reads the files back.
 * The second test passes in its own free-space probe, so no disk has to be filled.
 */
using Spronk.Desktop.Logging;
using Spronk.Tests.Storage;

namespace Spronk.Tests.Logging;

public sealed class LogFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the two tests never find each other's logs.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_launch_keeps_its_own_log_and_the_one_before_and_neither_outgrows_its_bound()
    {
        var warnings = new List<string>();
        using (var first = LogFile.Open(folder.Path, warnings.Add))
        {
            // A line with its time stamp takes about 225 bytes, so the loop writes over 2 MB and
            // forces a roll.
            for (var i = 0; i < 10_000; i++) first.Write($"line {i:D5} " + new string('x', 200));
        }
        var firstText = File.ReadAllText(folder.File(LogFile.FileName));
        Assert.InRange(new FileInfo(folder.File(LogFile.FileName)).Length, LogFile.KeptBytes - 300, LogFile.MaxBytes);
        // It rolled: the newest lines are all there, the oldest went, and it says so at its top.
        Assert.StartsWith("(older lines of this launch were dropped: the log keeps its last 512 KB)", firstText);
        Assert.EndsWith("line 09999 " + new string('x', 200) + Environment.NewLine, firstText);
        Assert.DoesNotContain("line 00000", firstText);
        Assert.Matches(@"\n\d\d:\d\d:\d\d\.\d\d\d line \d{5} x{200}\r?\n", firstText);

        using (var second = LogFile.Open(folder.Path, warnings.Add)) second.Write("second launch");
        using (var third = LogFile.Open(folder.Path, warnings.Add)) third.Write("third launch");

        Assert.EndsWith("third launch" + Environment.NewLine, File.ReadAllText(folder.File(LogFile.FileName)));
        Assert.EndsWith("second launch" + Environment.NewLine, File.ReadAllText(folder.File(LogFile.PreviousFileName)));
        Assert.Empty(warnings);
    }

    [Fact]
    public void On_a_nearly_full_disk_the_log_pauses_and_takes_up_again_once_there_is_room()
    {
        long free = LogFile.DiskReserveBytes * 2;
        using (var log = LogFile.Open(folder.Path, _ => { }, _ => free))
        {
            log.Write("before");
            // The probe lambda captures this variable, so assigning it changes the answer the open
            // log gets: here one byte short of the reserve.
            free = LogFile.DiskReserveBytes - 1;
            for (var i = 0; i < 100; i++) log.Write("dropped " + new string('y', 100));
            free = LogFile.DiskReserveBytes * 2;
            for (var i = 0; i < 100; i++) log.Write("after " + new string('z', 100));
        }
        var text = File.ReadAllText(folder.File(LogFile.FileName));

        Assert.Contains("before", text);
        Assert.Contains("(the log pauses here: the disk is nearly full, and saved progress comes first)", text);
        // Split gives one piece more than there are matches. Up to 40 lines may slip through, so
        // the pause need not begin with the very next write.
        Assert.InRange(text.Split("dropped").Length - 1, 0, 40);
        Assert.Contains("after", text);
    }
}
