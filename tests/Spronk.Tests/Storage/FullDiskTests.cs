/*
 * Plays a short headless run on a tiny tmpfs disk with almost no room left, then checks what
 * reached it. The test mounts the disk inside its temporary folder, writes the starting files,
 * lets FillLeaving use up the rest and starts the launcher. Run carries out the mount and unmount
 * commands and fails the test if either exits with an error.
 */
using System.Diagnostics;
using Spronk.Desktop.CommandLine;
using Spronk.Engine.Storage;
using Spronk.Tests.Support;

namespace Spronk.Tests.Storage;

/// <summary>On a nearly full disk the run's progress gets the room first; the larger replay is what goes without.</summary>
public sealed class FullDiskTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [TinyDiskFact]
    public void A_run_left_on_a_nearly_full_disk_keeps_its_score_and_leaves_no_temporary_file()
    {
        var disk = Directory.CreateDirectory(folder.File("disk")).FullName;
        // Stays outside the try, since a failed mount leaves nothing to unmount.
        Run("mount", "-t", "tmpfs", "-o", "size=256k", "tmpfs", disk);
        try
        {
            File.WriteAllText(Path.Combine(disk, FilePreferenceStorage.FileName), "{\"_DIAMOND\": 5000}");
            var replays = Directory.CreateDirectory(Path.Combine(disk, Launcher.ReplayFolderName)).FullName;
            // Written before the filler, while there is room. It must be the one .tmp file left in
            // the replay folder: a cleanup may not take it, and a failed replay may not add
            // another.
            File.WriteAllText(Path.Combine(replays, "notes.tmp"), "the player's own");
            FillLeaving(Path.Combine(disk, "filler"), 4096);
            var stderr = new StringWriter();

            var code = new Launcher(new StringWriter(), stderr).Run(["--headless", "--data-dir", disk, "--scene", "Spronk",
                "--autoplay", "--seed", "4", "--frames", "300"]);

            Assert.Equal(Launcher.ExitOk, code);
            var saved = PreferenceFileFormat.TryRead(Path.Combine(disk, FilePreferenceStorage.FileName), out var why);
            Assert.True(saved is not null, why);
            // The starting file has no _LASTSCORE, so a value above 0 can only have been saved by
            // this run.
            Assert.True(saved!.GetValueOrDefault("_LASTSCORE") > 0, "the run's score was lost to the replay: " + stderr);
            Assert.Equal([Path.Combine(replays, "notes.tmp")], Directory.GetFiles(replays, "*.tmp"));
            Assert.Empty(Directory.GetFiles(disk, "*.tmp"));
        }
        finally
        {
            // The mount would outlive the test process, and the temporary folder cannot be deleted
            // while a disk is mounted in it.
            Run("umount", disk);
        }
    }

    /// <summary>Fills the disk, then gives back <paramref name="free"/> bytes.</summary>
    private static void FillLeaving(string path, int free)
    {
        using var filler = new FileStream(path, FileMode.CreateNew);
        var chunk = new byte[4096];
        try
        {
            while (true)
            {
                filler.Write(chunk);
                // Pushes each chunk out at once, so that a full disk throws here, inside the try,
                // and not at a later call.
                filler.Flush();
            }
        }
        catch (IOException)
        {
        }
        // Rounds down to whole chunks first, as the last write may have been cut short: 10000
        // bytes become 8192, and giving back 4096 leaves 4096.
        filler.SetLength(Math.Max(0, filler.Length / chunk.Length * chunk.Length - free));
    }

    private static void Run(string command, params string[] args)
    {
        using var process = Process.Start(command, args);
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"{command} {string.Join(' ', args)} failed");
    }
}
