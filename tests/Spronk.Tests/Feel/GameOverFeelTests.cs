/*
 * Plays boat endless runs to a loss and watches the game-over screen frame by frame. Each test
 * starts in ScoreThenLose, which saves a best score, lets the run score on a floor, takes the
 * support away and returns once the panel is up. From there the test steps the harness itself, so
 * its samples begin as the score starts to count. The saved best picks the case: 0, 1 or 3 can be
 * beaten, 1000 stays out of reach.
 */
using Spronk.Engine.UI;
using Spronk.Tests.Frontend;
using Spronk.Tests.Run;
using Spronk.Tests.Support;
using Tallbeck.Spronk;
using Tallbeck.Spronk.Scenes.Ads;

namespace Spronk.Tests.Feel;

/// <summary>What the game-over screen adds to the numbers it shows: the cheer for a new best, a clean background.</summary>
public class GameOverFeelTests
{
    /// <summary>Lands every bounce for a while, then misses; returns once the game-over panel shows.</summary>
    private static GameHarness ScoreThenLose(int best, double seconds = 3, bool reducedMotion = false)
    {
        var h = RunFixture.Load(SceneNames.BoatEndless, new Dictionary<string, int> { ["_BESTSCORE"] = best });
        h.World.PlayerSettings.ReducedMotion = reducedMotion;
        // A load of 600 s outlasts the whole test, so no interstitial becomes ready while the run
        // is being lost.
        h.World.Ads.InterstitialLoadSeconds = 600f;
        h.FloorUnderTrack<Platform>();
        h.Press(0.5f, 0.8f).Seconds(seconds);
        // The floor and the platforms both have to go, as either could still catch the character
        // and keep the run alive.
        h.Find("Floor")!.SetActive(false);
        h.MovePlatformsAway();
        return h.Until(() => h.Run().FailPanel.ActiveInHierarchy, 4);
    }

    [Fact]
    public void A_beaten_best_gets_its_badge_and_the_score_counts_up_to_its_value()
    {
        var h = ScoreThenLose(best: 1);
        var score = h.Run().point;
        Assert.True(score > 1);
        var shown = new List<string>();
        for (var i = 0; i < 90; i++) shown.Add(h.Step().Text("CurrentDistanceText"));

        Assert.True(h.Active("NewBest"));
        Assert.False(h.Active("ScoreCaption"));
        Assert.True(int.Parse(shown[0]) < score, $"starts at {shown[0]} of {score}");
        // Sorting leaves a rising list as it was: 1, 2, 2, 5 passes and 1, 3, 2 fails. The texts
        // are parsed first, because as text "10" sorts before "9".
        Assert.Equal(shown.Select(int.Parse).Order(), shown.Select(int.Parse)); // never counts back
        Assert.Equal(score.ToString(), shown[^1]);
        // The run's own numbers hide behind the card.
        Assert.False(h.Active("pointText") || h.Active("diamondPill"));
    }

    [Fact]
    public void The_best_row_holds_the_old_best_until_the_count_passes_it_and_the_badge_comes_only_then()
    {
        const int oldBest = 3;
        var h = ScoreThenLose(best: oldBest, seconds: 8);
        var score = h.Run().point;
        // With an old best of 3 the run must reach at least 5, so that the count has values to
        // show on both sides of the old best.
        Assert.True(score > oldBest + 1, $"the run scored {score}");
        var frames = new List<(int Score, int Best, bool Badge)>();
        for (var i = 0; i < 90; i++)
        {
            h.Step();
            frames.Add((int.Parse(h.Text("CurrentDistanceText")), int.Parse(h.Text("BestDistanceText")), h.Active("NewBest")));
        }

        Assert.Contains(frames, f => f.Score <= oldBest); // the count starts below the old best...
        foreach (var (shown, best, badge) in frames)
        {
            // A count of 2 or 3 leaves the row at 3 without a badge, since equalling the best does
            // not beat it; a count of 4 moves the row to 4 and brings the badge.
            Assert.Equal(Math.Max(oldBest, shown), best); // ...where the Best row waits, then follows it
            Assert.Equal(shown > oldBest, badge);
        }
        Assert.Equal((score, score, true), frames[^1]);
    }

    [Fact]
    public void With_reduced_motion_the_card_and_the_new_best_stand_still()
    {
        var h = ScoreThenLose(best: 1, reducedMotion: true).Step(2);
        Assert.True(h.Active("NewBest"));
        // Two frames are too few for a count, so the full score here means it was set at once.
        Assert.Equal(h.Run().point.ToString(), h.Text("CurrentDistanceText"));
        Assert.Equal(new System.Numerics.Vector2(880f, 1420f), h.Find("FailCard")!.GetComponent<UiRect>()!.Size);
    }

    [Fact]
    public void A_score_short_of_the_best_shows_the_plain_caption_at_once()
    {
        var h = ScoreThenLose(best: 1000);
        h.Step(2);
        Assert.False(h.Active("NewBest"));
        Assert.True(h.Active("ScoreCaption"));
        Assert.Equal(h.Run().point.ToString(), h.Text("CurrentDistanceText"));
    }

    [Fact]
    public void The_video_button_changes_its_state_once_as_the_screen_opens()
    {
        var h = ScoreThenLose(best: 0, seconds: 1);
        var button = h.Find(RewardedButtonBuilder.ObjectName)!.GetComponent<Button>()!;
        var states = new List<bool> { button.Interactable };
        for (var i = 0; i < 300; i++) states.Add(h.Step().Find(RewardedButtonBuilder.ObjectName)!.GetComponent<Button>()!.Interactable);
        // Pairs each state with the next one: off, on, on gives one change, while off, on, off
        // gives two and fails. The button may also be on from the start, but it must end that way.
        var changes = states.Zip(states.Skip(1)).Count(p => p.First != p.Second);
        Assert.True(changes <= 1, $"{changes} changes");
        Assert.True(states[^1]);
    }
}
