using System.Diagnostics;
using System.Text;
using Spronk.Desktop.CommandLine;
using Spronk.Desktop.Settings;
using Spronk.Desktop.Windowed;
using Spronk.Engine.History;
using Spronk.Engine.Replays;
using Spronk.Engine.Storage;
using Spronk.Tests.Support;

namespace Spronk.Tests.Storage;

/// <summary>
/// Every file the game reads, met with what a file system can put at a name instead of the file: a named pipe, a
/// link to an endless device, a folder, a file far too large (sparse, so it costs no disk) and a value nested
/// deeper than any reader's default. Each is refused or set aside at once; none hangs, crashes or reads for ever.
/// </summary>
public sealed class OddFileTests : IDisposable
{
    public enum Odd { Pipe, DeviceLink, Folder, Huge, Deep }

    /// <summary>Where the odd file goes: a file of the data folder, or a file named on the command line.</summary>
    public enum Reads { Prefs, Settings, Window, History, KeptReplay, InputScript, ReplayOption }

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly TempFolder folder = new();
    private readonly StringWriter stdout = new();
    private readonly StringWriter stderr = new();

    public void Dispose() => folder.Dispose();

    public static TheoryData<Reads, Odd> Cases()
    {
        var cases = new TheoryData<Reads, Odd>();
        foreach (var reads in Enum.GetValues<Reads>())
            foreach (var odd in Enum.GetValues<Odd>())
                if (odd != Odd.Deep || reads is not (Reads.InputScript or Reads.ReplayOption or Reads.KeptReplay)) cases.Add(reads, odd);
        return cases;
    }

    [UnixTheory("named pipes and /dev/zero")]
    [MemberData(nameof(Cases))]
    public void An_odd_file_is_refused_at_once_and_the_game_goes_on_or_says_why(Reads reads, Odd odd)
    {
        var data = Path.Combine(folder.Path, "data");
        Directory.CreateDirectory(Path.Combine(data, Launcher.ReplayFolderName));
        var path = reads switch
        {
            Reads.Prefs => Path.Combine(data, FilePreferenceStorage.FileName),
            Reads.Settings => Path.Combine(data, HostSettingsFile.FileName),
            Reads.Window => Path.Combine(data, WindowPlacement.FileName),
            Reads.History => Path.Combine(data, RunHistory.FileName),
            Reads.KeptReplay => Path.Combine(data, Launcher.ReplayFolderName, "odd" + ReplayFile.Extension),
            Reads.InputScript => folder.File("script.txt"),
            _ => folder.File("run" + ReplayFile.Extension),
        };
        Make(path, odd);
        string[] args = reads switch
        {
            Reads.InputScript => ["--headless", "--data-dir", data, "--frames", "5", "--input", path],
            Reads.ReplayOption => ["--headless", "--data-dir", data, "--replay", path],
            // A run that is left keeps its replay, which lists (and reads) every file in the folder.
            _ => ["--headless", "--data-dir", data, "--scene", "Spronk", "--autoplay", "--seed", "3", "--frames", "400"],
        };

        var clock = Stopwatch.StartNew();
        var running = Task.Run(() => new Launcher(stdout, stderr).Run(args));
        Assert.True(running.Wait(Patience), $"still reading {reads} as {odd} after {Patience.TotalSeconds} s");

        if (reads is Reads.InputScript or Reads.ReplayOption)
        {
            Assert.Equal(Launcher.ExitUsage, running.Result);
            Assert.Contains(Reason(odd, reads), stderr.ToString());
        }
        else
        {
            Assert.True(running.Result == Launcher.ExitOk, stderr.ToString());
            if (odd is Odd.Pipe or Odd.DeviceLink or Odd.Folder) Assert.Equal(KindOf(odd), FileGate.KindOf(path));
        }
        Assert.True(clock.Elapsed < Patience);
    }

    [Fact]
    public void A_value_nested_past_any_reader_limit_loses_only_its_key()
    {
        var file = folder.File(FilePreferenceStorage.FileName);
        File.WriteAllText(file, "{\"_DIAMOND\": 250, \"deep\": " + Nested(5000) + ", \"_BESTSCORE\": 9}");

        var load = new FilePreferenceStorage(folder.Path).Load();

        Assert.Equal(new Dictionary<string, int> { ["_DIAMOND"] = 250, ["_BESTSCORE"] = 9 }, load.Values);
        Assert.Contains(load.Log, line => line.Contains("'deep' is not a number"));
        Assert.Null(load.SavingBlocked);
    }

    private static string Reason(Odd odd, Reads reads) => odd switch
    {
        Odd.Pipe => "it is a named pipe, not a regular file",
        Odd.DeviceLink => "it is a device, not a regular file",
        Odd.Folder => "it is a folder, not a regular file",
        _ => reads == Reads.ReplayOption ? "the replay is too large" : "larger than",
    };

    private static FileKind KindOf(Odd odd) => odd switch
    {
        Odd.Pipe => FileKind.Pipe,
        Odd.DeviceLink => FileKind.Device,
        _ => FileKind.Directory,
    };

    private static void Make(string path, Odd odd)
    {
        switch (odd)
        {
            case Odd.Pipe:
                using (var mkfifo = Process.Start("mkfifo", [path])) mkfifo.WaitForExit();
                Assert.Equal(FileKind.Pipe, FileGate.KindOf(path));
                break;
            case Odd.DeviceLink:
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case Odd.Folder:
                Directory.CreateDirectory(path);
                break;
            case Odd.Huge:
                // Eight gigabytes of nothing that a length check or a read to the end would believe.
                using (var huge = new FileStream(path, FileMode.CreateNew)) huge.SetLength(8L << 30);
                break;
            default:
                File.WriteAllText(path, "{\"x\": 1, \"deep\": " + Nested(5000) + "}", Encoding.UTF8);
                break;
        }
    }

    private static string Nested(int depth) => new string('[', depth) + new string(']', depth);
}
