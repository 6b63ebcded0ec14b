/*
 * Plays the modes from the first landing to the game over and checks how each one ends and what it
 * saves. A test loads a scene, lets the autoplay score, then usually forces the ending by moving
 * the platforms away, with ground put below for a hit or cleared for a miss. Expected values for
 * the table tests come from TestMode.All, so a mode added there is tested as well. Preference keys
 * are mostly written out as text, so a changed key fails here instead of quietly losing saved
 * scores.
 */
using Spronk.Tests.Support;
using Tallbeck.Spronk;

namespace Spronk.Tests.Run;

public class ModeTests
{
    public static TheoryData<string, string, string> ScoreKeys
    {
        get
        {
            var data = new TheoryData<string, string, string>();
            foreach (var mode in TestMode.All) data.Add(mode.Scene, "_BESTSCORE" + mode.ScoreSuffix, "_LASTSCORE" + mode.ScoreSuffix);
            return data;
        }
    }

    /// <summary>Each mode with one of the four characters, every character in some mode.</summary>
    public static TheoryData<string, int> Characters => TestMode.Each(m => m.Number % 4);

    [Theory]
    [MemberData(nameof(Characters))]
    public void Exactly_one_active_object_is_tagged_Player_the_root_the_bounce_moves(string scene, int character)
    {
        var h = RunFixture.Load(scene, new Dictionary<string, int> { ["playerchar"] = character }).Step();
        // Inactive objects are left out, so other tagged ones may exist as long as they are
        // switched off.
        var players = h.Scene.Objects.Where(o => o.Tag == "Player" && o.ActiveInHierarchy).ToList();
        Assert.Single(players);
        Assert.Same(h.Run().Player, players[0].Transform);
        // The preference counts from 0 and the object names from 1: a value of 0 selects
        // "Character1".
        Assert.True(h.Find("Character" + (character + 1))!.ActiveInHierarchy);
    }

    [Theory]
    [MemberData(nameof(ScoreKeys))]
    public void An_autoplay_run_ends_in_a_game_over_that_saves_under_the_mode_keys_and_shows_the_panel(
        string scene, string bestKey, string lastKey)
    {
        var h = RunFixture.Load(scene, new Dictionary<string, int> { ["_DIAMOND"] = 5 }).Autoplay();
        var run = h.Run();
        h.Seconds(12);
        Assert.False(run.isGameOver);
        Assert.True(run.point >= 8, $"{run.point} points");
        // Cow modes get ground to fall on, and the platforms go in all but the time trials. Those
        // are left alone and must end by themselves within the 60 seconds.
        if (run.Mode.IsCow) h.EnsureGround();
        if (!run.Mode.IsTimeTrial) h.MovePlatformsAway();
        // The panel can come up to a second after the game over, so 1.2 seconds are let pass
        // before looking for it.
        h.Until(() => run.isGameOver, 60).Seconds(1.2);
        Assert.True(run.FailPanel.ActiveSelf);
        Assert.Equal(run.point, h.Pref(lastKey));
        Assert.Equal(run.point, h.Pref(bestKey));
        Assert.Equal(run.diamond, h.Pref("_DIAMOND"));
        Assert.Equal(1, h.Pref("GAMEOVER_COUNT"));
        Assert.Equal(1, h.World.Ads.InterstitialRequests);
        // The keys that this mode does not write must still read 0, which shows that the score
        // went to one place only.
        foreach (var other in new[] { "_LASTSCORE", "_LASTSCORE1", "_LASTSCORE2", "_LASTSCORE3" })
            if (other != lastKey) Assert.Equal(0, h.Pref(other));
    }

    [Fact]
    public void A_boat_challenge_best_shows_at_the_next_boat_endless_start()
    {
        var h = RunFixture.Load(SceneNames.BoatChallenge).Autoplay();
        var run = h.Run();
        h.Seconds(5);
        h.MovePlatformsAway();
        h.Until(() => run.isGameOver, 3);
        Assert.True(run.point > 0);
        // Same world and preferences, another mode: the endless start must show the score just
        // made in the challenge.
        h.World.Scenes.Load(SceneNames.BoatEndless);
        h.Step(2);
        Assert.Equal("best score: " + run.point, h.Run().bestScoreText.Text);
    }

    [Theory]
    [InlineData(SceneNames.CowEndless)]
    [InlineData(SceneNames.CowTimeTrial)]
    [InlineData(SceneNames.CowChallenge)]
    public void A_cow_hit_on_the_ground_drops_the_character_and_ends_the_run_a_second_later(string scene)
    {
        var h = RunFixture.Load(scene).Autoplay();
        var run = h.Run();
        h.Seconds(3);
        h.EnsureGround();
        // The order of the two calls matters little, but both are needed: without ground the fall
        // would be a miss, and with platforms the bounce would land.
        h.MovePlatformsAway();
        var body = h.Find("Player")!.GetComponent<Spronk.Engine.Physics.Rigidbody>()!;
        var animator = h.Find("Player")!.GetComponent<Spronk.Engine.Rendering.Animator>()!;
        h.Until(() => h.Log.Contains("Ok i collide"), 2);
        var lines = h.Log.ToList();
        // The name of what was hit is logged just before the collision line, so the entry one
        // place earlier must be the ground.
        Assert.Equal("Ground", lines[lines.LastIndexOf("Ok i collide") - 1]);
        Assert.True(animator.GetBool("ischecked"));
        Assert.True(body.UseGravity);
        Assert.False(run.isGameOver);
        // An unchanged target 0.9 seconds later shows that no new bounce began after the hit.
        var z = run.posZTarget;
        h.Seconds(0.9);
        Assert.Equal(z, run.posZTarget);
        Assert.False(run.isGameOver);
        // Together with the 0.9 seconds above this makes 1.05, so the two checks close in on the
        // one-second delay from both sides.
        h.Seconds(0.15);
        Assert.True(run.isGameOver);
        Assert.Equal(0f, h.World.Time.TimeScale);
        Assert.True(run.FailPanel.ActiveSelf);
        if (run.Mode.IsTimeTrial) Assert.False(run.timetrialText!.ActiveSelf);
        // The time scale is 0 by now, so the interstitial can only come from something that counts
        // real time.
        h.Seconds(1.1);
        Assert.Equal(1, h.World.Ads.InterstitialRequests);
    }

