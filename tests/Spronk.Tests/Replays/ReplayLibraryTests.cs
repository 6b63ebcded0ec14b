/*
 * Exercises the replay folder on a real temporary directory, a new one for each test. One test
 * records a run in one world and looks up the best run from a second world opened on the same
 * folder. The other mixes foreign, leftover and unreadable files with more runs than the folder
 * keeps, then checks what is still there.
 */
using Spronk.Engine.Replays;
using Spronk.Tests.Run;
using Tallbeck.Spronk;

namespace Spronk.Tests.Replays;

public class ReplayLibraryTests
{
    private static string Folder() => Directory.CreateTempSubdirectory("spronk-replays-").FullName;

    [Fact]
    public void The_best_run_of_a_mode_plays_back_after_a_restart()
    {
        var folder = Folder();
        var (_, replay) = ReplayFixture.RecordRun(SceneNames.CowTimeTrial, 21, 1f / 60f, replayFolder: folder);

        var later = ReplayFixture.InFolder(22, folder);
        var best = later.World.Replays.Library!.Best(SceneNames.CowTimeTrial);

        Assert.NotNull(best);
        Assert.Equal(replay.Info, best.Info);
        Assert.True(later.World.Replays.WatchBest(SceneNames.CowTimeTrial));
        var playback = ReplayFixture.Play(later.World.Replays.TakeWatchRequest()!);
        Assert.True(playback.Matches, playback.Verdict);
        Assert.Null(later.World.Replays.Library.Best(SceneNames.BoatEndless));
    }

    [Fact]
    public void The_folder_keeps_the_newest_twenty_runs_and_each_modes_best_and_leaves_other_files_alone()
    {
        var folder = Folder();
        File.WriteAllText(Path.Combine(folder, "notes.txt"), "mine");
        File.WriteAllText(Path.Combine(folder, "notes.tmp"), "mine too");
        File.WriteAllText(Path.Combine(folder, "cut-short" + ReplayFile.Extension + ".0123456789ab.tmp"), "a kill's leftover");
        File.WriteAllText(Path.Combine(folder, "older" + ReplayFile.Extension + ".tmp"), "an older version's leftover");
        // Called before the broken file and the world exist, so the two leftovers are the only
        // files it has to take. "notes.tmp" must survive, because its name lacks the replay
        // extension before ".tmp".
        ReplayLibrary.RemoveLeftovers(folder);
        File.WriteAllBytes(Path.Combine(folder, "broken" + ReplayFile.Extension), [1, 2, 3]);
        var h = ReplayFixture.InFolder(5, folder);
        // The first run scores; the 24 after it are left at once with nothing scored.
        h.Load(SceneNames.BoatChallenge);
        h.Run().point = 3;
        h.Step();
        // Each load ends the run before it: pass 1 ends the scored run, passes 2 to 25 end empty
        // ones, and EndRecording closes the last.
        for (var i = 0; i < 25; i++)
        {
            h.World.Scenes.Load(SceneNames.BoatChallenge);
            h.Step();
        }
        h.World.Replays.EndRecording();

        var kept = h.World.Replays.Library!.List();
        // The extra one is the scored run: it is the oldest, yet stays as the mode's best beside
        // the twenty newest.
        Assert.Equal(ReplayLibrary.KeepRecent + 1, kept.Count);
        Assert.Equal(3, h.World.Replays.Library.Best(SceneNames.BoatChallenge)!.Info.End.Score);
        Assert.True(File.Exists(Path.Combine(folder, "notes.txt")));
        Assert.Equal([Path.Combine(folder, "notes.tmp")], Directory.GetFiles(folder, "*.tmp"));
        Assert.False(File.Exists(Path.Combine(folder, "broken" + ReplayFile.Extension)));
    }
}
