using Spronk.Engine.Core;
using Spronk.Engine.Input;

namespace Spronk.Engine.Hosting;

/// <summary>Runs a world with no window: a fixed step per frame, a virtual 540 × 960 screen, input from code.</summary>
public sealed class HeadlessHost
{
    /// <summary>The fixed step of a frame unless another is given: a sixtieth of a second.</summary>
    public const float DefaultStep = 1f / 60f;

    /// <summary>A host for a new world from <paramref name="options"/>, stepping <paramref name="step"/> seconds a frame on a virtual screen of the given size.</summary>
    public HeadlessHost(WorldOptions options, float step = DefaultStep, int screenWidth = 540, int screenHeight = 960)
    {
        World = new World(options);
        Step = step;
        World.Input.ScreenWidth = screenWidth;
        World.Input.ScreenHeight = screenHeight;
    }

    /// <summary>The world this host runs.</summary>
    public World World { get; }
    /// <summary>Seconds of real time each frame advances.</summary>
    public float Step { get; set; }

    /// <summary>Stands in for a window's drawing: called where a host draws, before a requested load applies.</summary>
    public Action? Draw { get; set; }

    /// <summary>Takes each frame's input from <paramref name="source"/>.</summary>
    public HeadlessHost WithInput(IInputSource source)
    {
        World.InputSource = source;
        return this;
    }

    /// <summary>Loads <paramref name="scene"/>, or the catalog's first scene when it is null.</summary>
    public HeadlessHost Boot(string? scene = null)
    {
        World.Boot(scene);
        return this;
    }

    /// <summary>Runs <paramref name="frames"/> frames, stopping early when the game quits or <paramref name="stop"/> says so.</summary>
    public void Run(long frames, Func<bool>? stop = null)
    {
        for (long i = 0; i < frames && !World.App.QuitRequested && stop?.Invoke() != true; i++) World.Frame(Step, Draw);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void RunSeconds(double seconds) => Run((long)Math.Ceiling(seconds / Step - 1e-9));
}
