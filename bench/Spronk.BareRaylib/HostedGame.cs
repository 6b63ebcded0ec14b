using Spronk.Desktop.CommandLine;
using Spronk.Desktop.Windowed;
using Spronk.Engine.Core;
using Spronk.Engine.Hosting;
using Spronk.Engine.Input;
using Spronk.Engine.Storage;
using Tallbeck.Spronk.Autoplay;
using Tallbeck.Spronk.Scenes;

namespace Spronk.BareRaylib;

/// <summary>
/// The game's own windowed host on one of its scenes, the built-in player steering, timed at each frame's
/// input sample. The frame rate asked for holds even where a scene sets its own (runs cap themselves at 30).
/// Uncapped, the world steps a sixtieth of a second a frame, as the bare counterpart's recording of the same run
/// does: both draw the same stretch of play (600 frames, ten seconds), not the first second and a half of it.
/// </summary>
public sealed class HostedGame : IInputSource
{
    private readonly FrameStats stats = new();
    private readonly AutoplayInput autoplay = new();
    private readonly int fps;

    private HostedGame(int fps) => this.fps = fps;

    /// <param name="raylibLimiter">Pace with raylib's own limiter instead of the host's pacer (for comparison).</param>
    public static void Run(string scene, int frames, int fps, bool raylibLimiter = false)
    {
        var data = Directory.CreateTempSubdirectory("spronk-bench-").FullName;
        if (raylibLimiter) Raylib_cs.Raylib.SetTargetFPS(fps);
        var game = new HostedGame(raylibLimiter ? 0 : fps);
        // Made by the window's boot while the window opens, as the game makes its own.
        var options = new WorldOptions { Catalog = GameCatalog.CreateForDevelopers(), Storage = new MemoryPreferenceStorage(), Seed = 3 };
        World MakeWorld()
        {
            var made = new World(options) { InputSource = game };
            made.App.VSyncCount = 0;
            return made;
        }
        var step = fps == 0 && !raylibLimiter ? HeadlessHost.DefaultStep : (float?)null;
        WindowedRunner.Run(new LaunchOptions { Scene = scene, Frames = frames, DataDir = data, FixedStep = step }, MakeWorld, options, data, out _);
        game.stats.Report();
        Directory.Delete(data, recursive: true);
    }

    public void Sample(InputState state, World world)
    {
        stats.Mark();
        world.App.TargetFrameRate = fps;
        world.App.VSyncCount = 0;
        autoplay.Sample(state, world);
    }
}
