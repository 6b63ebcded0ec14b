/*
 * Checks the run itself from start screen to game over, mostly in the boat endless scene:
 * starting, bouncing, scoring, steering and saving. Frames are stepped by the harness, and between
 * them the tests read or call the RunController. Saved values are seeded when the scene is loaded,
 * so that the controller finds them at startup. Several tests call controller methods directly to
 * reach states, such as a full wallet, that play would take too long to reach.
 */
using Spronk.Engine.Rendering;
using Tallbeck.Spronk;

namespace Spronk.Tests.Run;

public class RunControllerTests
{
    /// <summary>
    /// Thirty frames without a press must leave the player at Z 0 while the six platforms already
    /// stand 8 units apart. Startup also stores "raycastRemove" as 1, which bounces depend on.
    /// </summary>
    [Fact]
    public void The_start_screen_shows_saved_values_and_places_the_first_platforms_without_moving()
    {
        var h = RunFixture.Load(SceneNames.BoatEndless, new Dictionary<string, int> { ["_BESTSCORE"] = 17, ["_DIAMOND"] = 42 });
        h.Step(30);
        var run = h.Run();
        Assert.Equal("best score: 17", run.bestScoreText.Text);
        Assert.Equal("42", run.diamondText.Text);
        Assert.True(run.tutoAtStart.ActiveSelf);
        Assert.False(run.pointText.Owner.ActiveSelf);
        Assert.Equal([8f, 16f, 24f, 32f, 40f, 48f], run.Platforms.Select(p => p.Transform.Position.Z));
        Assert.All(run.Platforms, p => Assert.InRange(p.Transform.Position.X, -2.5f, 2.5f));
        Assert.Equal(0f, run.Player.Position.Z);
        Assert.False(run.gameIsStarted);
        Assert.Contains("BValu0", h.Log);
        Assert.Equal(1, h.Pref("raycastRemove"));
    }

    /// <summary>
    /// The press is set before any frame has run, so startup and the start of the run fall into the
    /// same step and the first target is already Z 8.
    /// </summary>
    [Fact]
    public void A_press_before_the_first_frame_starts_at_once_and_hides_the_start_labels()
    {
        var h = RunFixture.Load(SceneNames.BoatEndless, new Dictionary<string, int> { ["tuto"] = 1 });
        h.Press(0.5f).Step();
        var run = h.Run();
        Assert.True(run.gameIsStarted);
        Assert.Equal(8f, run.posZTarget);
        Assert.True(run.pointText.Owner.ActiveSelf);
        Assert.False(run.titleText.Owner.ActiveSelf);
        Assert.False(run.bestScoreText.Owner.ActiveSelf);
        Assert.False(run.tutoAtStart.ActiveSelf);
    }

    [Fact]
    public void A_bounce_takes_nine_tenths_of_a_second_rises_to_its_height_and_moves_eight_units()
    {
        var h = RunFixture.Load(SceneNames.BoatEndless).Autoplay();
        var run = h.Run();
        var startY = run.Player.Position.Y;
        h.Step();
        // One frame has already passed in the step above, so it is taken off to land on the top of
        // the arc at 0.45 seconds. Half the time gives half the distance, Z 4.
        h.Seconds(0.45 - 1 / 60.0);
        Assert.Equal(3.5f, run.Player.Position.Y, 0.05f);
        Assert.Equal(4f, run.Player.Position.Z, 0.1f);
        h.Seconds(0.45);
        Assert.Equal(8f, run.Player.Position.Z, 0.05f);
        Assert.Equal(startY, run.Player.Position.Y, 0.05f);
        Assert.Equal(1, run.point);
        // The landing at Z 8 has led straight into the next bounce, so the target is one platform
        // further.
        Assert.Equal(16f, run.posZTarget);
        // The camera trails the player by 8.63 units, which puts it at about -0.63 here.
        Assert.Equal(8f - 8.63f, run.camGame.Transform.Position.Z, 0.05f);
    }

