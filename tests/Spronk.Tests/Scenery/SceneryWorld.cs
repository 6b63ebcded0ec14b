using Spronk.Engine.Core;
using Spronk.Engine.Hosting;

namespace Spronk.Tests.Scenery;

/// <summary>A headless world whose one scene is built by the test, stepped at a chosen fixed step.</summary>
public sealed class SceneryWorld
{
    public SceneryWorld(Action<Scene> build, float step = HeadlessHost.DefaultStep)
    {
        Host = new HeadlessHost(new WorldOptions { Catalog = new SceneCatalog().Add("t", build), Seed = 1 }, step);
        Host.Boot();
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public Scene Scene => World.Scenes.Active;

    public SceneryWorld Step(long frames = 1)
    {
        Host.Run(frames);
        return this;
    }

    public int Count(string line)
    {
        var n = 0;
        foreach (var l in World.Log.Lines)
            if (l == line) n++;
        return n;
    }
}
