using System.Numerics;
using Spronk.Engine.Core;
using Spronk.Engine.Hosting;
using Spronk.Engine.Input;
using Spronk.Engine.UI;

namespace Spronk.Tests.Ads;

/// <summary>
/// A world on the headless host with two scenes built by the test ("A" opened first, "B" to move to) and a
/// pointer driven in window pixels.
/// </summary>
public sealed class AdsFixture : IInputSource
{
    private bool held;
    private Vector2 pointer;

    public AdsFixture(Action<Scene>? buildA = null, Action<Scene>? buildB = null, IReadOnlyDictionary<string, string>? settings = null)
    {
        var catalog = new SceneCatalog().Add("A", s => buildA?.Invoke(s)).Add("B", s => buildB?.Invoke(s));
        Host = new HeadlessHost(new WorldOptions { Catalog = catalog, Seed = 1, Settings = settings }).WithInput(this);
        Host.Boot();
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public Scene Scene => World.Scenes.Active;

    public AdsFixture Step(long frames = 1)
    {
        Host.Run(frames);
        return this;
    }

    public AdsFixture Seconds(double seconds)
    {
        Host.RunSeconds(seconds);
        return this;
    }

    /// <summary>Presses and releases at the centre of a window rectangle, one frame each.</summary>
    public AdsFixture ClickAt(UiBox box)
    {
        held = true;
        pointer = new Vector2(box.X + box.Width / 2f, box.Y + box.Height / 2f);
        Step();
        held = false;
        return Step();
    }

    public AdsFixture Click(SceneObject obj) => ClickAt(obj.GetComponent<UiRect>()!.Layout());

    /// <summary>Loads a scene the way a button does: it replaces the current one at the end of the next frame.</summary>
    public AdsFixture LoadScene(string name)
    {
        World.Scenes.Load(name);
        return Step();
    }

    void IInputSource.Sample(InputState state, World world)
    {
        state.PointerHeld = held;
        state.PointerPosition = pointer;
    }
}
