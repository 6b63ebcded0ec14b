using Spronk.Desktop.CommandLine;
using Spronk.Desktop.Windowed;
using Spronk.Engine.Core;
using Spronk.Engine.Hosting;
using Spronk.Engine.Input;
using Spronk.Engine.Replays;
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
    /// <param name="rematchOf">A replay file of the scene: the run is a rematch against it, its ghost beside the player.</param>
    public static void Run(string scene, int frames, int fps, bool raylibLimiter = false, string? rematchOf = null)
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
            // Asked before the host boots the scene, so its first load is already the rematch; the replay is read
            // here, beside the window opening, as the game reads it while "Best runs" is open.
            if (rematchOf is not null) made.Replays.Rematch(ReplayFile.Read(File.ReadAllBytes(rematchOf), GameCatalog.RulesVersion));
            return made;
        }
        var step = fps == 0 && !raylibLimiter ? HeadlessHost.DefaultStep : (float?)null;
        WindowedRunner.Run(new LaunchOptions { Scene = scene, Frames = frames, DataDir = data, FixedStep = step }, MakeWorld, options, data,
            out var played);
        // A rematch also says how long its frames spent stepping the ghost's world, per frame.
        var ghost = played.Replays.Ghost;
        game.stats.Report(ghost is null ? "" : FormattableString.Invariant($"ghost_ms={ghost.SecondsFollowing * 1000.0 / Math.Max(1, frames):F3}"));
        Directory.Delete(data, recursive: true);
    }

    /// <summary>
    /// Records a run of <paramref name="scene"/> on the headless host, the built-in player steering for
    /// <paramref name="frames"/> frames, and writes it to <paramref name="path"/> as a replay to race.
    /// </summary>
    public static void RecordBest(string scene, int frames, string path)
    {
        var host = new HeadlessHost(new WorldOptions { Catalog = GameCatalog.CreateForDevelopers(), Storage = new MemoryPreferenceStorage(), Seed = 5 });
        host.WithInput(new AutoplayInput());
        host.Boot(scene);
        host.Run(frames);
        host.World.Replays.EndRecording();
        File.WriteAllBytes(path, ReplayFile.Write(host.World.Replays.LastRun!));
    }

    public void Sample(InputState state, World world)
    {
        stats.Mark();
        world.App.TargetFrameRate = fps;
        world.App.VSyncCount = 0;
        autoplay.Sample(state, world);
    }
}
