using Spronk.Engine.Core;
using Spronk.Engine.Hosting;

namespace Spronk.Tests.Engine;

/// <summary>A world on the headless host with one scene, "Test", that a test builds or fills in code.</summary>
public sealed class EngineFixture
{
    public EngineFixture(float step = HeadlessHost.DefaultStep, Action<Scene>? build = null)
    {
        Host = new HeadlessHost(new WorldOptions { Catalog = new SceneCatalog().Add("Test", s => build?.Invoke(s)), Seed = 1 }, step);
        Host.Boot();
    }

    /// <summary>A world whose one scene the test builds up front.</summary>
    public EngineFixture(Action<Scene> build, float step = HeadlessHost.DefaultStep) : this(step, build)
    {
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public Scene Scene => World.Scenes.Active;

    public EngineFixture Step(long frames = 1)
    {
        Host.Run(frames);
        return this;
    }

    /// <summary>How many debug log lines read exactly <paramref name="line"/>.</summary>
    public int Count(string line)
    {
        var n = 0;
        foreach (var l in World.Log.Lines)
            if (l == line) n++;
        return n;
    }

    public SceneObject Create(string name = "Object") => Scene.Create(name);

    public T Add<T>(string name = "Object") where T : Behaviour, new() => Scene.Create(name).AddComponent<T>();
}