    /// <summary>
    /// How a bounce that finds nothing below ends each mode's run: whether time freezes (the cow theme), whether
    /// the panel shows at once (the time trials) or a real second later, and where the last score goes.
    /// </summary>
    public static TheoryData<string, bool, bool, string> Misses
    {
        get
        {
            var data = new TheoryData<string, bool, bool, string>();
            // The two flags are independent: boat endless gives false and false, boat time trial
            // false and true, cow endless true and false, cow time trial true and true.
            foreach (var mode in TestMode.All)
                data.Add(mode.Scene, mode.Theme == Theme.Cow, mode.Kind == RunKind.TimeTrial, "_LASTSCORE" + mode.ScoreSuffix);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Misses))]
    public void A_miss_ends_the_run_the_way_its_mode_does(string scene, bool freezesTime, bool panelAtOnce, string lastKey)
    {
        var h = RunFixture.Load(scene).Autoplay();
        var run = h.Run();
        h.Seconds(3);
        Assert.True(run.point > 0, "no landing before the miss");
        // With the ground gone as well, the bounce finds nothing to hit, which makes this a miss
        // and not a fall onto the ground.
        h.ClearGround();
        h.MovePlatformsAway();
        h.Until(() => run.isGameOver, 2);

        Assert.Equal(freezesTime ? 0f : 1f, h.World.Time.TimeScale);
        Assert.Equal(panelAtOnce, run.FailPanel.ActiveSelf);
        if (run.Mode.IsTimeTrial) Assert.False(run.timetrialText!.ActiveSelf);
        Assert.Equal(run.point, h.Pref(lastKey));
        foreach (var other in new[] { "_LASTSCORE", "_LASTSCORE1", "_LASTSCORE2", "_LASTSCORE3" })
            if (other != lastKey) Assert.Equal(0, h.Pref(other));

        // At 0.95 seconds a delayed panel must still be hidden, and at 1.05 it must show. In the
        // time trials it has been up since the game over.
        h.Seconds(0.95);
        Assert.Equal(panelAtOnce, run.FailPanel.ActiveSelf);
        h.Seconds(0.1);
        Assert.True(run.FailPanel.ActiveSelf);
        Assert.Equal(1, h.Pref("GAMEOVER_COUNT"));
        Assert.Equal(1, h.World.Ads.InterstitialRequests);
    }

    [Fact]
    public void The_challenge_bounce_shortens_by_two_thousandths_down_to_a_tenth_at_the_175th_bounce()
    {
        var h = RunFixture.Load(SceneNames.BoatChallenge);
        // A floor below the whole track lets the bounces go on without steering, so the run can
        // last for 180 of them.
        h.FloorUnderTrack<Platform4C>();
        var run = h.Run();
        Assert.Equal(0.45f, run.speedBounceInSeconds);
        var paces = new List<float>();
        var lastZ = 0f;
        h.Press();
        // The condition also does the recording: it is asked again as the run goes on, and a
        // changed target means a new bounce, whose pace is added once.
        h.Until(() =>
        {
            if (run.posZTarget != lastZ)
            {
                lastZ = run.posZTarget;
                paces.Add(run.speedBounceInSeconds);
            }
            return paces.Count >= 180 || run.isGameOver;
        }, 200);
        Assert.False(run.isGameOver, $"over after {paces.Count} bounces: " + string.Join("|", h.Log.TakeLast(5)));
        // Bounce n lasts 0.45 - 0.002n, starting from n = 1. The list counts from 0, so paces[173]
        // is bounce 174 at 0.102, and paces[174] is bounce 175, the first at 0.1.
        Assert.Equal(0.448f, paces[0], 0.0001f);
        Assert.True(paces[173] > 0.1f);
        // The exact comparison works because the limit gives back 0.1f itself, without the
        // rounding left by repeated subtraction.
        Assert.All(paces.Skip(174), p => Assert.Equal(0.1f, p));
    }

    [Fact]
    public void The_cow_time_trial_logs_the_start_hint_value()
    {
        // With the stored value at 1, the log must repeat that number and the start hint must stay
        // hidden.
        var h = RunFixture.Load(SceneNames.CowTimeTrial, new Dictionary<string, int> { ["tuto"] = 1 });
        h.Step();
        Assert.Contains("This is tuto value1", h.Log);
        Assert.False(h.Run().tutoAtStart.ActiveSelf);
    }
}
