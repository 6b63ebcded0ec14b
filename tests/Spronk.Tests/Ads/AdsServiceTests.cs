/*
 * Checks the engine's advertisement service in the small worlds of AdsFixture, without the game's
 * own scenes. An interstitial becomes loaded by time alone, shown by a request and loading again
 * by its close button, so the tests drive it with Seconds, RequestInterstitial and ClickAt in that
 * order. The other tests cover banner rectangles, blocked clicks, account settings, the dump and
 * allocations per frame.
 */
using System.Numerics;
using System.Text.Json;
using Spronk.Engine.Ads;
using Spronk.Engine.Core;
using Spronk.Engine.Hosting;
using Spronk.Engine.UI;
using Spronk.Tests.Support;

namespace Spronk.Tests.Ads;

/// <summary>
/// The overlay positions are computed for 540 × 960, which has to match the fixture's window, or
/// the clicks would miss the close button.
/// </summary>
public class AdsServiceTests
{
    /// <summary>
    /// Each row gives the slot, the window size and the expected x, y, width and height.
    /// LargeBottomRight is 280 × 250 units: at 1.5 that is 420 × 375 pixels, so it starts at 540 −
    /// 420 = 120 and 960 − 375 = 585. LargeTopRight is only 250 × 50 units, unlike the other large
    /// slots, and Smart takes the full window width.
    /// </summary>
    [Theory]
    // 540 × 960 is 1.5 window pixels per density-independent pixel.
    [InlineData(BannerSlot.Smart, 540, 960, 0, 885, 540, 75)]
    [InlineData(BannerSlot.TopLeft, 540, 960, 0, 0, 480, 75)]
    [InlineData(BannerSlot.TopRight, 540, 960, 60, 0, 480, 75)]
    [InlineData(BannerSlot.BottomLeft, 540, 960, 0, 885, 480, 75)]
    [InlineData(BannerSlot.BottomRight, 540, 960, 60, 885, 480, 75)]
    [InlineData(BannerSlot.LargeTopLeft, 540, 960, 0, 0, 420, 375)]
    [InlineData(BannerSlot.LargeTopRight, 540, 960, 165, 0, 375, 75)]
    [InlineData(BannerSlot.LargeBottomLeft, 540, 960, 0, 585, 420, 375)]
    [InlineData(BannerSlot.LargeBottomRight, 540, 960, 120, 585, 420, 375)]
    // A phone-sized window is 3 pixels per density-independent pixel; a landscape one fits its height (1 here).
    [InlineData(BannerSlot.LargeTopRight, 1080, 1920, 330, 0, 750, 150)]
    [InlineData(BannerSlot.Smart, 1280, 640, 0, 590, 1280, 50)]
    [InlineData(BannerSlot.LargeBottomRight, 1280, 640, 1000, 390, 280, 250)]
    public void Banner_slots_sit_in_their_corners_at_their_sizes(BannerSlot slot, int w, int h, float x, float y, float width, float height)
    {
        var box = BannerLayout.Rect(slot, w, h);
        // The boxes are compared exactly, so the computed one is rounded to three decimals first;
        // otherwise a tiny float error from the scaling could fail a correct layout.
        Assert.Equal(new UiBox(x, y, width, height), box with
        {
            X = MathF.Round(box.X, 3),
            Y = MathF.Round(box.Y, 3),
            Width = MathF.Round(box.Width, 3),
            Height = MathF.Round(box.Height, 3),
        });
    }

