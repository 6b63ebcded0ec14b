using Spronk.Desktop.CommandLine;
using Spronk.Desktop.Windowed;
using Spronk.Engine.Core;
using Spronk.Engine.Input;
using Spronk.Engine.Storage;
using Tallbeck.Spronk.Scenes;

namespace Spronk.BareRaylib;

/// <summary>The game's own windowed host on the renderer showcase, timed at each frame's input sample.</summary>
public sealed class HostedGame : IInputSource
{
    private readonly FrameStats stats = new();

    /// <param name="raylibLimiter">Pace with raylib's own limiter instead of the host's pacer (for comparison).</param>
    public static void Run(int frames, int fps, bool raylibLimiter = false)
    {
        var data = Directory.CreateTempSubdirectory("spronk-bench-").FullName;
        var world = new World(new WorldOptions { Catalog = GameCatalog.CreateForDevelopers(), Storage = new MemoryPreferenceStorage() });
        world.App.TargetFrameRate = raylibLimiter ? 0 : fps;
        if (raylibLimiter) Raylib_cs.Raylib.SetTargetFPS(fps);
        world.App.VSyncCount = 0;
        var game = new HostedGame();
        world.InputSource = game;
        WindowedRunner.Run(new LaunchOptions { Scene = RendererShowcase.Name, Frames = frames, DataDir = data }, world, data);
        game.stats.Report();
        Directory.Delete(data, recursive: true);
    }

    public void Sample(InputState state, World world) => stats.Mark();
}
