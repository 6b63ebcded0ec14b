using System.Numerics;
using Spronk.Engine.Core;
using Spronk.Engine.Hosting;
using Spronk.Engine.Input;
using Spronk.Engine.Storage;
using Spronk.Engine.UI;
using Tallbeck.Spronk.Scenes;

namespace Spronk.Tests.Support;

/// <summary>
/// The game on the headless host with in-memory saves: load, press, step, look. Pointer positions are
/// fractions of the 540 × 960 virtual screen from its top-left corner.
/// </summary>
public sealed class GameHarness : IInputSource
{
    private bool held;
    private Vector2 pointer = new(0.5f, 0.5f);
    private readonly HashSet<Key> keys = new();

    public GameHarness(int seed = 1, MemoryPreferenceStorage? storage = null, IReadOnlyDictionary<string, int>? prefs = null,
        string? replayFolder = null)
    {
        Storage = storage ?? new MemoryPreferenceStorage();
        if (prefs is not null) Storage.Save(prefs);
        Host = new HeadlessHost(new WorldOptions
        {
            Catalog = GameCatalog.Create(), Seed = seed, Storage = Storage, ReplayFolder = replayFolder,
        });
        Host.WithInput(this);
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public MemoryPreferenceStorage Storage { get; }
    public Scene Scene => World.Scenes.Active;

    /// <summary>Another input source replaces the harness's own pointer (the autoplay, a script).</summary>
    public IInputSource? Override { get; set; }

    public GameHarness Load(string scene)
    {
        World.Boot(scene);
        return this;
    }

    public GameHarness Step(long frames = 1)
    {
        Host.Run(frames);
        return this;
    }

    public GameHarness Seconds(double seconds)
    {
        Host.RunSeconds(seconds);
        return this;
    }

    /// <summary>Holds the pointer down at a point (fractions of the screen).</summary>
    public GameHarness Press(float x = 0.5f, float y = 0.5f)
    {
        held = true;
        pointer = new Vector2(x, y);
        return this;
    }

    public GameHarness Release()
    {
        held = false;
        return this;
    }

    public GameHarness Key(Key key, bool down)
    {
        if (down) keys.Add(key);
        else keys.Remove(key);
        return this;
    }

    /// <summary>Presses and releases over the centre of an active button, one frame each.</summary>
    public GameHarness Click(string objectName)
    {
        var obj = Find(objectName) ?? throw new InvalidOperationException($"No object '{objectName}'");
        var box = obj.GetComponent<UiRect>()!.Layout();
        Press((box.X + box.Width / 2f) / World.Input.ScreenWidth, (box.Y + box.Height / 2f) / World.Input.ScreenHeight);
        Step();
        Release();
        return Step();
    }

    /// <summary>First object with this name in the active scene, active or not.</summary>
    public SceneObject? Find(string name) => Scene.Find(name);

    public T Get<T>() where T : class =>
        FindComponent<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} in {Scene.Name}");

    public T? FindComponent<T>() where T : class
    {
        foreach (var o in Scene.Objects)
        {
            var c = o.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public int Pref(string key) => World.Prefs.GetInt(key);

    public IReadOnlyCollection<string> Log => World.Log.Lines;

    void IInputSource.Sample(InputState state, World world)
    {
        if (Override is not null)
        {
            Override.Sample(state, world);
            return;
        }
        state.PointerHeld = held;
        state.PointerPosition = new Vector2(pointer.X * state.ScreenWidth, pointer.Y * state.ScreenHeight);
        foreach (Key k in Enum.GetValues<Key>()) state.SetKey(k, keys.Contains(k));
    }
}
