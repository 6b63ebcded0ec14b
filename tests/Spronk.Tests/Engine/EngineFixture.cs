using Spronk.Engine.Core;
using Spronk.Engine.Hosting;

namespace Spronk.Tests.Engine;

/// <summary>A world on the headless host with one empty scene, "Test", that a test fills in code.</summary>
public sealed class EngineFixture
{
    public EngineFixture(float step = HeadlessHost.DefaultStep, Action<Scene>? build = null)
    {
        Host = new HeadlessHost(new WorldOptions { Catalog = new SceneCatalog().Add("Test", s => build?.Invoke(s)) }, step);
        Host.Boot();
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public Scene Scene => World.Scenes.Active;

    public EngineFixture Step(long frames = 1)
    {
        Host.Run(frames);
        return this;
    }

    public SceneObject Create(string name = "Object") => Scene.Create(name);

    public T Add<T>(string name = "Object") where T : Behaviour, new() => Scene.Create(name).AddComponent<T>();
}
