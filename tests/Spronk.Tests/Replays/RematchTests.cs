using Spronk.Engine.Replays;
using Spronk.Tests.Run;
using Spronk.Tests.Storage;
using Spronk.Tests.Support;
using Tallbeck.Spronk;

namespace Spronk.Tests.Replays;

/// <summary>Racing a mode's best run on its own course, with the run beside the player as a ghost.</summary>
public sealed class RematchTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string Replays => folder.File("replays");

    /// <summary>A best run of the boat endless mode: the built-in player for a while, then off the track.</summary>
    private Replay RecordBest(double seconds = 40)
    {
        var (_, best) = ReplayFixture.RecordRun(SceneNames.BoatEndless, seed: 11, step: 1f / 60f, steerSeconds: seconds, replayFolder: Replays);
        Assert.True(best.Info.End.Score > 30, $"the best run scored only {best.Info.End.Score}");
        return best;
    }

    /// <summary>
    /// Every platform's place (Z to X) over the whole of a run's playback; a moving platform slides to and fro from
    /// its place, so it counts by its Z alone (as NaN).
    /// </summary>
    private static Dictionary<float, float> CourseOf(Replay replay)
    {
        var playback = ReplayPlayback.Start(replay, Tallbeck.Spronk.Scenes.GameCatalog.Create());
        var course = new Dictionary<float, float>();
        while (playback.Step())
            if (playback.World.Scenes.Active.Name == replay.Info.Scene)
                foreach (var p in Platforms(playback.World.Scenes.Active)) course[p.Z] = p.X;
        return course;
    }

    private static List<(float Z, float X)> Platforms(Spronk.Engine.Core.Scene scene)
    {
        var list = new List<(float, float)>();
        foreach (var o in scene.Objects)
            if (o.GetComponent<RunPlatform>() is { } platform && !o.IsDestroyed)
                list.Add((platform.Transform.Position.Z, o.Tag == "moving" ? float.NaN : platform.Transform.Position.X));
        return list;
    }

    private GameHarness Rematch(Replay best, int seed)
    {
        var h = ReplayFixture.InFolder(seed, Replays).Load(SceneNames.MainMenu).Step(10);
        h.World.Replays.Rematch(best);
        h.Step();
        return h;
    }

    [Fact]
    public async Task A_rematch_runs_on_the_best_runs_course_and_its_ghost_ends_where_the_best_run_ended()
    {
        var best = RecordBest();
        var course = CourseOf(best);

        var h = Rematch(best, seed: 99).Autoplay();
        Assert.Equal(SceneNames.BoatEndless, h.Scene.Name);
        for (var frame = 1; frame <= 1800; frame++)
        {
            h.Step();
            // The ghost's world is made on another thread once the first frames are drawn; here it is taken at once.
            if (frame == 2) await h.World.Replays.GhostBuild!;
            if (frame is 1 or 600 or 1800)
            {
                var now = Platforms(h.Scene);
                Assert.NotEmpty(now);
                foreach (var (z, x) in now) Assert.True(course.TryGetValue(z, out var bx) && bx.Equals(x), $"frame {frame}: the platform at Z {z} is at X {x}, not {bx}");
                // The best run was steered by the same built-in player: in lockstep, the ghost bounces where the player does.
                if (frame > 1) Assert.Equal(h.Run().Player.Position.Z, h.World.Replays.Ghost!.Character!.Position.Z, 0.01f);
            }
        }
        Assert.False(h.Run().isGameOver);
        Assert.True(h.Run().point > 25);

        var ghost = h.World.Replays.Ghost;
        Assert.NotNull(ghost);
        Assert.True(ghost.Aligned);
        h.Until(() => ghost.Playback.Ended, maxSeconds: 120);
        Assert.True(ghost.Playback.Matches, ghost.Playback.Verdict);
        Assert.NotNull(ghost.Character);
        h.Seconds(RematchGhost.LingerSeconds + 0.1);
        Assert.Null(ghost.Character); // it stayed where its run ended a moment, then went

        // A normal run of the mode is dealt another course.
        var normal = ReplayFixture.InFolder(99, folder.File("other")).Load(SceneNames.BoatEndless).Step(600);
        Assert.Contains(Platforms(normal.Scene), p => !course.TryGetValue(p.Z, out var bx) || !bx.Equals(p.X));
    }

    [Fact]
    public async Task A_rematch_leaves_the_saved_data_exactly_as_a_normal_run_of_the_mode_would()
    {
        var best = RecordBest();
        var h = Rematch(best, seed: 5).Autoplay().Step(2);
        await h.World.Replays.GhostBuild!;
        h.Seconds(12);
        h.Override = null;
        h.Press(0.98f, 0.7f).Until(() => h.Run().isGameOver).Release().Seconds(3);
        var prefs = new Dictionary<string, int>(h.World.Prefs.All);
        var score = h.Run().point;
        h.World.Scenes.Load(SceneNames.MainMenu);
        h.Step();

        // The rematch's own replay, played without a ghost, is a normal run of the mode from the same saved values.
        var rematch = h.World.Replays.LastRun!;
        Assert.Equal((best.Info.Seed, score), (rematch.Info.Seed, rematch.Info.End.Score));
        var normal = ReplayFixture.Play(rematch);
        Assert.True(normal.Matches, normal.Verdict);
        Assert.Equal(prefs.OrderBy(p => p.Key), normal.World.Prefs.All.OrderBy(p => p.Key));
        // It counts as a run of the mode: in the history, and kept beside the best.
        Assert.Equal(score, h.World.History.Of(SceneNames.BoatEndless)!.Runs[^1].Score);
        Assert.Contains(h.World.Replays.Library!.List(), s => s.Info.RecordedAt == rematch.Info.RecordedAt);
        Assert.Null(h.World.Replays.Ghost);
    }

    [Fact]
    public void The_ghost_allocates_nothing_frame_after_frame()
    {
        var best = RecordBest(seconds: 75);
        Action SetUp()
        {
            // A launch's world after a first run and a rehearsal, as a run's own frames are measured.
            var h = ReplayFixture.InFolder(7, folder.File("warm")).Load(SceneNames.BoatEndless).Autoplay().Seconds(40);
            h.World.Scenes.LoadNow(SceneNames.BoatEndless);
            h.Seconds(30);
            h.World.Replays.Rematch(best);
            h.Step(3);
            h.World.Replays.GhostBuild!.Wait();
            h.Seconds(25);
            Assert.True(h.World.Replays.Ghost is { Aligned: true, Playback.Ended: false });
            return () => h.Step();
        }
        Assert.Empty(SteadyAllocations.InBothRuns(SetUp, 20 * 60));
    }

    [Fact]
    public async Task A_best_run_that_no_longer_plays_the_same_shows_no_ghost_and_the_log_says_so()
    {
        var best = RecordBest();
        // As a replay made by a build whose runs went elsewhere: its world differs at the first checkpoint.
        var checkpoints = (uint[])best.Checkpoints.Clone();
        checkpoints[0] ^= 1;
        var h = Rematch(new Replay(best.Info, best.Start, best.Frames, checkpoints), seed: 5).Autoplay().Step(2);
        await h.World.Replays.GhostBuild!;
        h.Seconds(5);

        var ghost = h.World.Replays.Ghost!;
        Assert.Equal(ReplayService.CheckpointInterval, ghost.Playback.DivergedAt);
        Assert.Null(ghost.Character);
        Assert.Single(h.Log, line => line.StartsWith("Rematch: the best run no longer plays the same", StringComparison.Ordinal));
        Assert.False(h.Run().isGameOver); // the rematch itself plays on, on the best run's course
    }

    [Fact]
    public void Rematch_is_not_offered_for_a_best_run_that_cannot_be_played_and_the_line_says_why()
    {
        var best = RecordBest();
        var path = Assert.Single(Directory.GetFiles(Replays));
        // Damaged inside yet whole as a file: it still lists, but its frames end early, so it no longer plays.
        File.WriteAllBytes(path, ReplayFile.Write(new Replay(best.Info, best.Start, best.Frames[..^3], best.Checkpoints)));

        var h = ReplayFixture.InFolder(3, Replays).Load(SceneNames.MainMenu).Step(10);
        h.Get<BestRuns>().Open();
        var row = h.Get<BestRuns>().rows.Single(r => r.scene == SceneNames.BoatEndless);
        Assert.False(row.rematch.Interactable);
        Assert.Equal("No rematch: the best run is damaged", row.reason.Text);

        var other = h.World.Replays.Library!.LoadBest(SceneNames.BoatEndless, out _);
        Assert.Null(other);

        // Whole and readable, but made by a build whose runs went otherwise: it differs at its first checkpoint.
        var checkpoints = (uint[])best.Checkpoints.Clone();
        checkpoints[0] ^= 1;
        File.WriteAllBytes(path, ReplayFile.Write(new Replay(best.Info, best.Start, best.Frames, checkpoints)));
        h.Get<BestRuns>().Open();
        Assert.False(row.rematch.Interactable || row.watch.Interactable);
        Assert.Equal("No rematch: recorded by another build", row.reason.Text);
        File.WriteAllBytes(path, ReplayFile.Write(best));
        h.Get<BestRuns>().Open();
        Assert.True(row.rematch.Interactable && row.watch.Interactable);
        Assert.Equal("", row.reason.Text);

        var elsewhere = new ReplayLibrary(Replays, best.Info.RulesVersion + 1, _ => { });
        Assert.Null(elsewhere.LoadBest(SceneNames.BoatEndless, out var why));
        Assert.Equal($"No rematch: played under rules v{best.Info.RulesVersion} (now v{best.Info.RulesVersion + 1})", why);

        // One flipped byte fails the file's check, so it no longer lists; a lesser run kept beside it must not stand
        // in for it while the history still knows the better score.
        var (_, lesser) = ReplayFixture.RecordRun(SceneNames.BoatEndless, seed: 12, step: 1f / 60f, steerSeconds: 4, replayFolder: Replays);
        Assert.InRange(lesser.Info.End.Score, 1, best.Info.End.Score - 1);
        var bytes = File.ReadAllBytes(path);
        bytes[bytes.Length / 2] ^= 0x10;
        File.WriteAllBytes(path, bytes);
        h.World.History.Record(SceneNames.BoatEndless, best.Info.End.Score, 0, best.Info.Seconds);
        h.World.History.Record(SceneNames.BoatEndless, lesser.Info.End.Score, 0, lesser.Info.Seconds);
        var logged = h.Log.Count;
        h.Get<BestRuns>().Open();
        Assert.False(row.rematch.Interactable || row.watch.Interactable);
        Assert.Equal("No rematch: the best run is damaged", row.reason.Text);
        Assert.Equal("Best score " + best.Info.End.Score, row.detail.Text);
        Assert.Single(h.Log.Skip(logged), line => line.StartsWith("The best run of " + SceneNames.BoatEndless + " cannot be raced: " + Path.GetFileName(path), StringComparison.Ordinal));
    }
}
