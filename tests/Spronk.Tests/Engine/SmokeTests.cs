/*
 * Boots the game's own scene catalogue without a window, runs ten frames and checks the frame
 * count and that the main menu is active.
 */
using Spronk.Engine.Core;
using Spronk.Engine.Hosting;
using Tallbeck.Spronk;
using Tallbeck.Spronk.Scenes;

namespace Spronk.Tests.Engine;

public class SmokeTests
{
    [Fact]
    public void Headless_host_boots_the_first_scene_and_runs_frames()
    {
        var host = new HeadlessHost(new WorldOptions { Catalog = GameCatalog.Create(), Seed = 1 }).Boot();
        host.Run(10);
        Assert.Equal(10, host.World.Time.FrameCount);
        Assert.Equal(SceneNames.MainMenu, host.World.Scenes.ActiveName);
    }
}
