/*
 * Drives real scenes through GameHarness and reads the world's advertisement state after each
 * step. Tests reach game over in two ways: by activating the fail panel directly, or by LoseRun,
 * which plays a losing run to the end. A step after a load or a panel change lets the new screen's
 * start code run before the assertions. Tests that must keep interstitials out of the way raise
 * their load time to 600 seconds before losing, since a shown interstitial blocks the buttons
 * beneath it.
 */
using Spronk.Engine.Ads;
using Spronk.Engine.Input;
using Spronk.Engine.UI;
using Spronk.Tests.Run;
using Spronk.Tests.Support;
using Tallbeck.Spronk;
using Tallbeck.Spronk.Scenes.Ads;

namespace Spronk.Tests.Ads;

/// <summary>Which moment of the real scenes shows or hides which advertisement, and where the video buttons are.</summary>
public class AdPlacementTests
{
    /// <summary>
    /// Split from the challenges because these game-over screens hide banners, while the challenge
    /// screens leave them as they were.
    /// </summary>
    public static TheoryData<string> NotChallenges => TestMode.Where(m => m.Kind != RunKind.Challenge);

    public static TheoryData<string> Challenges => TestMode.Where(m => m.Kind == RunKind.Challenge);

    /// <summary>The menu's store, then each mode's game-over screen, with its video's reward tag.</summary>
    public static TheoryData<string, string> RewardTags
    {
        get
        {
            // The menu's tag carries no number; each mode's tag is the same word followed by that
            // mode's number.
            var data = new TheoryData<string, string> { { SceneNames.MainMenu, "Watchad" } };
            foreach (var mode in TestMode.All) data.Add(mode.Scene, "Watchad" + mode.Number);
            return data;
        }
    }

    private static readonly BannerSlot[] Nine = Enum.GetValues<BannerSlot>();

    /// <summary>
    /// Filters the slots in enum order, so expected arrays list banners in that order, whatever
    /// order they were shown in.
    /// </summary>
    private static BannerSlot[] Shown(GameHarness h) => Nine.Where(h.World.Ads.IsBannerShown).ToArray();

    private static void ShowAll(GameHarness h)
    {
        foreach (var slot in Nine) h.World.Ads.ShowBanner(slot);
    }

    /// <summary>Steers off the track at once; returns when the game-over screen has started.</summary>
    private static GameHarness LoseRun(GameHarness h) => h.LoseToTheCard().Step();

    [Fact]
    public void Menu_start_hides_every_banner_whatever_the_previous_scene_showed()
    {
        var h = new GameHarness().Load(SceneNames.BoatEndless);
        ShowAll(h);
        h.Load(SceneNames.MainMenu).Step();
        Assert.Empty(Shown(h));
    }

    [Theory]
    [MemberData(nameof(NotChallenges))]
    public void Endless_and_time_trial_game_over_screens_leave_only_the_large_top_right_banner(string scene)
    {
        var h = new GameHarness().Load(scene).Step();
        // Every banner is put up first, so the test fails unless the screen really hides the
        // others.
        ShowAll(h);
        h.Run().FailPanel.SetActive(true);
        h.Step();
        Assert.Equal([BannerSlot.LargeTopRight], Shown(h));
        // The box touches the right edge of the 540-pixel-wide screen: 165 + 375 = 540.
        Assert.Equal(new UiBox(165f, 0f, 375f, 75f), h.World.Ads.BannerRect(BannerSlot.LargeTopRight)); // 250 × 50 at 1.5 px each
    }

    [Theory]
    [MemberData(nameof(Challenges))]
    public void Challenge_game_over_screens_change_no_banner(string scene)
    {
        // Passing through the menu clears the banners, so an empty result below shows that the
        // challenge screen added none.
        var h = new GameHarness().Load(SceneNames.MainMenu).Step();
        h.Load(scene).Step();
        h.Run().FailPanel.SetActive(true);
        h.Step();
        Assert.Empty(Shown(h));

        // The second half checks the opposite direction: two banners already up must both outlive
        // the load and the game over.
        h.World.Ads.ShowBanner(BannerSlot.TopLeft);
        h.World.Ads.ShowBanner(BannerSlot.LargeBottomRight);
        h.Load(scene).Step();
        h.Run().FailPanel.SetActive(true);
        h.Step();
        Assert.Equal([BannerSlot.TopLeft, BannerSlot.LargeBottomRight], Shown(h));
    }

    [Fact]
    public void The_game_over_banner_survives_replays_until_the_menu()
    {
        var h = new GameHarness().Load(SceneNames.BoatEndless);
        h.World.Ads.InterstitialLoadSeconds = 600f; // no interstitial in the way of the buttons
        LoseRun(h).Click("ReplayButton").Step();
        Assert.Equal(SceneNames.BoatEndless, h.World.Scenes.ActiveName);
        // The banner state belongs to the world, not the scene, so reloading the run does not
        // clear it.
        Assert.Equal([BannerSlot.LargeTopRight], Shown(h));
        LoseRun(h).Click("MenuButton").Step();
        Assert.Equal(SceneNames.MainMenu, h.World.Scenes.ActiveName);
        Assert.Empty(Shown(h));
    }

