/*
 * Checks the time-trial countdown: how fast it falls, what a landing adds, what the label shows
 * and how reaching zero ends the run. Load opens a scene and overwrites the start value before the
 * first step, so each test picks its own count. The tests then step the world and read the count,
 * the label and the run.
 */
using Spronk.Tests.Support;
using Tallbeck.Spronk;

namespace Spronk.Tests.Run;

public class CountdownTests
{
    private static (GameHarness h, Countdown countdown) Load(string scene, float start)
    {
        var h = RunFixture.Load(scene);
        var countdown = h.Get<Countdown>();
        countdown.countDownStartValue = start;
        return (h, countdown);
    }

    [Fact]
    public void The_count_falls_ever_faster_as_each_fixed_step_starts_a_chain()
    {
        var (h, countdown) = Load(SceneNames.BoatTimeTrial, 1_000_000f);
        var fallen = new List<float>();
        var at = 0;
        foreach (var second in new[] { 1, 2, 3, 5, 10 })
        {
            h.Seconds(second - at);
            at = second;
            fallen.Add(1_000_000f - countdown.countDownStartValue);
        }
        // Each fixed step, 50 a second, starts a chain that takes one off at once and again every
        // second. After n seconds the fall is 50 * n * (n + 1) / 2: 50, 150, 300, then 750 at five
        // and 2750 at ten.
        Assert.Equal([50f, 150f, 300f, 750f, 2750f], fallen);
    }

    /// <summary>
    /// By the same sum, 200 outlasts second 2 (150) but not second 3 (300), and 20000 outlasts
    /// second 27 (18900) but not second 28 (20300).
    /// </summary>
    [Theory]
    [InlineData(SceneNames.BoatTimeTrial, 200f, 3)]
    [InlineData(SceneNames.CowTimeTrial, 20000f, 28)]
    public void Without_landings_the_count_runs_out_in_its_second(string scene, float start, int second)
    {
        var (h, countdown) = Load(scene, start);
        var run = h.Run();
        h.Seconds(second - 1);
        Assert.False(run.isGameOver);
        h.Seconds(1);
        Assert.True(run.isGameOver);
        Assert.Equal(0f, h.World.Time.TimeScale);
        Assert.True(run.FailPanel.ActiveSelf);
        Assert.False(countdown.Owner.ActiveSelf);
        Assert.Equal("0 : 0", countdown.timerUI.Text);
        var lastKey = run.Mode.Theme == Theme.Boat ? "_LASTSCORE2" : "_LASTSCORE3";
        Assert.True(h.World.Prefs.HasKey(lastKey));
        Assert.False(h.World.Prefs.HasKey("_LASTSCORE"));
    }

    [Fact]
    public void A_landing_adds_nine_hundred_and_the_label_shows_minutes_and_seconds()
    {
        var (h, countdown) = Load(SceneNames.BoatTimeTrial, 100f);
        h.Step();
        // Set again because the step above may already have counted down.
        countdown.countDownStartValue = 100f;
        h.Run().Platforms[0].OnPlayerBounce();
        Assert.Equal(1000f, countdown.countDownStartValue);
        // The label is read after the next count. A thousand counts make a second, and just under
        // 1000 still shows one second, as just under 65000 shows 1 : 5.
        h.Until(() => countdown.countDownStartValue < 1000f, 1);
        Assert.Equal("0 : 1", countdown.timerUI.Text);
        countdown.countDownStartValue = 65000f;
        h.Until(() => countdown.countDownStartValue < 65000f, 1);
        Assert.Equal("1 : 5", countdown.timerUI.Text);
    }

    [Fact]
    public void A_fraction_above_zero_still_counts_once_more()
    {
        var (h, countdown) = Load(SceneNames.CowTimeTrial, 0.4f);
        var run = h.Run();
        // 0.4 is still above zero, so one more is taken, giving -0.6. The run is not over at that
        // moment, only within the next two steps.
        h.Until(() => countdown.countDownStartValue < 0f, 1);
        Assert.Equal(-0.6f, countdown.countDownStartValue, 0.0001f);
        Assert.Equal("0 : 0", countdown.timerUI.Text);
        Assert.False(run.isGameOver);
        h.Step(2);
        Assert.True(run.isGameOver);
    }
}
