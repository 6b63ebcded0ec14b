/*
 * Kills a saving child process again and again and checks the preference file after each kill.
 * Four workers run side by side, each with its own folder and random seed, and each returns its
 * tallies for the summary line. Within a worker the rounds depend on each other: the state read
 * after one kill is what the next child must report as loaded.
 */
using System.Diagnostics;
using Spronk.Engine.Storage;
using Spronk.SaveChild;
using Spronk.Tests.CommandLine;
using Spronk.Tests.Support;
using Xunit.Abstractions;

namespace Spronk.Tests.Storage;

[Trait("Category", "Slow")]
public sealed class PreferenceCrashTests(ITestOutputHelper output)
{
    /// <summary>
    /// Split by whole division, 250 per folder; keep it a multiple of Folders, or fewer kills are
    /// done than the summary claims.
    /// </summary>
    private const int Kills = 1000;
    private const int Folders = 4;

    /// <summary>
    /// A child flushes ever-growing states until it is killed with SIGKILL at a random moment; each time the file
    /// must read back as one whole state, no older than the last one seen, and the next child must load it.
    /// </summary>
    [UnixFact("the child is killed with SIGKILL in the middle of its flushes")]
    public void A_kill_during_flushes_never_leaves_a_torn_or_stale_file()
    {
        var clock = Stopwatch.StartNew();
        var results = new (int Advanced, int MidSave, int Highest)[Folders];
        // Each worker writes only its own slot of the results, so no lock is needed.
        Parallel.For(0, Folders, new ParallelOptions { MaxDegreeOfParallelism = Folders },
            f => results[f] = KillRepeatedly(Kills / Folders, seed: f));
        output.WriteLine($"{Kills} kills survived in {clock.Elapsed.TotalSeconds:F0} s; " +
            $"{results.Sum(r => r.Advanced)} after new flushes, {results.Sum(r => r.MidSave)} in the middle of a save " +
            $"(temporary file left behind); up to {results.Max(r => r.Highest)} states per folder");
    }

    private static (int Advanced, int MidSave, int Highest) KillRepeatedly(int kills, int seed)
    {
        using var folder = new TempFolder();
        var random = new Random(seed);
        var path = folder.File(FilePreferenceStorage.FileName);
        int last = 0, advanced = 0, midSave = 0;
        for (var i = 0; i < kills; i++)
        {
            using var child = SpronkProcess.StartSaving(folder.Path);
            // Read from the start, so that a child writing many errors cannot block on a full
            // pipe.
            var stderr = child.StandardError.ReadToEndAsync();
            // Waits for the child to finish loading, so the random delay of 2 to 59 ms falls in
            // its flushes and not in its startup.
            Assert.Equal($"loaded {last}", child.StandardOutput.ReadLine());
            Thread.Sleep(random.Next(2, 60));
            child.Kill();
            child.WaitForExit();
            Assert.Equal("", stderr.Result);
            var leftovers = Directory.GetFiles(folder.Path, FilePreferenceStorage.FileName + ".*.tmp");
            if (leftovers.Length > 0) midSave++;
            // Removed so that the next round counts only its own interrupted save.
            foreach (var file in leftovers) File.Delete(file);

            var counter = ReadWholeState(path, last);
            if (counter > last) advanced++;
            last = counter;
        }
        Assert.Empty(Directory.GetFiles(folder.Path, "*.bad-*"));
        return (advanced, midSave, last);
    }

    private static int ReadWholeState(string path, int last)
    {
        if (!File.Exists(path))
        {
            // A missing file is fine only until a first state has been seen; after that it means
            // lost progress.
            Assert.Equal(0, last);
            return 0;
        }
        var values = PreferenceFileFormat.TryRead(path, out var reason);
        Assert.True(values is not null, reason);
        var counter = values[PrefsSoak.CounterKey];
        // With last at 7, reading 7 means no new flush landed before the kill, 9 is an advance and
        // 6 fails.
        Assert.True(counter >= last, $"the file went back from state {last} to {counter}");
        // Rebuilds the full state from its counter, so a file mixing two states fails even if it
        // parses; both sides are sorted because dictionary order is not guaranteed.
        Assert.Equal(PrefsSoak.StateFor(counter).OrderBy(p => p.Key), values.OrderBy(p => p.Key));
        return counter;
    }
}