    [Fact]
    public void Interstitial_loads_shows_on_request_closes_with_its_button_and_loads_the_next()
    {
        var f = new AdsFixture();
        var ads = f.World.Ads;
        // The checks at 2.9 and 3.1 seconds close in on a load time of about three seconds from
        // both sides.
        f.Seconds(2.9);
        Assert.Equal(InterstitialState.Loading, ads.Interstitial);
        f.Seconds(0.2);
        Assert.Equal(InterstitialState.Loaded, ads.Interstitial);

        ads.RequestInterstitial();
        Assert.Equal(InterstitialState.Shown, ads.Interstitial);
        var close = AdOverlayLayout.CloseButton(540, 960);
        f.ClickAt(close);
        Assert.Equal(InterstitialState.Shown, ads.Interstitial); // the close button is not there yet

        ads.RequestInterstitial(); // asked again while one is on screen: counted, nothing more shown
        f.Seconds(AdsService.CloseButtonDelay).ClickAt(close);
        Assert.Equal(InterstitialState.Loading, ads.Interstitial);
        // Two requests but one showing, because the second came while the advertisement was
        // already up.
        Assert.Equal((2, 1), (ads.InterstitialRequests, ads.InterstitialsShown));

        // The next load starts at the closing click and takes its own three seconds.
        f.Seconds(3.1);
        Assert.Equal(InterstitialState.Loaded, ads.Interstitial);
    }

    /// <summary>
    /// A request that finds nothing loaded is counted and then forgotten: when the load ends the
    /// state is loaded, not shown.
    /// </summary>
    [Fact]
    public void Two_requests_with_nothing_loaded_count_two_and_show_nothing()
    {
        var f = new AdsFixture();
        f.World.Ads.RequestInterstitial();
        f.Seconds(1);
        f.World.Ads.RequestInterstitial();
        Assert.Equal((2, 0, InterstitialState.Loading), (f.World.Ads.InterstitialRequests, f.World.Ads.InterstitialsShown, f.World.Ads.Interstitial));
        // One second plus 2.1 makes 3.1, just past the load time. Had the second request restarted
        // the load, only 2.1 seconds would have run and the state would still be loading.
        f.Seconds(2.1); // the load that was under way goes on
        Assert.Equal(InterstitialState.Loaded, f.World.Ads.Interstitial);
    }

    [Fact]
    public void Shown_advertisements_take_clicks_where_they_cover_the_screen()
    {
        var clicks = new List<string>();
        var f = new AdsFixture(s =>
        {
            MakeButton(s, "UnderBanner", new(1f, 0f), new(-50f, 50f), clicks); // in the top-right corner
            MakeButton(s, "Free", new(0.5f, 0.5f), new(0f, 0f), clicks);
        });
        var ads = f.World.Ads;
        ads.ShowBanner(BannerSlot.LargeTopRight);
        // Both buttons are clicked, but the banner takes the first click, so only "Free" is
        // recorded.
        f.Click(f.Scene.Find("UnderBanner")!).Click(f.Scene.Find("Free")!);
        Assert.Equal(["Free"], clicks);
        // The large top-right banner covers x from 165 to 540 and y from 0 to 75, so (530, 10) is
        // inside it and (10, 10) is left of it.
        Assert.True(ads.BlocksPointer(new(530f, 10f)));
        Assert.False(ads.BlocksPointer(new(10f, 10f)));

        ads.HideBanner(BannerSlot.LargeTopRight);
        f.Click(f.Scene.Find("UnderBanner")!);
        f.Seconds(3);
        ads.RequestInterstitial();
        // This button took its click earlier, but the interstitial covers the whole window, so the
        // list does not grow.
        f.Click(f.Scene.Find("Free")!);
        Assert.Equal(["Free", "UnderBanner"], clicks);
    }

    /// <summary>
    /// With no test setting the test units are used, and "false" switches to the account's own
    /// units; the app id is the same either way.
    /// </summary>
    [Theory]
    [InlineData(null, AdsSettings.TestBannerUnit, AdsSettings.TestInterstitialUnit, AdsSettings.DefaultAppId)]
    [InlineData("false", AdsSettings.DefaultBannerUnit, AdsSettings.DefaultInterstitialUnit, AdsSettings.DefaultAppId)]
    public void Account_settings_have_defaults_and_the_test_switch_picks_test_units(string? test, string banner, string interstitial, string appId)
    {
        var settings = test is null ? null : new Dictionary<string, string> { [AdsSettings.Test] = test };
        var ads = new AdsFixture(settings: settings).World.Ads;
        Assert.Equal((banner, interstitial, appId), (ads.BannerUnit, ads.InterstitialUnit, ads.AppId));
    }

