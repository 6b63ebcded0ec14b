/*
 * Follows the rewarded-video button from its greyed start to the payment, in fixture scenes that
 * hold only such buttons. WithButtons builds scene "A" and fills the wallet, Watch plays a video
 * to a chosen end, and Wallet reads the diamonds afterwards. A payment needs a finished video, a
 * button that is still listening and a reward tag on it.
 */
using System.Numerics;
using Spronk.Engine.Ads;
using Spronk.Engine.UI;
using Tallbeck.Spronk;
using Tallbeck.Spronk.Scenes.Ads;

namespace Spronk.Tests.Ads;

public class RewardedAdsButtonTests
{
    private const string Default = RewardedVideoService.DefaultPlacement;

    /// <summary>Scene "A" holds one button per tag; "B" is empty. The wallet starts at <paramref name="wallet"/>.</summary>
    private static AdsFixture WithButtons(int wallet, params string[] tags)
    {
        var f = new AdsFixture(s =>
        {
            // Set inside the builder, so each load of the scene starts over: three buttons stand
            // at -400, -200 and 0, far enough apart for a click to hit one.
            var y = -600f;
            foreach (var tag in tags) RewardedButtonBuilder.Build(s, s.Create("Holder").Transform, tag, new Vector2(0f, y += 200f));
        });
        // The fixture has already booted its world at this point, so the preferences exist.
        f.World.Prefs.SetInt("_DIAMOND", wallet);
        return f;
    }

    private static RewardedAdsButton First(AdsFixture f) => f.Scene.Find(RewardedButtonBuilder.ObjectName)!.GetComponent<RewardedAdsButton>()!;

    private static int Wallet(AdsFixture f) => f.World.Prefs.GetInt("_DIAMOND");

    /// <summary>Waits for the video to load, clicks the first button, then ends the video the given way.</summary>
    private static void Watch(AdsFixture f, ShowResult how)
    {
        // Needs a world whose video has not loaded yet. The method is called directly because the
        // button is still greyed, and the step gives the failure a frame to arrive.
        if (how == ShowResult.Failed)
        {
            First(f).ShowRewardedVideo(); // nothing loaded yet
            f.Step();
            return;
        }
        // The extra tenth of a second carries the wait safely past the moment the button lights
        // up.
        f.Seconds(RewardedVideoService.LoadSeconds + 0.1).Click(f.Scene.Find(RewardedButtonBuilder.ObjectName)!);
        Assert.True(f.World.RewardedVideo.IsShowing);
        // A finished video is left to run its full length; a skipped one has to wait until its
        // skip button works.
        if (how == ShowResult.Finished) f.Seconds(RewardedVideoService.VideoSeconds);
        else f.Seconds(RewardedVideoService.SkipDelay).ClickAt(AdOverlayLayout.SkipButton(540, 960));
        Assert.False(f.World.RewardedVideo.IsShowing);
    }

    [Fact]
    public void Button_starts_greyed_registers_initialises_and_lights_up_when_its_placement_is_ready()
    {
        var f = WithButtons(0, "Watchad").Step();
        var button = f.Scene.Find(RewardedButtonBuilder.ObjectName)!.GetComponent<Button>()!;
        var service = f.World.RewardedVideo;
        Assert.False(button.Interactable);
        Assert.Equal(["RewardedAdsButton.ShowRewardedVideo"], button.Handlers.Select(h => h.ToString()));
        Assert.Contains(First(f), service.Listeners);
        // The host set nothing, so the default game id and test mode apply.
        Assert.Equal((true, AdsSettings.DefaultGameId, true), (service.IsInitialized, service.GameId, service.TestMode));

        f.Seconds(RewardedVideoService.LoadSeconds + 0.1);
        Assert.True(button.Interactable);
    }

    [Fact]
    public void A_button_whose_placement_is_ready_at_its_start_begins_interactable()
    {
        var f = WithButtons(0, "Watchad").Seconds(RewardedVideoService.LoadSeconds + 0.1);
        // The video became ready during the first visit, so the new button gets no notification
        // for it and has to ask the service when it starts.
        f.LoadScene("A").Step();
        Assert.True(f.Scene.Find(RewardedButtonBuilder.ObjectName)!.GetComponent<Button>()!.Interactable);
    }

