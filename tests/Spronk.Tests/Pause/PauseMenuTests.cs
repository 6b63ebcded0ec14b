/*
 * Plays whole scenes through a pause and checks what stands still, what the card's buttons do and
 * what Escape does in the main menu. Tests that need a player load through Run, which makes
 * PlayerWithKeys the harness's input override: autoplay works the pointer while the test sets
 * Escape. Tap presses and releases Escape over two frames. LetGo then takes the override away, so
 * that autoplay's pointer does not mix with the button click that follows.
 */
using Spronk.Engine.Core;
using Spronk.Engine.Input;
using Spronk.Tests.Run;
using Spronk.Tests.Support;
using Tallbeck.Spronk;

namespace Spronk.Tests.Pause;

public class PauseMenuTests
{
    private static (GameHarness Game, PlayerWithKeys Player) Run(string scene, int seed = 4)
    {
        var h = RunFixture.Load(scene, seed: seed);
        var player = new PlayerWithKeys();
        h.Override = player;
        return (h, player);
    }

    /// <summary>
    /// Ends with a frame in which Escape is up, so a later tap is a new press and not a key still
    /// held.
    /// </summary>
    private static void Tap(GameHarness h, PlayerWithKeys player)
    {
        player.Escape = true;
        h.Step();
        player.Escape = false;
        h.Step();
    }

    /// <summary>The autoplay lets go of the pointer, so the next click starts a fresh press.</summary>
    private static void LetGo(GameHarness h)
    {
        h.Override = null;
        h.Release().Step();
    }

    /// <summary>
    /// Gathers the state of a run in a tuple, which compares by value, so one Assert.Equal covers
    /// position, score, clock and pending work. In a scene without a Countdown the last entry is
    /// null on both sides.
    /// </summary>
    private static object Where(World w, RunController run, Countdown? countdown) => (
        run.Player.Position, run.point, run.isGameOver, w.Time.Time, w.Tweens.RunningCount, w.Delayed.Pending,
        w.Routines.Count, countdown?.countDownStartValue);

    [Theory]
    [InlineData(SceneNames.CowTimeTrial)]
    [InlineData(SceneNames.BoatChallenge)]
    public void A_run_paused_mid_bounce_goes_on_as_if_it_never_stopped(string scene)
    {
        // Both runs use the same scene and seed, so the steady one shows where the paused one
        // should be.
        var (paused, player) = Run(scene);
        var (steady, _) = Run(scene);
        paused.Step(400);
        steady.Step(400);
        var run = paused.Run();
        Assert.True(run.gameIsStarted && !run.isGameOver, "the run should be under way");

        player.Escape = true;
        paused.Step();
        // The frame that takes the press still plays, so the steady run takes it too. It then
        // waits while the other goes through 301 paused frames.
        steady.Step();
        player.Escape = false;
        Assert.True(paused.World.Paused);
        Assert.True(paused.Find("PausePanel")!.ActiveSelf);
        var frozen = run.Player.Position;
        paused.Step(300);
        Assert.Equal(frozen, run.Player.Position);
        player.Escape = true;
        paused.Step();
        player.Escape = false;
        Assert.False(paused.World.Paused);
        Assert.False(paused.Find("PausePanel")!.ActiveSelf);

        // The resuming frame was itself a paused frame, so the two runs line up from here.
        var other = steady.Run();
        // Looked up again in each frame, so a Countdown that comes or goes during the 600 frames
        // is noticed.
        Countdown? CountdownOf(GameHarness h) => h.FindComponent<Countdown>();
        for (var i = 0; i < 600; i++)
        {
            paused.Step();
            steady.Step();
            Assert.Equal(Where(steady.World, other, CountdownOf(steady)), Where(paused.World, run, CountdownOf(paused)));
        }
        Assert.Equal(0, paused.World.ErrorCount);
    }

    [Fact]
    public void The_pause_cards_buttons_resume_the_run_or_go_back_to_the_menu()
    {
        var (h, player) = Run(SceneNames.BoatEndless);
        h.Step(60);
        Tap(h, player);
        Assert.True(h.World.Paused);
        LetGo(h);
        h.Click("ResumeButton");
        Assert.False(h.World.Paused);
        Assert.False(h.Find("PausePanel")!.ActiveSelf);

        // LetGo removed the override; without putting it back, Tap would set a key that is not
        // sampled.
        h.Override = player;
        Tap(h, player);
        LetGo(h);
        h.Click("PauseMenuButton");
        Assert.Equal(SceneNames.MainMenu, h.World.Scenes.ActiveName);
        // Leaving for the menu must end the pause as well, or the menu would open frozen.
        Assert.False(h.World.Paused);
    }

    [Fact]
    public void While_paused_the_game_below_the_card_takes_no_press()
    {
        var h = RunFixture.Load(SceneNames.BoatEndless);
        h.Step(10);
        Assert.True(PauseMenu.PauseRun(h.World));
        // The press must not start the run, and its release must not close the card.
        h.Press(0.5f, 0.9f).Step(30);
        Assert.False(h.Run().gameIsStarted);
        h.Release().Step();
        Assert.True(h.World.Paused);
        Assert.True(h.Find("PausePanel")!.ActiveSelf);
    }

    [Fact]
    public void The_host_pauses_runs_only()
    {
        var menu = RunFixture.Load(SceneNames.MainMenu);
        menu.Step();
        Assert.False(PauseMenu.PauseRun(menu.World));
        Assert.False(menu.World.Paused);
    }

    [Fact]
    public void In_the_menu_escape_asks_whether_to_quit()
    {
        var h = RunFixture.Load(SceneNames.MainMenu);
        h.Step();
        h.Key(Key.Escape, true).Step().Key(Key.Escape, false).Step();
        Assert.True(h.Find("QuitPanel")!.ActiveSelf);
        Assert.False(h.World.Paused);
        h.Click("QuitCancelButton");
        Assert.False(h.Find("QuitPanel")!.ActiveSelf);
        Assert.False(h.World.App.QuitRequested);

        // Cancelling must leave the question ready to be asked again, and only the confirm button
        // may request the quit.
        h.Key(Key.Escape, true).Step().Key(Key.Escape, false).Step();
        h.Click("QuitConfirmButton");
        Assert.True(h.World.App.QuitRequested);
    }
}