    [Fact]
    public void Account_settings_follow_the_hosts_overrides()
    {
        // The test switch is off here, and the banner unit given by the host is used in place of
        // the default.
        var settings = new Dictionary<string, string> { [AdsSettings.Test] = "0", [AdsSettings.BannerUnit] = "unit-7", [AdsSettings.GameId] = "g-1" };
        var world = new AdsFixture(settings: settings).World;
        Assert.Equal(("unit-7", "g-1"), (world.Ads.BannerUnit, world.Settings.Get(AdsSettings.GameId)));
    }

    [Fact]
    public void Dump_holds_the_ads_object()
    {
        var f = new AdsFixture();
        f.World.Ads.ShowBanner(BannerSlot.LargeTopRight);
        f.World.Ads.RequestInterstitial();
        f.World.RewardedVideo.Initialize("g", true);
        // After 2.1 seconds the video is ready while the interstitial is still loading, so the
        // dump holds the two in different states.
        f.Seconds(2.1);

        using var stream = new MemoryStream();
        DumpWriter.Write(f.World, stream);
        using var doc = JsonDocument.Parse(stream.ToArray());
        var ads = doc.RootElement.GetProperty("ads");
        var expected = """
            {"banners":{"smart":false,"top-left":false,"top-right":false,"bottom-left":false,"bottom-right":false,
            "large top-left":false,"large top-right":true,"large bottom-left":false,"large bottom-right":false},
            "interstitial":"loading","interstitialRequests":1,"interstitialsShown":0,
            "rewarded":{"ready":["rewardedVideo"],"showing":null}}
            """;
        // Both sides are serialised anew, which drops the line breaks of the literal; the order of
        // the properties still has to match.
        Assert.Equal(JsonSerializer.Serialize(JsonDocument.Parse(expected).RootElement), JsonSerializer.Serialize(ads));
    }

    [Fact]
    public void Frames_with_banners_an_interstitial_and_a_video_on_screen_allocate_nothing()
    {
        var worlds = new List<World>();
        // Sets up a fresh world with everything on screen and returns only the stepping of one
        // frame, so the loading, listing and showing stay out of the measured work.
        Action OnScreen()
        {
            var f = new AdsFixture();
            var recorder = new NoticeRecorder(f.World);
            f.World.RewardedVideo.AddListener(recorder);
            f.World.RewardedVideo.Initialize("g", true);
            foreach (var slot in BannerLayout.All) f.World.Ads.ShowBanner(slot);
            f.Seconds(3.1);
            f.World.Ads.RequestInterstitial();
            f.World.RewardedVideo.Show(RewardedVideoService.DefaultPlacement);
            f.Step(2);
            worlds.Add(f.World);
            return () => f.Step();
        }
        Assert.Empty(SteadyAllocations.InBothRuns(OnScreen, 120));
        // Confirms that the video was still running after the measured frames, since an ended one
        // would make the result say nothing about it.
        Assert.All(worlds, w => Assert.True(w.RewardedVideo.IsShowing));
    }

    /// <summary>
    /// Equal minimum and maximum anchors pin the button to one point with a fixed size. Its handler
    /// adds the name to the shared list, so the list also records the order of the clicks.
    /// </summary>
    private static void MakeButton(Scene scene, string name, Vector2 anchor, Vector2 position, List<string> clicks)
    {
        var obj = scene.Create(name);
        var rect = obj.AddComponent<UiRect>();
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.Size = new(100f, 100f);
        rect.Position = position;
        var clicker = obj.AddComponent<ClickRecorder>();
        obj.AddComponent<Button>().OnClick(clicker, "Clicked", () => clicks.Add(name));
    }

    /// <summary>
    /// Has no behaviour of its own; it is the component handed to OnClick as the handler's target.
    /// </summary>
    private sealed class ClickRecorder : Behaviour;
}