    /// <summary>
    /// Starting from 995, a paid video gives 1005. The tag must match exactly: "Watchad7" is
    /// outside the paid tags and "watchad3" differs only in case, so neither is paid.
    /// </summary>
    [Theory]
    [InlineData("Watchad3", ShowResult.Finished, 1005)]
    [InlineData("Watchad", ShowResult.Finished, 1005)]
    [InlineData("Watchad6", ShowResult.Finished, 1005)]
    [InlineData("Watchad3", ShowResult.Skipped, 995)]
    [InlineData("Watchad3", ShowResult.Failed, 995)]
    [InlineData("Untagged", ShowResult.Finished, 995)]
    [InlineData("Watchad7", ShowResult.Finished, 995)]
    [InlineData("watchad3", ShowResult.Finished, 995)]
    public void Only_a_finished_video_pays_and_only_a_reward_tag_is_paid(string tag, ShowResult how, int wallet)
    {
        var f = WithButtons(995, tag).Step();
        Watch(f, how);
        f.Step();
        Assert.Equal(wallet, Wallet(f));
        Assert.Equal(0, f.World.ErrorCount);
    }

    [Fact]
    public void Every_tagged_listening_button_pays_its_own_ten()
    {
        var f = WithButtons(0, "Watchad1", "Untagged", "Watchad2").Step();
        Watch(f, ShowResult.Finished);
        // All three buttons hear the same finish, but only the two with reward tags pay: 2 × 10 =
        // 20.
        Assert.Equal(20, Wallet(f));
    }

    /// <summary>
    /// The payment does not compare placements, unlike the lighting up of the button, which the
    /// next test covers.
    /// </summary>
    [Fact]
    public void A_finish_for_another_placement_still_pays()
    {
        var f = WithButtons(0, "Watchad").Step();
        var service = f.World.RewardedVideo;
        service.Load("bonus");
        f.Seconds(RewardedVideoService.LoadSeconds + 0.1);
        service.Show("bonus");
        f.Seconds(RewardedVideoService.VideoSeconds + 0.1);
        Assert.Equal(10, Wallet(f));
    }

    [Fact]
    public void A_ready_notification_for_another_placement_leaves_the_button_greyed()
    {
        var f = WithButtons(0, "Watchad");
        // Changed before the load completes, so the ready notification for the default placement
        // no longer matches this button.
        First(f).myPlacementId = "bonus";
        f.Seconds(RewardedVideoService.LoadSeconds + 0.1);
        Assert.True(f.World.RewardedVideo.IsReady(Default));
        Assert.False(f.Scene.Find(RewardedButtonBuilder.ObjectName)!.GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void A_button_from_an_unloaded_scene_is_dropped_and_pays_nothing()
    {
        var f = WithButtons(0, "Watchad").Step();
        // Kept from before the scene change, because it cannot be found in scene "B" afterwards.
        var stale = First(f);
        f.LoadScene("B");
        f.Seconds(RewardedVideoService.LoadSeconds + 0.1); // a ready notification reaches the stale button
        f.World.RewardedVideo.Show(Default);
        f.Seconds(RewardedVideoService.VideoSeconds + 0.1);
        // The button must have left the listeners without lighting up or raising an error, and the
        // finished video then finds nobody to pay.
        Assert.DoesNotContain(stale, f.World.RewardedVideo.Listeners);
        Assert.False(stale.GetComponent<Button>()!.Interactable);
        Assert.Equal((0, 0), (Wallet(f), f.World.ErrorCount));
    }

    /// <summary>
    /// Five below the largest int plus ten would overflow; the sum is made in 64 bits and clamped,
    /// so the wallet gains only five.
    /// </summary>
    [Fact]
    public void The_wallet_stops_at_the_largest_count_instead_of_wrapping()
    {
        var f = WithButtons(int.MaxValue - 5, "Watchad").Step();
        Watch(f, ShowResult.Finished);
        Assert.Equal(int.MaxValue, Wallet(f));
    }
}
