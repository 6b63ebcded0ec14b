/*
 * Tests the run history's file on disk: what is recorded, how much is kept, and what happens when
 * the file is damaged, too large or not a file. Open builds a RunHistory over the same path each
 * time, and its constructor reads the file, so opening again after Record stands for a restart of
 * the game. Two tests play real runs through the harness; the others call Record or plant a file
 * first. The DamagedFiles rows serve two theories, one where the history may save and one where it
 * may not.
 */
using System.Text;
using Spronk.Engine.History;
using Spronk.Engine.Storage;
using Spronk.Tests.Run;
using Spronk.Tests.Storage;
using Spronk.Tests.Support;
using Tallbeck.Spronk;
using Tallbeck.Spronk.Autoplay;

namespace Spronk.Tests.History;

public sealed class RunHistoryTests : IDisposable
{
    /// <summary>
    /// A fixed clock in UTC, so the time handed to the history doesn't depend on the machine or the
    /// day.
    /// </summary>
    private static readonly DateTime Noon = new(2027, 1, 3, 12, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each theory row works in a
    /// folder of its own.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string HistoryFile => folder.File(RunHistory.FileName);

    /// <summary>
    /// Without a list the log lines are dropped. Pass one to check what was said while the file was
    /// read.
    /// </summary>
    private RunHistory Open(List<string>? log = null) => new(HistoryFile, line => log?.Add(line), () => Noon);

    /// <summary>
    /// Damaged files are set aside in the same folder, under the history's name with a ".bad-"
    /// suffix.
    /// </summary>
    private string[] SetAside() => Directory.GetFiles(folder.Path, RunHistory.FileName + ".bad-*");

    [Fact]
    public void A_lost_run_and_a_left_run_are_each_recorded_once_with_what_they_collected_and_survive_a_restart()
    {
        // The wallet starts at 500 to show that the history records what a run collected and not
        // the wallet's total; hence the subtraction below.
        var h = new GameHarness(seed: 3, prefs: new Dictionary<string, int> { ["_DIAMOND"] = 500 }, historyFile: HistoryFile);
        h.Load(SceneNames.BoatEndless).Step();
        h.Override = new AutoplayInput();
        h.Seconds(20);
        var run = h.Run();
        // Read before the scene is loaded again, since the reload replaces the run these numbers
        // belong to.
        var (score, collected) = (run.point, run.diamond - 500);
        // Guards the comparisons below, which would prove little if both numbers were zero.
        Assert.True(score > 10 && collected > 0, "the autoplayed run should score and collect");
        h.World.Scenes.Load(SceneNames.BoatEndless); // left mid-run: counted as its game over would be
        h.Step();
        // The autoplayer must let go first, or it would go on steering in place of the press
        // below.
        h.Override = null;
        h.Press(0.02f, 0.7f).Seconds(10); // steered off the track: lost
        Assert.True(h.Run().isGameOver);
        // Leaving after a game over must not record the lost run a second time; the count of two
        // below checks that.
        h.World.Scenes.Load(SceneNames.MainMenu);
        h.Step();

        var again = Open();
        var mode = Assert.Single(again.Modes);
        Assert.Equal(SceneNames.BoatEndless, mode.Scene);
        Assert.Equal(2, mode.Runs.Count);
        Assert.Equal((score, collected), (mode.Runs[0].Score, mode.Runs[0].Diamonds));
        Assert.InRange(mode.Runs[0].Seconds, 19, 20);
        // The best is the first run's score, as the second is steered off the track early. Seconds
        // are added up from the two runs and compared with a tolerance.
        Assert.Equal(new ModeTotals(2, score + mode.Runs[1].Score, collected + mode.Runs[1].Diamonds,
            mode.Runs[0].Seconds + mode.Runs[1].Seconds, score), mode.Totals, new TotalsClose());
        Assert.Equal(mode.Totals.Runs, again.Overall.Runs);
    }

    [Fact]
    public void Only_the_last_hundred_runs_stay_one_by_one_while_the_totals_count_them_all_and_a_full_file_stays_under_64_KB()
    {
        var history = Open();
        string[] scenes = [SceneNames.BoatEndless, SceneNames.BoatTimeTrial, SceneNames.BoatChallenge,
            SceneNames.CowEndless, SceneNames.CowTimeTrial, SceneNames.CowChallenge];
        foreach (var scene in scenes)
            for (var i = 1; i <= 130; i++) history.Record(scene, 100_000 + i, 99_999, 3599.9);

        // Opened anew, so the checks see what reached the file and not what the recording object
        // still holds.
        var mode = Open().Of(SceneNames.CowChallenge)!;
        Assert.Equal(RunHistory.KeepRuns, mode.Runs.Count);
        // Of scores 100,001 to 100,130 the last hundred stay, oldest first, so the list begins at
        // 100,031. The totals still count all 130.
        Assert.Equal(100_031, mode.Runs[0].Score);
        Assert.Equal((130, 100_130), (mode.Totals.Runs, mode.Totals.Best));
        Assert.Equal(6 * 130, Open().Overall.Runs);
        // Six modes of a hundred long entries each share 65,536 bytes, which leaves about 109
        // bytes a run, totals included.
        Assert.True(new FileInfo(HistoryFile).Length <= 64 * 1024, $"{new FileInfo(HistoryFile).Length} bytes");
    }

    private const string GoodRun = "[\"2027-01-02T10:00:00Z\", 7, 2, 12.5]";
    /// <summary>
    /// Counts nine runs although the rows below keep two at most: totals may cover runs that are no
    /// longer listed.
    /// </summary>
    private const string GoodTotals = "{\"runs\": 9, \"landings\": 40, \"diamonds\": 5, \"seconds\": 100, \"best\": 12}";

    /// <summary>
    /// Runs are numbered from 0 in the log, so the "yesterday" entry in second place is run 1. A
    /// bad entry costs only itself: a date that can't be read, a negative number, or 1e999, which
    /// is beyond a double's range. Unreadable totals are rebuilt from the runs that were kept.
    /// "Spronk" is the mode that SceneNames.BoatEndless looks up.
    /// </summary>
    public static TheoryData<string, string, int?> DamagedFiles => new()
    {
        // content, what the log says, runs kept (null: the history starts afresh); the original is always kept aside
        { "", "not valid JSON", null },
        { "{\"version\": 1, \"modes\": {\"Spronk\": {", "not valid JSON", null },
        { "[1, 2]", "not a JSON object", null },
        { "{\"modes\": {}}", "no version", null },
        { "{\"version\": 9, \"modes\": {}}", "newer game (version 9)", null },
        { "{\"version\": 1, \"modes\": []}", "no modes", null },
        { "\xff\xfe{}", "", null },
        { $"{{\"version\": 1, \"modes\": {{\"Spronk\": {{\"totals\": {GoodTotals}, \"runs\": [{GoodRun}, [\"yesterday\", 1, 1, 1], {GoodRun}]}}}}}}",
            "run 1 of mode 'Spronk'", 2 },
        { $"{{\"version\": 1, \"modes\": {{\"Spronk\": {{\"totals\": {GoodTotals}, \"runs\": [{GoodRun}, [\"2027-01-02T10:00:00Z\", -3, 1, 1], [\"2027-01-02T10:00:00Z\", 1, 1, 1e999]]}}}}}}",
            "run 2 of mode 'Spronk'", 1 },
        { $"{{\"version\": 1, \"modes\": {{\"Spronk\": {{\"totals\": \"lots\", \"runs\": [{GoodRun}]}}, \"Spronk 1\": 4}}}}",
            "counted again from the kept runs", 1 },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_history_file_loses_at_most_itself_and_is_kept_aside(string content, string said, int? runsKept)
    {
        // Latin-1 turns each character up to U+00FF into one byte, so \xff\xfe reaches the disk as
        // just those two bytes; UTF-8 would write four.
        File.WriteAllBytes(HistoryFile, Encoding.Latin1.GetBytes(content));
        var original = File.ReadAllBytes(HistoryFile);
        var log = new List<string>();

        var history = Open(log);

        Assert.Contains(log, line => line.Contains(said, StringComparison.Ordinal));
        // A mode with no history gives null from Of, which counts as zero runs here.
        Assert.Equal(runsKept ?? 0, history.Of(SceneNames.BoatEndless)?.Runs.Count ?? 0);
        if (runsKept is null) Assert.Empty(history.Modes);
        // Exactly one file is set aside, with the same bytes as the damaged one, even when some of
        // its runs could be kept.
        Assert.Equal(original, File.ReadAllBytes(Assert.Single(SetAside())));
        // The next run is saved, and the file reads clean from then on.
        history.Record(SceneNames.BoatEndless, 3, 0, 5);
        var reopened = new List<string>();
        // The kept runs and the new one must both come back from disk: a row that keeps 2 has to
        // give 3.
        Assert.Equal((runsKept ?? 0) + 1, Open(reopened).Of(SceneNames.BoatEndless)!.Runs.Count);
        Assert.Empty(reopened);
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_copy_that_may_not_save_leaves_a_damaged_history_as_it_found_it(string content, string said, int? runsKept)
    {
        File.WriteAllBytes(HistoryFile, Encoding.Latin1.GetBytes(content));
        var original = File.ReadAllBytes(HistoryFile);
        var log = new List<string>();

        // The last argument gives the reason why this copy may not save. Reading and recording go
        // on in memory, but nothing on disk may be moved, renamed or rewritten.
        var history = new RunHistory(HistoryFile, log.Add, () => Noon, () => "another copy keeps this folder");
        history.Record(SceneNames.BoatEndless, 3, 0, 5);

        Assert.Contains(log, line => line.Contains(said, StringComparison.Ordinal));
        Assert.Equal((runsKept ?? 0) + 1, history.Of(SceneNames.BoatEndless)!.Runs.Count);
        Assert.Empty(SetAside());
        Assert.Equal(original, File.ReadAllBytes(HistoryFile));
    }

    [Fact]
    public void A_history_that_is_too_large_is_set_aside_without_being_read()
    {
        // One byte over the limit, the smallest size that must be turned away. The stream has to
        // be closed before the history opens, because File.Create lets nobody else open the file
        // meanwhile.
        using (var f = File.Create(HistoryFile)) f.SetLength(RunHistory.MaxFileBytes + 1);
        var log = new List<string>();
        Assert.Empty(Open(log).Modes);
        Assert.Contains(log, line => line.Contains("more than", StringComparison.Ordinal));
        Assert.Single(SetAside());
    }

    [Fact]
    public void A_folder_where_the_history_should_be_is_left_alone_and_nothing_is_saved_over_it()
    {
        // A directory under the file's own name can be neither read as a history nor replaced by
        // one.
        Directory.CreateDirectory(HistoryFile);
        var log = new List<string>();
        var history = Open(log);
        history.Record(SceneNames.BoatEndless, 3, 0, 5);
        Assert.True(Directory.Exists(HistoryFile));
        Assert.Contains(log, line => line.Contains("left as it is", StringComparison.Ordinal));
        Assert.Equal(3, history.Of(SceneNames.BoatEndless)!.Runs[0].Score); // still shown this session
    }

    [Fact]
    public void A_damaged_history_never_stops_the_game_nor_touches_the_saved_progress()
    {
        File.WriteAllText(HistoryFile, "{{{");
        var storage = new MemoryPreferenceStorage();
        storage.Save(new Dictionary<string, int> { ["_DIAMOND"] = 42, ["_BESTSCORE"] = 90 });
        var h = new GameHarness(seed: 5, storage: storage, historyFile: HistoryFile);
        h.Load(SceneNames.BoatEndless).Step().Press(0.02f, 0.7f).Seconds(8);
        Assert.True(h.Run().isGameOver);
        // At least 42 and not exactly, because the short run may pick up diamonds before it is
        // lost.
        Assert.True(h.Pref("_DIAMOND") >= 42);
        Assert.Equal(90, h.Pref("_BESTSCORE"));
        // The lost run was still saved: a fresh history replaced the damaged one and holds its
        // single mode.
        Assert.Single(Open().Modes);
    }

    /// <summary>
    /// Compares totals exactly except for Seconds, which may differ by less than 0.2: 30.0 equals
    /// 30.1 but not 30.3.
    /// </summary>
    private sealed class TotalsClose : IEqualityComparer<ModeTotals>
    {
        public bool Equals(ModeTotals a, ModeTotals b) =>
            a with { Seconds = 0 } == b with { Seconds = 0 } && Math.Abs(a.Seconds - b.Seconds) < 0.2;

        /// <summary>
        /// Equal values must share a hash code, and closeness within a tolerance can't be hashed,
        /// so one constant serves them all.
        /// </summary>
        public int GetHashCode(ModeTotals t) => 0;
    }
}
