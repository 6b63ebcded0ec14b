/*
 * Lets the autoplayer run the boat scene for 300 steps and keeps the lowest block position and the
 * lowest drawn top seen on any platform, then checks both against their limits.
 */
using Spronk.Tests.Run;
using Tallbeck.Spronk;
using Tallbeck.Spronk.Scenes.Props;

namespace Spronk.Tests.Feel;

/// <summary>The landing dip moves the block its full unit while the drawn raft stays above the sea.</summary>
public class PlatformDipTests
{
    [Fact]
    public void A_landed_raft_dips_visibly_but_its_top_never_goes_under_the_sea()
    {
        var h = RunFixture.Load(SceneNames.BoatEndless).Autoplay().Step();
        var run = h.Run();
        float lowestBlock = 0f, lowestTop = 0f;
        for (var i = 0; i < 300; i++)
        {
            h.Step();
            foreach (var p in run.Platforms)
            {
                lowestBlock = MathF.Min(lowestBlock, p.cube.LocalPosition.Y);
                // The top is measured from the platform's own origin, so the platform's height in
                // the world drops out.
                lowestTop = MathF.Min(lowestTop, p.cubeLook!.Position.Y - p.Transform.Position.Y + PlatformShapes.Top);
            }
        }
        // A run that had ended early would leave fewer landings to measure.
        Assert.False(run.isGameOver);
        Assert.True(lowestBlock < -0.9f, $"the block dipped to {lowestBlock}");
        Assert.InRange(lowestTop, Surroundings.SeaLevel + 0.2f, PlatformShapes.Top - 0.2f);
    }
}