    /// <summary>
    /// The platforms are gone before the press, yet the run survives take-off from Z 0, because the
    /// ground is first checked on landing at Z 8. With no point scored the last score is 0, and the
    /// seeded best of 10 and wallet of 7 must come through unchanged.
    /// </summary>
    [Fact]
    public void The_first_take_off_has_no_ground_check_and_the_first_miss_comes_at_Z_8()
    {
        var h = RunFixture.Load(SceneNames.BoatEndless, new Dictionary<string, int> { ["_BESTSCORE"] = 10, ["_DIAMOND"] = 7 });
        h.Step();
        h.MovePlatformsAway();
        h.Press().Step();
        var run = h.Run();
        Assert.False(run.isGameOver);
        h.Until(() => run.isGameOver, 2);
        Assert.Equal(8f, run.posZTarget);
        Assert.Equal(0, h.Pref("_LASTSCORE"));
        Assert.Equal(10, h.Pref("_BESTSCORE"));
        Assert.Equal(7, h.Pref("_DIAMOND"));
        Assert.False(run.FailPanel.ActiveSelf);
        Assert.False(run.shadow.Owner.ActiveSelf);
        // The card is due one second after the miss: still hidden at 0.95, visible at 1.05.
        h.Seconds(0.95);
        Assert.False(run.FailPanel.ActiveSelf);
        h.Seconds(0.1);
        Assert.True(run.FailPanel.ActiveSelf);
        Assert.Equal(1, h.Pref("GAMEOVER_COUNT"));
        Assert.Equal(1, h.World.Ads.InterstitialRequests);
        Assert.Equal(-10f, run.Player.LocalPosition.Y, 0.01f);
    }

