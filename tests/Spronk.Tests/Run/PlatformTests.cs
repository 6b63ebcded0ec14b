/*
 * Checks how platforms are recycled ahead of the camera, when they carry a diamond and how they
 * react to a landing. The tests take a platform from the RunController and either let the run move
 * it or call its methods directly between frames.
 */
using Tallbeck.Spronk;

namespace Spronk.Tests.Run;

public class PlatformTests
{
    [Fact]
    public void The_platform_at_Z_8_drops_in_at_Z_56_once_the_camera_passes_Z_13()
    {
        var h = RunFixture.Load(SceneNames.BoatEndless).Autoplay();
        h.Step();
        var run = h.Run();
        var first = run.Platforms[0].Transform;
        // Stopping just short of 13 proves that the platform is still in place before the
        // threshold. Six platforms stand 8 apart up to Z 48, so the recycled one joins the row at
        // 48 + 8 = 56.
        h.Until(() => run.camGame.Transform.Position.Z > 12.9f, 5);
        Assert.Equal(8f, first.Position.Z);
        h.Until(() => first.Position.Z != 8f, 1);
        Assert.True(run.camGame.Transform.Position.Z > 13f);
        Assert.Equal(56f, first.Position.Z);
        Assert.InRange(first.Position.Y, 7f, 10f);
        h.Seconds(0.25);
        Assert.Equal(0f, first.Position.Y);
    }

    [Fact]
    public void Diamonds_appear_only_on_placements_after_the_fifth_point()
    {
        var h = RunFixture.Load(SceneNames.BoatEndless);
        h.Step();
        var run = h.Run();
        var platform = run.Platforms[0];
        using var _ = h.Enter();
        int Carrying(int score)
        {
            run.point = score;
            var n = 0;
            for (var i = 0; i < 400; i++)
            {
                // Hiding the diamond first means that an active one afterwards was placed by this
                // very call.
                platform.diamond.SetActive(false);
                platform.Enter();
                if (platform.diamond.ActiveSelf) n++;
            }
            return n;
        }
        Assert.Equal(0, Carrying(5));
        // The band is 20 to 40 percent of 400 placements, wide enough for random draws.
        Assert.InRange(Carrying(6), 80, 160);
    }

    [Fact]
    public void The_cow_endless_landing_has_no_dip_but_the_cow_challenge_landing_has()
    {
        foreach (var (scene, dips) in new[] { (SceneNames.CowEndless, false), (SceneNames.CowTimeTrial, false), (SceneNames.CowChallenge, true), (SceneNames.BoatEndless, true) })
        {
            var h = RunFixture.Load(scene);
            h.Step();
            var platform = h.Run().Platforms[0];
            platform.OnPlayerBounce();
            h.Seconds(0.09);
            // The dip is sampled 0.09 seconds after the landing, while the cube is still down.
            Assert.True(dips == platform.cube.Position.Y < -0.5f, scene);
            Assert.True(platform.jumpEffect.Owner.ActiveSelf);
            Assert.True(platform.SFX.PlayCount == 1);
        }
    }
}
