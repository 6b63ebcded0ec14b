/*
 * Drives the rewarded video service through a fixture whose clock the tests advance by hand, so
 * loading and playing take no real time. Started registers the recorder before it initialises the
 * service, which puts the first load's notice in the history too. The tests then step time past
 * the two-second load, show a placement and compare the recorded notices in order. Times sit 0.1
 * second either side of a boundary to pin down when a state changes.
 */
using Spronk.Engine.Ads;

namespace Spronk.Tests.Ads;

public class RewardedVideoServiceTests
{
    private static (AdsFixture, RewardedVideoService, NoticeRecorder) Started()
    {
        var f = new AdsFixture();
        var service = f.World.RewardedVideo;
        var recorder = new NoticeRecorder(f.World);
        service.AddListener(recorder);
        service.Initialize("game", true);
        return (f, service, recorder);
    }

    [Fact]
    public void Initialising_loads_the_default_placement_which_becomes_ready_once()
    {
        var (f, service, recorder) = Started();
        f.Seconds(1.9);
        Assert.False(service.IsReady(RewardedVideoService.DefaultPlacement));
        // Repeating the call at 1.9 seconds must not restart the load: the placement is ready at
        // 2.1, where a restart would delay it to about 3.9.
        service.Initialize("game", true); // every button's start step does this again
        f.Seconds(0.2);
        Assert.True(service.IsReady(RewardedVideoService.DefaultPlacement));
        f.Seconds(5);
        Assert.Equal(["ready rewardedVideo"], recorder.Notices);
    }

    [Fact]
    public void Showing_a_placement_that_is_not_ready_fails_with_an_error_during_the_next_frame()
    {
        var (f, service, recorder) = Started();
        service.Show("elsewhere");
        // Show returns without notifying; the error and the failed finish both arrive in the
        // following step, frame 1.
        Assert.Empty(recorder.Notices);
        f.Step();
        Assert.Equal(["error", "finish elsewhere Failed"], recorder.Notices);
        Assert.Equal([1L, 1L], recorder.Frames);
        Assert.False(service.IsShowing);
    }

    [Fact]
    public void A_video_played_to_the_end_finishes_and_its_placement_loads_again()
    {
        var (f, service, recorder) = Started();
        f.Seconds(2.1);
        service.Show(RewardedVideoService.DefaultPlacement);
        // Showing a placement uses up its readiness at once, before a frame has run.
        Assert.Equal((RewardedVideoService.DefaultPlacement, false), (service.Showing, service.IsReady(RewardedVideoService.DefaultPlacement)));
        f.Seconds(RewardedVideoService.VideoSeconds - 0.1);
        Assert.True(service.IsShowing);
        f.Seconds(0.2);
        Assert.Null(service.Showing);
        f.Seconds(2.1);
        Assert.Equal(["ready rewardedVideo", "start rewardedVideo", "finish rewardedVideo Finished", "ready rewardedVideo"], recorder.Notices);
    }

    [Fact]
    public void The_skip_button_ends_the_video_skipped_once_it_has_appeared()
    {
        var (f, service, recorder) = Started();
        f.Seconds(2.1);
        service.Show(RewardedVideoService.DefaultPlacement);
        var skip = AdOverlayLayout.SkipButton(540, 960);
        // The button has not appeared yet, so this click does nothing; the same point ends the
        // video after SkipDelay.
        f.ClickAt(skip);
        Assert.True(service.IsShowing);
        f.Seconds(RewardedVideoService.SkipDelay).ClickAt(skip);
        Assert.False(service.IsShowing);
        Assert.Equal("finish rewardedVideo Skipped", recorder.Notices[^1]);
    }

    [Fact]
    public void Another_placement_loads_on_request_and_a_second_show_while_playing_fails()
    {
        var (f, service, recorder) = Started();
        service.Load("bonus");
        f.Seconds(2.1);
        service.Show("bonus");
        service.Show(RewardedVideoService.DefaultPlacement);
        f.Step();
        Assert.Equal(["ready rewardedVideo", "ready bonus", "start bonus", "error", "finish rewardedVideo Failed"], recorder.Notices);
        // The refused show leaves the default placement loaded, so it can still be shown later.
        Assert.True(service.IsReady(RewardedVideoService.DefaultPlacement));
    }
}