    /// <summary>
    /// The second case guards the upper end, where adding one to int.MaxValue would otherwise wrap
    /// to a negative count.
    /// </summary>
    [Theory]
    [InlineData(41, 42)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void The_game_over_count_rises_by_one_and_stops_at_its_top(int before, int after)
    {
        var h = RunFixture.Load(SceneNames.BoatEndless, new Dictionary<string, int> { ["GAMEOVER_COUNT"] = before });
        using (h.Enter()) h.Run().ShowAds();
        // This reads the storage behind the preferences, so the count must have been written out
        // and not just set.
        Assert.Equal(after, h.Storage.Saved["GAMEOVER_COUNT"]);
    }

    [Fact]
    public void A_landing_scores_collects_the_diamond_first_and_logs_the_hit()
    {
        var h = RunFixture.Load(SceneNames.BoatEndless, new Dictionary<string, int> { ["_DIAMOND"] = 3 }).Autoplay();
        h.Step();
        var run = h.Run();
        var first = run.Platforms[0];
        first.diamond.SetActive(true);
        // -1 means not recorded yet. The condition runs between frames, so the wallet is captured
        // once, at the end of the frame that brings the point, and must already be 3 + 1 = 4.
        var diamondsWhenScored = -1;
        run.pointText.Owner.SetActive(true);
        h.Until(() =>
        {
            if (run.point == 1 && diamondsWhenScored < 0) diamondsWhenScored = run.diamond;
            return run.point == 1;
        }, 2);
        Assert.Equal(4, diamondsWhenScored);
        Assert.Equal("1", run.pointText.Text);
        Assert.Equal("4", run.diamondText.Text);
        Assert.False(first.diamond.ActiveSelf);
        Assert.Contains("Yes Hitting here", h.Log);
        // The diamond is hidden by now, so a second bounce on the same platform must not pay
        // again.
        first.OnPlayerBounce();
        Assert.Equal(4, run.diamond);
    }

    [Theory]
    [InlineData(SceneNames.BoatEndless, true)]
    [InlineData(SceneNames.BoatChallenge, true)]
    [InlineData(SceneNames.CowEndless, false)]
    [InlineData(SceneNames.CowChallenge, false)]
    public void Every_third_point_restarts_the_colour_change_in_the_boat_theme_only(string scene, bool boat)
    {
        var h = RunFixture.Load(scene);
        h.Step();
        var run = h.Run();
        // A red first colour is easy to tell from the white that the material is reset to before
        // each point. Finding red 1.05 seconds later means that this point restarted the colour
        // change; points 3, 6 and 9 do so in the boat theme.
        run.colors[0] = Color.Hex("#FF0000");
        var recoloured = new List<int>();
        for (var p = 1; p <= 9; p++)
        {
            run.plateformMaterial.Color = Color.White;
            run.Add1Point();
            h.Seconds(1.05);
            if (run.plateformMaterial.Color == run.colors[0]) recoloured.Add(p);
        }
        Assert.Equal(boat ? [3, 6, 9] : [], recoloured);
    }

    [Fact]
    public void After_game_over_nothing_scores_spawns_or_moves()
    {
        var h = RunFixture.Load(SceneNames.BoatEndless);
        h.Step();
        h.MovePlatformsAway();
        h.Press().Step();
        var run = h.Run();
        h.Until(() => run.isGameOver, 2);
        var platform = run.Platforms[0].Transform;
        var where = platform.Position;
        var count = run.spawnPlatformCount;
        // These calls go straight to the controller, because a finished run must refuse them
        // itself and not rely on play having stopped.
        run.Add1Point();
        run.Add1Diamond();
        run.SpawnPlatform(platform);
        run.SpawnPlatform();
        var x = run.Player.Position.X;
        // A press at the far left would steer toward -3.5 if the player still followed input.
        h.Press(0f).Seconds(2);
        Assert.Equal((0, count, where, 6), (run.point, run.spawnPlatformCount, platform.Position, run.Platforms.Count));
        Assert.Equal(x, run.Player.Position.X);
        Assert.Equal(h.Pref("_DIAMOND"), run.diamond);
    }

    /// <summary>
    /// The screen share maps linearly onto a track 7 units wide: (share - 0.5) * 7, so 0 gives -3.5
    /// and 1 gives 3.5.
    /// </summary>
    [Theory]
    [InlineData(0f, -3.5f)]
    [InlineData(0.5f, 0f)]
    [InlineData(1f, 3.5f)]
    public void The_mouse_steers_like_a_touch_across_the_whole_track(float screenX, float worldX)
    {
        var h = RunFixture.Load(SceneNames.BoatEndless);
        h.Press(screenX).Step();
        Assert.Equal(worldX, h.Run().GetPositionTouchX(), 0.001f);
    }

    /// <summary>
    /// The mouse is held at the right edge, which would give 3.5, so any other result comes from
    /// the finger: 0.75 gives 0.25 * 7 = 1.75. With no finger the target is the middle.
    /// </summary>
    [Theory]
    [InlineData(0f, -3.5f)]
    [InlineData(0.75f, 1.75f)]
    [InlineData(null, 0f)]
    public void On_a_phone_the_first_finger_steers_and_the_mouse_is_ignored(float? fingerX, float worldX)
    {
        var h = RunFixture.Load(SceneNames.BoatEndless);
        h.World.App.IsMobilePlatform = true;
        h.Press(1f).Finger(fingerX).Step();
        var run = h.Run();
        Assert.Equal(worldX, run.GetPositionTouchX(), 0.001f);

        h.Seconds(2);
        Assert.Equal(worldX, run.Player.Position.X, 0.15f); // the steering closes in on its target
    }

    [Fact]
    public void Without_the_raycast_flag_no_bounce_starts()
    {
        var h = RunFixture.Load(SceneNames.BoatEndless);
        h.Step();
        // The flag is cleared after the first step because startup writes 1 to it. A press then
        // starts the run, but the target stays at 0 until setprefs restores the flag.
        h.World.Prefs.SetInt("raycastRemove", 0);
        h.Press().Seconds(1);
        var run = h.Run();
        Assert.True(run.gameIsStarted);
        Assert.Equal(0f, run.posZTarget);
        run.setprefs();
        Assert.Equal(1, h.Pref("raycastRemove"));
    }

    [Fact]
    public void Diamonds_collected_on_a_full_wallet_stop_at_the_top_instead_of_wrapping()
    {
        // One below the top: the first diamond reaches int.MaxValue and the second must leave it
        // there. The game over then saves that same value.
        var h = RunFixture.Load(SceneNames.BoatEndless, new Dictionary<string, int> { ["_DIAMOND"] = int.MaxValue - 1 });
        h.Step();
        var run = h.Run();
        using (h.Enter())
        {
            run.Add1Diamond();
            run.Add1Diamond();
            run.GameOver();
        }
        Assert.Equal(int.MaxValue, run.diamond);
        Assert.Equal(int.MaxValue, h.Pref("_DIAMOND"));
    }
}
