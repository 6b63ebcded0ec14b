/*
 * Records a run in one world, plays its inputs back in a second, headless world and checks that
 * both end alike. Most tests drive a GameHarness through the run, read World.Replays.LastRun once
 * that run has ended, and pass it to ReplayFixture.Play, whose Matches and Verdict give the
 * outcome. The cases differ in what could make the two worlds part: the frame step, the input
 * device, a pause or focus loss, an ad, or a restart from the card. The last test checks instead
 * that watching a replay leaves the watcher's own world and storage as they were.
 */
using Spronk.Engine.Input;
using Spronk.Engine.Replays;
using Spronk.Tests.Run;
using Spronk.Tests.Support;
using Tallbeck.Spronk;
using Tallbeck.Spronk.Autoplay;
using Tallbeck.Spronk.Scenes;

namespace Spronk.Tests.Replays;

public class ReplayPlaybackTests
{
    public static TheoryData<string, int, float, bool> Runs()
    {
        var data = new TheoryData<string, int, float, bool>();
        // The seed goes up with each row, so no two rows share a layout: the first scene gets 1, 2
        // and 3, the second 4, 5 and 6.
        var seed = 1;
        foreach (var scene in TestMode.All.Select(m => m.Scene))
        {
            data.Add(scene, seed++, 1f / 60f, false);
            data.Add(scene, seed++, 1f / 144f, false);
            data.Add(scene, seed++, 1f / 30f, true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_run_played_back_headless_ends_where_it_ended(string scene, int seed, float step, bool jitter)
    {
        var (h, replay) = ReplayFixture.RecordRun(scene, seed, step, jitter);
        Assert.Equal(scene, replay.Info.Scene);
        // Without these floors, a run that ended at once would match its playback and prove
        // nothing.
        Assert.True(replay.Info.End.Frames > 100);
        Assert.True(replay.Info.End.Score > 0);

        var playback = ReplayFixture.Play(replay);

        Assert.True(playback.Matches, playback.Verdict);
        Assert.Equal(replay.Info.End, playback.Played);
        Assert.Equal(0, playback.World.ErrorCount);
    }

    [Fact]
    public void A_playback_that_goes_another_way_says_where_the_worlds_parted()
    {
        var (_, replay) = ReplayFixture.RecordRun(SceneNames.BoatEndless, 5, 1f / 60f, steerSeconds: 6);
        // The same run under another scene seed: the platforms stand elsewhere from the first frame.
        var other = new Replay(replay.Info with { Seed = replay.Info.Seed + 1 }, replay.Start, replay.Frames, replay.Checkpoints);

        var playback = ReplayFixture.Play(other);

        Assert.False(playback.Matches);
        // The worlds differ from the first frame, but a difference is noticed only where a
        // checkpoint was recorded, so the first checkpoint's frame is reported.
        Assert.Equal(ReplayService.CheckpointInterval, playback.DivergedAt);
        Assert.Contains("ended elsewhere", playback.Verdict);
    }

    [Fact]
    public void A_run_steered_by_keys_and_a_pad_after_keys_in_the_menu_plays_back_the_same()
    {
        // A layout on which this steering lands at least once before the stick pulls the run off the track.
        var h = new Support.GameHarness(4);
        // Keys are used before the run's scene loads, so the recording cannot count on starting
        // from untouched input.
        h.Load(SceneNames.MainMenu).Seconds(0.3).Tap(Key.Down).Seconds(0.2);
        h.World.Scenes.Load(SceneNames.CowEndless);
        h.Step().Tap(Key.Space);
        h.Key(Key.Left, true).Seconds(0.3).Key(Key.Left, false);
        h.Stick(0.6f).Seconds(1).Stick(0f).Pad(PadButton.DpadRight, true).Seconds(0.3).Pad(PadButton.DpadRight, false);
        h.World.HasFocus = false;
        h.Seconds(0.5);
        h.World.HasFocus = true;
        // The stick held fully to one side takes the run off the track. The two seconds after it
        // let the ending play out before the menu replaces the scene.
        h.Stick(-1f).Until(() => h.Run().isGameOver).Stick(0f).Seconds(2);
        h.World.Scenes.Load(SceneNames.MainMenu);
        h.Step();

        var playback = ReplayFixture.Play(h.World.Replays.LastRun!);

        Assert.True(playback.Matches, playback.Verdict);
        Assert.True(playback.Played!.Value.Score > 0);
    }

    [Fact]
    public void A_pause_and_a_focus_loss_in_the_original_play_back_the_same_and_the_cards_rewarded_video_is_not_the_runs()
    {
        var h = new Support.GameHarness(3);
        h.Load(SceneNames.MainMenu).Seconds(0.5);
        h.World.Scenes.Load(SceneNames.BoatEndless);
        h.Step();
        var autoplay = new AutoplayInput();
        // The three seconds run past the focus loss, so the world must stand paused when they are
        // over.
        h.Override = new ReplayFixture.FocusLossAt(autoplay, 150);
        h.Seconds(3);
        Assert.True(h.World.Paused);
        // The autoplay is taken off while Escape is worked by hand. The key goes down and up in
        // separate steps, which makes one full press, and that press resumes the run.
        h.Override = null;
        h.Key(Key.Escape, true).Step().Key(Key.Escape, false).Step();
        Assert.False(h.World.Paused);
        h.Override = autoplay;
        h.Seconds(2);
        h.Override = null;
        // A second pause, this time by the key, is held for a second before another press ends it.
        h.Key(Key.Escape, true).Step().Key(Key.Escape, false).Seconds(1);
        Assert.True(h.World.Paused);
        h.Key(Key.Escape, true).Step().Key(Key.Escape, false).Step();
        h.LoseAndCloseTheAd();
        // Read after the loss but before the video. If it is 7, the live world goes on to 17 with
        // the reward, while the playback must end at 7, since the reward came after the run.
        var wallet = h.Pref(PrefKeys.Diamond);
        h.Click(Tallbeck.Spronk.Scenes.Ads.RewardedButtonBuilder.ObjectName);
        Assert.True(h.World.RewardedVideo.IsShowing);
        h.Seconds(Spronk.Engine.Ads.RewardedVideoService.VideoSeconds + 0.5);
        Assert.Equal(wallet + 10, h.Pref(PrefKeys.Diamond));
        h.Click("ReplayButton");

        var replay = h.World.Replays.LastRun!;
        var playback = ReplayFixture.Play(replay);

        Assert.True(playback.Matches, playback.Verdict);
        Assert.Equal(wallet, playback.World.Prefs.GetInt(PrefKeys.Diamond));
    }

    [Theory]
    [InlineData(SceneNames.BoatEndless)]
    [InlineData(SceneNames.CowTimeTrial)]
    public void A_run_begun_with_play_again_plays_back_the_same(string scene)
    {
        var h = new Support.GameHarness(5).Load(scene).Step();
        // Holding the press near the edge steers the run into a loss. The three seconds bring up
        // the card, whose button starts the run under test.
        h.Press(0.02f, 0.7f).Until(() => h.Run().isGameOver).Release().Seconds(3);
        h.Click("ReplayButton").Step();
        h.Override = new AutoplayInput();
        h.Seconds(3);
        h.Override = null;
        h.Press(0.02f, 0.7f).Until(() => h.Run().isGameOver).Release().Seconds(1);

        var replay = h.World.Replays.LastRun!;
        Assert.True(replay.Info.End.Score > 0);
        var playback = ReplayFixture.Play(replay);

        Assert.True(playback.Matches, playback.Verdict);
    }

    [Theory]
    [InlineData(SceneNames.BoatEndless)]
    [InlineData(SceneNames.CowEndless)]
    [InlineData(SceneNames.BoatTimeTrial)]
    public void A_replay_ends_where_its_run_ended_with_the_game_over_card_up(string scene)
    {
        var h = new Support.GameHarness(12).Load(scene).Step();
        h.Override = new AutoplayInput();
        h.Seconds(3);
        h.Override = null;
        var run = h.Run();
        h.Press(0.02f, 0.7f).Until(() => run.FailPanel.ActiveInHierarchy).Release();
        // Taken in the frame where the card first shows. The scene was loaded with no menu before
        // it, so the world's frame count can be compared directly with the run's.
        var (frames, seconds) = (h.World.HostFrames, h.World.Time.UnscaledTime);
        // The interstitial, then the card standing for half a minute, then the menu: none of it is the run's.
        h.Seconds(30);
        h.World.Scenes.Load(SceneNames.MainMenu);
        h.Step();

        var replay = h.World.Replays.LastRun!;
        Assert.Equal(frames, replay.Info.End.Frames);
        // The 30 seconds on the card would break this bound by far if they were counted into the
        // run.
        Assert.InRange(replay.Info.Seconds, seconds - 0.1, seconds + 0.1);
        var playback = ReplayFixture.Play(replay);
        Assert.True(playback.Matches, playback.Verdict);
        Assert.True(playback.World.Scenes.Active.Find("FailPanel")!.ActiveInHierarchy, "the replay ends before the card");
    }

    [Fact]
    public void Watching_a_run_that_set_a_best_and_collected_diamonds_changes_nothing_saved()
    {
        // The run's diamond count starts from the wallet, so a count above 40 further down means
        // that at least one was collected.
        var h = new Support.GameHarness(11, prefs: new Dictionary<string, int> { [PrefKeys.Diamond] = 40 });
        h.Load(SceneNames.MainMenu).Seconds(0.5);
        h.World.Scenes.Load(SceneNames.BoatEndless);
        h.Step();
        h.Override = new AutoplayInput();
        h.Seconds(20);
        h.Override = null;
        h.LoseAndCloseTheAd();
        var run = h.Run();
        Assert.True(run.point > 5 && run.diamond > 40, $"{run.point} points, {run.diamond} diamonds");
        h.Click("WatchReplayButton");
        // The click only leaves a request. Taking it here stands in for the view that would show
        // the replay.
        var replay = h.World.Replays.TakeWatchRequest();
        Assert.NotNull(replay);

        // Copies, so that a write during the playback cannot change the expected side along with
        // the actual one.
        var prefs = new Dictionary<string, int>(h.World.Prefs.All);
        var saved = new Dictionary<string, int>(h.Storage.Saved);
        var saves = h.Storage.SaveCount;
        var interstitials = h.World.Ads.InterstitialsShown;
        // Started by hand instead of through the fixture, because the same playback world has to
        // be stepped on after its end.
        var playback = ReplayPlayback.Start(replay!, GameCatalog.Create());
        playback.PlayToEnd();
        // On past the end, as the watching view does: the sink ends, the game over is counted, an interstitial shows.
        for (var i = 0; i < 300; i++) playback.World.Frame(1f / 60f);

        // The playback reaches the run's wallet and best in its own preferences. The checks on h
        // below show that none of it reached the player's.
        Assert.Equal(run.diamond, playback.World.Prefs.GetInt(PrefKeys.Diamond));
        Assert.Equal(run.point, playback.World.Prefs.GetInt(PrefKeys.BestScore));
        Assert.True(playback.Matches, playback.Verdict);
        Assert.Equal(prefs, h.World.Prefs.All);
        Assert.Equal(saved, h.Storage.Saved);
        Assert.Equal(saves, h.Storage.SaveCount);
        Assert.Equal(interstitials, h.World.Ads.InterstitialsShown);
        Assert.False(playback.World.Replays.IsRecording);
    }
}
