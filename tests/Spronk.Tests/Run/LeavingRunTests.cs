/*
 * Autoplays a run until it has collected diamonds, walks out of it, and checks what was written to
 * storage. Leave does the walking out, either through the pause card or by shutting the world
 * down. The tests then compare the stored wallet and scores with the values the run held just
 * before. They also check the order of the saves against the replay file, and that a run not yet
 * begun or already lost writes nothing more.
 */
using Spronk.Engine.Storage;
using Spronk.Tests.Pause;
using Spronk.Tests.Support;
using Tallbeck.Spronk;

namespace Spronk.Tests.Run;

/// <summary>Leaving a run before its game over keeps what it earned, as the game over would, and nothing else of it.</summary>
public class LeavingRunTests
{
    public enum Way { PauseCardMenu, Quit }

    /// <summary>
    /// For the pause card, player must be the harness's current Override, because Escape is pressed
    /// through it. Quit does not use it.
    /// </summary>
    private static void Leave(GameHarness h, PlayerWithKeys player, Way way)
    {
        if (way == Way.Quit)
        {
            h.World.Shutdown(); // what every way out of the host ends with: the window closed, Alt+F4, a signal
            return;
        }
        player.Escape = true;
        h.Step();
        player.Escape = false;
        // With the autoplay gone and the finger lifted, the click on the card is the only input
        // left.
        h.Override = null;
        h.Release().Step();
        h.Click("PauseMenuButton");
        Assert.Equal(SceneNames.MainMenu, h.World.Scenes.ActiveName);
    }

    /// <summary>
    /// The bests cover a score that is easily beaten, one out of reach and none at all. A run of 12
    /// points stores 12 as last each time, but as best 12, 9999 and 12.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.BoatEndless, Way.PauseCardMenu, 1)]
    [InlineData(SceneNames.CowTimeTrial, Way.Quit, 9999)]
    [InlineData(SceneNames.BoatChallenge, Way.Quit, 0)]
    public void Leaving_saves_the_diamonds_into_the_wallet_and_the_score_as_last_and_best(string scene, Way way, int best)
    {
        var h = new GameHarness(seed: 4).Load(scene);
        var run = h.Run();
        var keys = (Best: run.Mode.Progress.BestScoreKey, Last: run.Mode.Progress.LastScoreKey);
        h.World.Prefs.SetInt(PrefKeys.Diamond, 100);
        h.World.Prefs.SetInt(keys.Best, best);
        // An old last score that must be replaced even when the best stays.
        h.World.Prefs.SetInt(keys.Last, 77);
        var player = new PlayerWithKeys();
        h.Override = player;
        // The run counts on from the wallet's 100, so more than 100 means a diamond was picked up.
        // The check on isGameOver ends the wait early if the autoplay loses.
        h.Until(() => run.diamond > 100 || run.isGameOver, 90);
        Assert.False(run.isGameOver, "the autoplay lost the run");
        var (diamonds, points) = (run.diamond, run.point);

        Leave(h, player, way);

        Assert.Equal(RunEnd.Left, run.Ended);
        var saved = h.Storage.Saved;
        Assert.Equal(diamonds, saved[PrefKeys.Diamond]);
        Assert.Equal((points, Math.Max(best, points)), (saved[keys.Last], saved[keys.Best]));
        // Leaving is not a game over, so it neither moves the counter nor asks for an
        // interstitial.
        Assert.Equal(0, h.Pref(PrefKeys.GameOverCount));
        Assert.Equal(0, h.World.Ads.InterstitialRequests);
        Assert.Equal(0, h.World.ErrorCount);
    }

    [Theory]
    [InlineData(Way.PauseCardMenu)]
    [InlineData(Way.Quit)]
    public void A_left_run_saves_its_progress_before_its_replay_file_takes_room_on_the_disk(Way way)
    {
        var folder = Directory.CreateTempSubdirectory("spronk-progress-first-").FullName;
        var storage = new MemoryPreferenceStorage();
        var replaysAtEachSave = new List<int>();
        // Notes at each save how many files the replay folder holds, with a missing folder
        // counting as none.
        storage.Saving = () => replaysAtEachSave.Add(Directory.Exists(folder) ? Directory.GetFiles(folder).Length : 0);
        var h = new GameHarness(seed: 4, storage, replayFolder: folder).Load(SceneNames.BoatEndless);
        var run = h.Run();
        var player = new PlayerWithKeys();
        h.Override = player;
        h.Until(() => run.diamond > 0 || run.isGameOver, 90);
        Assert.False(run.isGameOver, "the autoplay lost the run");

        Leave(h, player, way);

        Assert.Equal(RunEnd.Left, run.Ended);
        Assert.Equal(run.diamond, storage.Saved[PrefKeys.Diamond]);
        // Assert.All passes on an empty list, so at least one save has to be shown first.
        Assert.NotEmpty(replaysAtEachSave);
        Assert.All(replaysAtEachSave, count => Assert.Equal(0, count));
        // All saves saw an empty folder and one file is there now, so the replay was written after
        // the last of them.
        Assert.Single(Directory.GetFiles(folder));
    }

    [Fact]
    public void Leaving_before_the_first_press_saves_nothing_and_a_lost_run_is_saved_once()
    {
        var h = RunFixture.Load(SceneNames.BoatEndless, prefs: new Dictionary<string, int> { [PrefKeys.LastScore] = 5 });
        h.Step(10);
        h.World.Shutdown();
        Assert.Equal(5, h.Pref(PrefKeys.LastScore));
        // With no press the run never began, so even a shutdown gives it no ending and the old
        // last score of 5 stays.
        Assert.Null(h.Run().Ended);

        var lost = RunFixture.Load(SceneNames.BoatEndless).LoseToTheCard().Seconds(0.2); // the fall has ended too
        var run = lost.Run();
        // Read after the game over has done its saving. Going to the menu must not flush again.
        var flushes = lost.World.Prefs.FlushCount;
        lost.World.Scenes.Load(SceneNames.MainMenu);
        lost.Step();
        Assert.Equal(RunEnd.Lost, run.Ended);
        Assert.Equal(flushes, lost.World.Prefs.FlushCount);
    }
}
