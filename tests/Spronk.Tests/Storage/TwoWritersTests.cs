using System.Diagnostics;
using Spronk.Engine.Application;
using Spronk.Engine.Storage;
using Spronk.SaveChild;
using Spronk.Tests.CommandLine;
using Spronk.Tests.Support;
using Xunit.Abstractions;

namespace Spronk.Tests.Storage;

[Trait("Category", "Slow")]
public sealed class TwoWritersTests(ITestOutputHelper output)
{
    private const int Rounds = 12;

    /// <summary>
    /// Beneath the one-copy lock, the file itself must hold up: two children flush whole states into one folder
    /// as fast as they can while this process starts a store on it again and again; then both are killed at once.
    /// No start may ever see a damaged or partial file, and the file left after the kills must be one whole state.
    /// </summary>
    [UnixFact("kills the writing copies with SIGKILL")]
    public void Starts_beside_two_saving_copies_never_reset_and_killing_both_never_leaves_an_empty_file()
    {
        using var folder = new TempFolder();
        var path = folder.File(FilePreferenceStorage.FileName);
        var random = new Random(11);
        var (starts, kills) = (0, 0);
        for (var round = 0; round < Rounds; round++)
        {
            using var first = SpronkProcess.StartSaving(folder.Path);
            using var second = SpronkProcess.StartSaving(folder.Path);
            Assert.StartsWith("loaded", first.StandardOutput.ReadLine());
            Assert.StartsWith("loaded", second.StandardOutput.ReadLine());
            var until = Stopwatch.StartNew();
            while (!File.Exists(path)) Thread.Sleep(1);
            while (until.ElapsedMilliseconds < 300 + random.Next(200))
            {
                AssertWholeStart(folder.Path);
                starts++;
            }
            first.Kill();
            second.Kill();
            first.WaitForExit();
            second.WaitForExit();
            kills += 2;
            Assert.True(new FileInfo(path).Length > 0, $"round {round}: an empty file after the kills");
            AssertWhole(PreferenceFileFormat.TryRead(path, out var reason), reason);
        }
        Assert.Empty(Directory.GetFiles(folder.Path, "*.bad-*"));
        output.WriteLine($"{starts} starts while two copies saved, {kills} kills survived in {Rounds} rounds");
    }

    private static void AssertWholeStart(string folder)
    {
        var log = new DebugLog();
        var store = new PreferenceStore(new FilePreferenceStorage(folder), log);
        Assert.Empty(log.Lines);
        Assert.Null(store.SaveNotice);
        AssertWhole(new Dictionary<string, int>(store.All), "");
    }

    private static void AssertWhole(Dictionary<string, int>? values, string reason)
    {
        Assert.True(values is not null, reason);
        var counter = values[PrefsSoak.CounterKey];
        Assert.Equal(PrefsSoak.StateFor(counter).OrderBy(p => p.Key), values.OrderBy(p => p.Key));
    }
}
