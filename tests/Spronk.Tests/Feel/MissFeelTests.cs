using Spronk.Engine.Rendering;
using Spronk.Tests.Run;
using Tallbeck.Spronk;

namespace Spronk.Tests.Feel;

/// <summary>The moment of a miss is drawn only: crossed eyes, a burst, a dip of the picture, never of the camera.</summary>
public class MissFeelTests
{
    [Theory]
    [InlineData(SceneNames.BoatEndless, false)]
    [InlineData(SceneNames.CowEndless, false)]
    [InlineData(SceneNames.BoatEndless, true)]
    public void A_miss_crosses_the_eyes_bursts_and_dips_the_picture_but_only_without_reduced_motion(string scene, bool reducedMotion)
    {
        var h = RunFixture.Load(scene);
        h.World.PlayerSettings.ReducedMotion = reducedMotion;
        var run = h.Run();
        h.Press(0.02f, 0.8f);
        var miss = h.Get<MissFeel>();
        var camera = h.Get<Camera>();
        var burst = false;
        var dipped = false;
        for (var i = 0; i < 240 && !run.FailPanel.ActiveInHierarchy; i++)
        {
            h.Step();
            burst |= h.Find("Miss splash")!.ActiveSelf;
            dipped |= camera.DrawnOffset != default;
            // The picture may dip; the camera keeps its place behind the character.
            Assert.Equal(run.Player.Position.Z - 8.63f, camera.Transform.Position.Z, 3);
        }
        Assert.True(run.FailPanel.ActiveInHierarchy);
        Assert.True(miss.Missed && burst);
        var look = run.playerchar.First(c => c.ActiveSelf).Transform;
        Assert.All(look.Children.Where(c => c.Owner.Name == "Eye"), e => Assert.False(e.Owner.ActiveSelf));
        Assert.All(look.Children.Where(c => c.Owner.Name == "Crossed eye"), e => Assert.True(e.Owner.ActiveSelf));
        Assert.Equal(!reducedMotion, dipped);
    }

    [Fact]
    public void On_the_meadow_the_poof_comes_as_the_body_meets_the_ground_with_its_shadow_under_it()
    {
        var h = RunFixture.Load(SceneNames.CowEndless);
        var run = h.Run();
        h.Press(0.02f, 0.8f);
        var miss = h.Get<MissFeel>();
        var cue = h.Find("Landing cue")!.Transform;
        h.Until(() => miss.Missed);
        var missedAt = h.World.Time.UnscaledTime;
        h.Until(() => h.Find("Miss splash")!.ActiveSelf, 2);
        // The run's body takes most of its second to reach the ground beside the track; the drawn one does not wait.
        Assert.InRange(h.World.Time.UnscaledTime - missedAt, 0, 0.25);
        Assert.False(run.isGameOver);
        h.Step();
        Assert.Equal(miss.FeetAt.X, cue.Position.X, 3);
        Assert.Equal(miss.surface, cue.Position.Y, 1);
    }
}
