/*
 * Checks how advertisements, the pause and the loss of window focus work on each other. Each test
 * loads a scene, brings an ad or the game over card on screen, presses Escape or takes the focus
 * away, and then reads which clocks moved and which cards are showing. Game time, an ad's own
 * clock and the window's focus are separate: a pause stops the first and leaves the second
 * running, while a lost focus stops a video too.
 */
using Spronk.Engine.Ads;
using Spronk.Engine.Input;
using Spronk.Tests.Run;
using Spronk.Tests.Support;
using Tallbeck.Spronk;
using Tallbeck.Spronk.Scenes.Ads;

namespace Spronk.Tests.Pause;

/// <summary>Advertisements live outside the game's time: a held run lets them play and close, and its card waits for them.</summary>
public class AdsAndPauseTests
{
    /// <summary>
    /// One step with Escape held and one with it released, so the game sees a whole press and a
    /// later tap counts as a new one.
    /// </summary>
    private static void TapEscape(GameHarness h, PlayerWithKeys player)
    {
        player.Escape = true;
        h.Step();
        player.Escape = false;
        h.Step();
    }

    [Fact]
    public void A_pause_during_an_interstitial_holds_the_run_behind_it_and_the_card_comes_once_it_is_closed()
    {
        var h = RunFixture.Load(SceneNames.BoatEndless, seed: 4);
        var player = new PlayerWithKeys();
        h.Override = player;
        var ads = h.World.Ads;
        h.Until(() => ads.Interstitial == InterstitialState.Loaded, 10);
        var run = h.Run();
        Assert.True(run.gameIsStarted && !run.isGameOver, "the run should be under way");
        ads.RequestInterstitial(); // as the ad test panel shows one
        TapEscape(h, player);
        var card = h.Find("PausePanel")!;
        Assert.True(h.World.Paused);
        // The game is already paused, but the card stays hidden as long as the ad covers the run.
        Assert.False(card.ActiveSelf);

        // Position and game time are taken together after the pause, and compared again once the
        // ad is closed to prove that the run did not move.
        var held = (run.Player.Position, h.World.Time.Time);
        // The automatic player is taken off and its input released, so that the clicks below are
        // the only input.
        h.Override = null;
        h.Release().Seconds(AdsService.CloseButtonDelay);
        Assert.True(ads.CloseButtonVisible, "the ad's own clock stood still while the run was held");
        Assert.False(card.ActiveSelf);
        h.ClickAt(AdOverlayLayout.CloseButton(540, 960));
        Assert.Equal(InterstitialState.Loading, ads.Interstitial);
        Assert.True(h.World.Paused);
        // Closing the ad brings up the card without a second Escape, and the run stays paused
        // until Resume is clicked.
        Assert.True(card.ActiveSelf);
        Assert.Equal(held, (run.Player.Position, h.World.Time.Time));

        h.Click("ResumeButton");
        Assert.False(h.World.Paused);
        Assert.False(card.ActiveSelf);
    }

    [Fact]
    public void A_video_stands_still_while_the_window_is_away_and_pays_once_it_has_played_to_the_end()
    {
        var h = RunFixture.Load(SceneNames.BoatEndless).LoseToTheCard();
        var video = h.World.RewardedVideo;
        h.Until(() => video.IsReady(RewardedVideoService.DefaultPlacement), 5);
        var wallet = h.Pref(PrefKeys.Diamond);
        h.Click(RewardedButtonBuilder.ObjectName).Seconds(2);
        Assert.True(video.IsShowing);

        // What the desktop host does when the window loses its focus.
        h.World.HasFocus = false;
        Assert.False(PauseMenu.PauseRun(h.World), "a run that is over has nothing to pause");
        var played = video.ShowingSeconds;
        // Twice the video's full length goes by, so a clock that ignored the lost focus would have
        // finished the video and paid the reward.
        h.Seconds(2 * RewardedVideoService.VideoSeconds);
        Assert.True(video.IsShowing);
        Assert.Equal(played, video.ShowingSeconds);
        Assert.Equal(wallet, h.Pref(PrefKeys.Diamond));

        h.World.HasFocus = true;
        // Only the part not yet played is waited for, plus a tenth of a second for rounding. Had
        // the clock started over, the video would still be showing.
        h.Seconds(RewardedVideoService.VideoSeconds - played + 0.1);
        Assert.False(video.IsShowing);
        Assert.Equal(wallet + RewardedAdsButton.Reward, h.Pref(PrefKeys.Diamond));
        Assert.False(h.World.Paused);
    }

    [Fact]
    public void In_the_menu_escape_during_a_video_asks_nothing_and_the_video_plays_on()
    {
        var h = RunFixture.Load(SceneNames.MainMenu).Step().Click("StoreButton");
        var video = h.World.RewardedVideo;
        h.Until(() => video.IsReady(RewardedVideoService.DefaultPlacement), 5);
        h.Click(RewardedButtonBuilder.ObjectName);
        Assert.True(video.IsShowing);
        h.Key(Key.Escape, true).Step().Key(Key.Escape, false).Step();
        Assert.False(h.Find("QuitPanel")!.ActiveSelf);
        h.Seconds(RewardedVideoService.VideoSeconds);
        Assert.False(video.IsShowing);
        // Checked again after the video has ended, because an Escape kept for later would open the
        // quit panel only now.
        Assert.False(h.Find("QuitPanel")!.ActiveSelf);
    }

    [Theory]
    [InlineData(SceneNames.BoatEndless)]
    [InlineData(SceneNames.BoatTimeTrial)]
    public void Escape_on_the_game_over_card_leaves_it_alone(string scene)
    {
        var h = RunFixture.Load(scene).LoseToTheCard();
        var player = new PlayerWithKeys();
        h.Override = player;
        TapEscape(h, player);
        Assert.False(h.World.Paused);
        Assert.False(h.Find("PausePanel")!.ActiveSelf);
        // The fail panel must still be up: Escape neither pauses a finished run nor dismisses its
        // card.
        Assert.True(h.Run().FailPanel.ActiveSelf);
    }
}
