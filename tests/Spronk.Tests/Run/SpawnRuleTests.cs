/*
 * Checks the random sideways placement of platforms by drawing many positions from one loaded
 * scene and comparing the share in each range with its expected probability. The tag of the last
 * platform decides which rule the left branch follows, so Placements sets it before drawing.
 */
using Tallbeck.Spronk;

namespace Spronk.Tests.Run;

public class SpawnRuleTests
{
    /// <summary>
    /// With this many draws a share near one half varies by about 0.0025, so the tolerance of 0.015
    /// is about six times that.
    /// </summary>
    private const int Draws = 40000;

    private static List<float> Placements(string scene, bool moving)
    {
        var h = RunFixture.Load(scene, seed: 5);
        h.Step();
        using var _ = h.Enter();
        var run = h.Run();
        run.Platforms[^1].Owner.Tag = moving ? "moving" : "Untagged";
        var xs = new List<float>(Draws);
        for (var i = 0; i < Draws; i++) xs.Add(run.NextPlacementX());
        return xs;
    }

    private static double Share(List<float> xs, Func<float, bool> where) => xs.Count(where) / (double)xs.Count;

    [Fact]
    public void Boat_placements_mix_three_ranges_on_reversed_bounds()
    {
        var xs = Placements(SceneNames.BoatEndless, moving: false);
        Assert.All(xs, x => Assert.True(x > -2.5f && x <= 2.5f, $"{x}"));
        // 30 % over (-2.5, 2.5], 35 % over (-1, 2.5], 35 % over (-2.5, 1].
        Assert.Equal(0.24, Share(xs, x => x > 1f), 0.015);
        Assert.Equal(0.24, Share(xs, x => x <= -1f), 0.015);
        // The full range gives 0.3 * 2 / 5 = 0.12 and the two shorter ones 0.35 * 2 / 3.5 = 0.2
        // each, 0.52 in total.
        Assert.Equal(0.52, Share(xs, x => x > -1f && x <= 1f), 0.015);
    }

    [Fact]
    public void A_moving_last_copy_sends_the_left_branch_to_minus_four()
    {
        var xs = Placements(SceneNames.BoatEndless, moving: true);
        Assert.Equal(0.35, Share(xs, x => x == -4f), 0.015);
        Assert.All(xs.Where(x => x != -4f), x => Assert.True(x > -2.5f && x <= 2.5f));
    }

    /// <summary>
    /// Two branches of 35 percent collapse to exactly -1 and 1, leaving 30 percent spread between
    /// them.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.CowEndless)]
    [InlineData(SceneNames.CowTimeTrial)]
    [InlineData(SceneNames.CowChallenge)]
    public void Cow_placements_stay_in_the_narrow_spread(string scene)
    {
        var xs = Placements(scene, moving: false);
        Assert.All(xs, x => Assert.True(x >= -1f && x <= 1f, $"{x}"));
        Assert.Equal(0.35, Share(xs, x => x == -1f), 0.015);
        Assert.Equal(0.35, Share(xs, x => x == 1f), 0.015);
        var moving = Placements(scene, moving: true);
        Assert.Equal(0.35, Share(moving, x => x == -4f), 0.015);
        Assert.All(moving, x => Assert.True(x == -4f || (x >= -1f && x <= 1f)));
    }
}
