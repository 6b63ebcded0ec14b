/*
 * Checks that the built-in player can carry an endless run for ten minutes, and that it leaves the
 * menu alone.
 */
using Tallbeck.Spronk;

namespace Spronk.Tests.Run;

public class AutoplayTests
{
    [Theory]
    [InlineData(SceneNames.BoatEndless, 1)]
    [InlineData(SceneNames.BoatEndless, 2)]
    [InlineData(SceneNames.CowEndless, 3)]
    public void The_autoplay_survives_ten_minutes_of_an_endless_run_on_the_same_platforms(string scene, int seed)
    {
        var h = RunFixture.Load(scene, seed: seed).Autoplay();
        var run = h.Run();
        h.Step();
        h.Seconds(600);
        Assert.False(run.isGameOver, $"lost after {run.point} points");
        // A point comes roughly once a second, so 600 seconds should give 600 to 700.
        Assert.InRange(run.point, 600, 700);
        Assert.Equal(6, run.Platforms.Count);
        // Bounds on running tweens and routines expose any that pile up over the run.
        Assert.InRange(h.World.Tweens.RunningCount, 1, 20);
        Assert.InRange(h.World.Routines.Count, 1, 12);
        Assert.Equal(0, h.World.ErrorCount);
    }

    [Fact]
    public void In_the_menu_the_autoplay_holds_nothing()
    {
        var h = RunFixture.Load(SceneNames.MainMenu).Autoplay();
        h.Step(5);
        Assert.False(h.World.Input.PointerHeld);
    }
}