    [Fact]
    public void Replays_leave_one_video_listener_the_current_game_over_button()
    {
        var h = new GameHarness().Load(SceneNames.BoatEndless);
        h.World.Ads.InterstitialLoadSeconds = 600f;
        for (var i = 0; i < 40; i++)
        {
            LoseRun(h).Click("ReplayButton");
            // Checked after every replay, so a listener left behind each time would soon push the
            // count past one. Zero also passes.
            Assert.InRange(h.World.RewardedVideo.Listeners.Count, 0, 1);
        }
    }

    [Fact]
    public void Two_game_overs_with_nothing_loaded_count_two_and_show_nothing()
    {
        var h = new GameHarness().Load(SceneNames.BoatEndless);
        h.World.Ads.InterstitialLoadSeconds = 600f; // a network that never delivers in time
        LoseRun(h).Seconds(0.2).Click("ReplayButton");
        LoseRun(h).Seconds(0.2);
        // In order: the stored game-over count, the requests made and the interstitials shown.
        // Both losses count and ask for one, though none has arrived.
        Assert.Equal((2, 2, 0), (h.Pref("GAMEOVER_COUNT"), h.World.Ads.InterstitialRequests, h.World.Ads.InterstitialsShown));
        Assert.Equal(InterstitialState.Loading, h.World.Ads.Interstitial);
    }

    [Fact]
    public void A_loaded_interstitial_covers_the_game_over_screen_until_it_is_closed()
    {
        // The 3.1 seconds before losing give the interstitial time to load, as its load time is
        // not raised here.
        var h = new GameHarness().Load(SceneNames.BoatEndless).Seconds(3.1);
        LoseRun(h).Seconds(0.2);
        Assert.Equal(InterstitialState.Shown, h.World.Ads.Interstitial);
        h.Click("ReplayButton");
        Assert.Equal(SceneNames.BoatEndless, h.World.Scenes.ActiveName);
        // A replay loads the same scene, so its name alone cannot reveal one; the load count can,
        // and stays at the first load's 1.
        Assert.Equal(1, h.World.Scenes.LoadCount); // the replay did not go through

        // The overlay can be closed only after this delay, so the press must wait for it.
        h.Seconds(AdsService.CloseButtonDelay);
        var close = AdOverlayLayout.CloseButton(540, 960);
        // Press takes fractions of the screen, so the button's centre in pixels is divided by the
        // 540 by 960 size.
        h.Press((close.X + close.Width / 2f) / 540f, (close.Y + close.Height / 2f) / 960f).Step().Release().Step();
        Assert.Equal(InterstitialState.Loading, h.World.Ads.Interstitial);
        h.Click("ReplayButton");
        Assert.Equal(2, h.World.Scenes.LoadCount);
    }

    [Theory]
    [MemberData(nameof(RewardTags))]
    public void Each_store_and_game_over_screen_has_one_video_button_with_its_own_reward_tag(string scene, string tag)
    {
        var h = new GameHarness().Load(scene);
        var buttons = h.Scene.Objects.Where(o => o.Name == RewardedButtonBuilder.ObjectName).ToList();
        Assert.Single(buttons);
        Assert.Equal(tag, buttons[0].Tag);
        Assert.NotNull(buttons[0].GetComponent<RewardedAdsButton>());
    }

    [Fact]
    public void A_video_watched_from_the_game_over_screen_pays_ten_that_the_screen_shows_at_once()
    {
        // Starting at 995, the reward of ten gives 1005, checked both in the stored wallet and on
        // the label.
        var h = new GameHarness(prefs: new Dictionary<string, int> { ["_DIAMOND"] = 995 }).Load(SceneNames.BoatEndless);
        h.World.Ads.InterstitialLoadSeconds = 600f;
        // The video must have loaded before its button is clicked, and must then play to its end
        // before it pays.
        LoseRun(h).Seconds(RewardedVideoService.LoadSeconds);
        h.Click(RewardedButtonBuilder.ObjectName).Seconds(RewardedVideoService.VideoSeconds);
        Assert.Equal(1005, h.Pref("_DIAMOND"));
        Assert.Equal("1005", h.Find("CurrentDiamondsText")!.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void The_developer_key_opens_the_test_panel_whose_five_buttons_drive_the_ads()
    {
        var h = new GameHarness().Load(SceneNames.MainMenu).Step();
        var panel = h.Find(AdTestPanel.PanelName)!;
        Assert.False(panel.ActiveInHierarchy);
        // The key is released with a step of its own, so the later press of F2 registers as a new
        // one and closes the panel.
        h.Key(Key.F2, true).Step().Key(Key.F2, false).Step();
        Assert.True(panel.ActiveInHierarchy);

        h.Click("ShowBannerButton").Click("ShowBannerLargeButton");
        Assert.Equal([BannerSlot.TopLeft, BannerSlot.LargeTopRight], Shown(h));
        h.Click("HideBannerButton");
        Assert.Equal([BannerSlot.LargeTopRight], Shown(h));
        // The three seconds let an interstitial load before its button asks to show it.
        h.Click("HideBannerLargeButton").Seconds(3).Click("ShowInterstitialButton");
        Assert.Empty(Shown(h));
        Assert.Equal(InterstitialState.Shown, h.World.Ads.Interstitial);

        h.Key(Key.F2, true).Step();
        Assert.False(panel.ActiveInHierarchy);
    }
}
