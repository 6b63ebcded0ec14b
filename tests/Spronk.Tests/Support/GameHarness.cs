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
    private readonly List<Touch> touches = new();
    private readonly HashSet<PadButton> buttons = new();
    private Vector2 stick;

    public GameHarness(int seed = 1, MemoryPreferenceStorage? storage = null, IReadOnlyDictionary<string, int>? prefs = null,
        string? replayFolder = null, string? historyFile = null, Func<DateTime>? wallClock = null)
    {
        Storage = storage ?? new MemoryPreferenceStorage();
        if (prefs is not null) Storage.Save(prefs);
        Host = new HeadlessHost(new WorldOptions
        {
            Catalog = GameCatalog.Create(),
            Seed = seed,
            Storage = Storage,
            ReplayFolder = replayFolder,
            HistoryFile = historyFile,
            WallClock = wallClock,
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

    /// <summary>Moves the pointer without pressing (a hover).</summary>
    public GameHarness Move(float x, float y)
    {
        pointer = new Vector2(x, y);
        return this;
    }

    public GameHarness Release()
    {
        held = false;
        return this;
    }

    /// <summary>Puts one finger down at a point (fractions of the screen), or lifts it with null.</summary>
    public GameHarness Finger(float? x, float y = 0.5f)
    {
        touches.Clear();
        if (x is { } fx) touches.Add(new Touch(0, new Vector2(fx * World.Input.ScreenWidth, y * World.Input.ScreenHeight)));
        return this;
    }

    public GameHarness Key(Key key, bool down)
    {
        if (down) keys.Add(key);
        else keys.Remove(key);
        return this;
    }

    /// <summary>Presses a key for one frame and releases it in the next.</summary>
    public GameHarness Tap(Key key) => Key(key, true).Step().Key(key, false).Step();

    /// <summary>A gamepad is plugged in (from the first pad call on, until unplugged).</summary>
    public bool PadConnected { get; set; }

    public GameHarness Pad(PadButton button, bool down)
    {
        PadConnected = true;
        if (down) buttons.Add(button);
        else buttons.Remove(button);
        return this;
    }

    /// <summary>Presses a pad button for one frame and releases it in the next.</summary>
    public GameHarness Tap(PadButton button) => Pad(button, true).Step().Pad(button, false).Step();

    /// <summary>Leans the left stick (−1 to 1 on each axis).</summary>
    public GameHarness Stick(float x, float y = 0f)
    {
        PadConnected = true;
        stick = new Vector2(x, y);
        return this;
    }

    /// <summary>Presses and releases over the centre of an active button, one frame each.</summary>
    public GameHarness Click(string objectName)
    {
        var obj = Find(objectName) ?? throw new InvalidOperationException($"No object '{objectName}'");
        return ClickAt(obj.GetComponent<UiRect>()!.Layout());
    }

    /// <summary>Presses and releases over the centre of a window rectangle (pixels), one frame each.</summary>
    public GameHarness ClickAt(UiBox box)
    {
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
        state.SetTouches(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(touches));
        foreach (Key k in Enum.GetValues<Key>()) state.SetKey(k, keys.Contains(k));
        state.Pad.Connected = PadConnected;
        foreach (var b in Enum.GetValues<PadButton>()) state.Pad.SetButton(b, buttons.Contains(b));
        state.Pad.SetAxis(PadAxis.LeftX, stick.X);
        state.Pad.SetAxis(PadAxis.LeftY, stick.Y);
    }
}
