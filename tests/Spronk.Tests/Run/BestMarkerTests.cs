/*
 * Checks the flag that marks how far the best run got. WithBest prepares a world with a recorded
 * best and an autoplay at the controls, and the tests compare the marker with the run's platforms
 * and score. Landings lie 8 units apart, so a best of 9 belongs to the platform at z = 72.
 */
using Spronk.Tests.Support;
using Tallbeck.Spronk;

namespace Spronk.Tests.Run;

public sealed class BestMarkerTests
{
    private const int Best = 9;

    public static TheoryData<string> Modes => new()
    {
        SceneNames.BoatEndless, SceneNames.BoatTimeTrial, SceneNames.BoatChallenge,
        SceneNames.CowEndless, SceneNames.CowTimeTrial, SceneNames.CowChallenge,
    };

    private static GameHarness WithBest(string scene, int best = Best, bool markerOn = true)
    {
        var h = new GameHarness(seed: 4);
        // The best and the setting are written before the scene loads, so the run starts with
        // both. A best of 0 records nothing at all.
        if (best > 0) h.World.History.Record(scene, best, 0, 20);
        h.World.PlayerSettings.BestMarker = markerOn;
        return h.Load(scene).Step().Autoplay();
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public void The_marker_stands_on_the_platform_of_the_best_runs_last_point_and_is_passed_with_a_cue(string scene)
    {
        var h = WithBest(scene);
        var marker = h.Get<BestMarker>();
        var run = h.Run();
        // The platform at z = 72 is not placed yet, so there is nothing for the flag to stand on.
        Assert.False(marker.Showing);

        // The platform of the ninth landing is placed a few bounces in, and the flag comes with it.
        h.Until(() => run.Platforms.Any(p => p.Transform.Position.Z == 8f * Best), maxSeconds: 20).Step();
        // The exact comparison holds because 72 has an exact float value. The flag itself stands
        // 0.8 off in x and z, at z = 72.8.
        var platform = run.Platforms.Single(p => p.Transform.Position.Z == 8f * Best);
        Assert.True(marker.Showing);
        Assert.Equal(platform.Transform.Position.X + 0.8f, marker.Transform.Position.X, 3);
        Assert.Equal(8f * Best + 0.8f, marker.Transform.Position.Z, 3);
        Assert.Equal("Best " + Best, h.Find("BestMarkerLabel")!.GetComponent<Spronk.Engine.UI.Label>()!.Text);

        // Equalling the best is not enough: the tenth point passes it.
        h.Until(() => run.point > Best, maxSeconds: 30).Step();
        Assert.True(marker.Passed);
        Assert.Equal(1, marker.cue.OneShotCount);
    }

    [Fact]
    public void No_marker_shows_without_a_best_or_with_the_setting_off()
    {
        foreach (var h in new[] { WithBest(SceneNames.BoatEndless, best: 0), WithBest(SceneNames.CowEndless, markerOn: false) })
        {
            h.Seconds(8);
            Assert.False(h.Get<BestMarker>().Showing);
            Assert.False(h.Find("BestMarkerLabel")!.ActiveSelf);
        }
    }
}
