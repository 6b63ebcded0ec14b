using System.Diagnostics;
using Raylib_cs;
using Spronk.Desktop.Ads;
using Spronk.Desktop.Audio;
using Spronk.Desktop.CommandLine;
using Spronk.Desktop.Input;
using Spronk.Desktop.Platform;
using Spronk.Desktop.Rendering;
using Spronk.Desktop.Settings;
using Spronk.Desktop.UI;
using Spronk.Engine.Application;
using Spronk.Engine.Core;
using Spronk.Engine.Replays;

namespace Spronk.Desktop.Windowed;

/// <summary>
/// The game in a real window: one world frame per drawn frame with the real elapsed time, the 3D view, the UI,
/// sound, and frame pacing. Ends when the window closes, the game quits, a quit signal arrives, or after --frames
/// frames; every one of those leaves through the same end of the loop.
/// </summary>
public sealed class WindowedRunner
{
    public const int ExitNoWindow = 3;
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const string Title = "Spronk";

    private readonly LaunchOptions options;
    private readonly Func<World> makeWorld;
    private readonly World? given;
    private readonly WorldOptions made;
    // Set on this thread from the boot's result, once the boot is done.
    private World world = null!;
    private readonly string dataFolder;
    private readonly QuitSignals signals;
    private readonly FramePacer pacer = new();
    private readonly RenderScale renderScale = new();
    private readonly Stopwatch clock = new();
    private int vsync;
    private bool multisampled;
    // Made with the runner so the first scene's meshes can be copied out before the window is open; the scene
    // renderer, made once it is, uploads and then owns them.
    private readonly MeshStore meshes = new();
    private string? screenshotFailure;
    // The size the window opens at: the one a returning player left, so the first frame needs no resize.
    private int openWidth, openHeight;

    private readonly HostSettingsFile? settings;
    private readonly ReplayPlayback? replayOnly;
    private ReplayWatch? watch;
    private FramePainter? watchPainter;
    private StepGrid grid;
    private bool leavingWatch;
    private Action<World, string>? displayLost;

    private WindowedRunner(LaunchOptions options, Func<World> makeWorld, World? given, WorldOptions made, string dataFolder,
        QuitSignals signals, HostSettingsFile? settings, ReplayPlayback? replayOnly = null)
    {
        this.options = options;
        this.makeWorld = makeWorld;
        this.given = given;
        this.made = made;
        this.dataFolder = dataFolder;
        this.signals = signals;
        this.settings = settings;
        this.replayOnly = replayOnly;
    }

    /// <summary>
    /// Plays in a window; 0 when done, 1 when the asked-for screenshot could not be saved, 3 without a window.
    /// <paramref name="settings"/> saves the player's changes as they happen (none are kept without it).
    /// </summary>
    public static int Run(LaunchOptions options, World world, string dataFolder, QuitSignals? signals = null,
        HostSettingsFile? settings = null) =>
        new WindowedRunner(options, () => world, world, world.Options, dataFolder, signals ?? new QuitSignals(listen: false),
            settings).Run();

    /// <summary>
    /// As <see cref="Run(LaunchOptions, World, string, QuitSignals?, HostSettingsFile?)"/>, for a world that
    /// <paramref name="makeWorld"/> makes from <paramref name="made"/> on the boot thread while the window opens,
    /// the way those options ask; <paramref name="world"/> is the world it made. Once the window is open, a lost
    /// display remembers the window and calls <paramref name="displayLost"/> with the world and the reason, which
    /// must save the rest without the window and end the process (see <see cref="DisplayLoss"/>).
    /// </summary>
    public static int Run(LaunchOptions options, Func<World> makeWorld, WorldOptions made, string dataFolder, out World world,
        QuitSignals? signals = null, HostSettingsFile? settings = null, Action<World, string>? displayLost = null)
    {
        var runner = new WindowedRunner(options, makeWorld, null, made, dataFolder, signals ?? new QuitSignals(listen: false), settings)
        {
            displayLost = displayLost,
        };
        var code = runner.Run();
        world = runner.world;
        return code;
    }

    /// <summary>
    /// Watches one replay (<c>--replay</c>) and quits when it is left or the window closes; the playback tells
    /// how it ended. <paramref name="world"/> is never stepped: it only lends the window its settings.
    /// </summary>
    public static int Watch(LaunchOptions options, World world, string dataFolder, ReplayPlayback playback,
        Action<World, string>? displayLost = null) =>
        new WindowedRunner(options, () => world, world, world.Options, dataFolder, new QuitSignals(listen: false), null,
            playback)
        {
            displayLost = displayLost,
        }.Run();

    private int Run()
    {
        var placement = WindowPlacement.Load(dataFolder);
        (openWidth, openHeight) = WindowHabits.OpeningSize(placement);
        // Before anything of raylib's runs on another thread, so the sound device's lines stay quiet too: the
        // player hears of a missing sound device or window from the game itself, in one line.
        Raylib.SetTraceLogLevel(options.Verbose ? TraceLogLevel.Warning : TraceLogLevel.Error);
        // Everything that needs no window is made on one other thread while this one opens the window; the boot's
        // result is handed over once, and nothing of the world is touched here before it.
        using var noWindow = new CancellationTokenSource();
        // Measured against booting on this thread first: the first frame comes about 50 ms sooner.
        var boot = Task.Run(() => Boot(noWindow.Token));
        var (waits, samples) = WindowAsked();
        vsync = waits ? 1 : 0;
        var reason = DisplayCheck.Hold(out var held);
        using var display = held;
        if (reason is not null) return NoWindow(reason, boot, noWindow);
        if (!GameWindow.Open(openWidth, openHeight, Title, waits, samples, out multisampled))
            return NoWindow("the window could not be opened (no usable display or OpenGL 3.3 driver)", boot, noWindow);
        Parts? parts = null;
        try
        {
            Raylib.SetExitKey(KeyboardKey.Null);
            var booted = boot.GetAwaiter().GetResult();
            (world, parts) = (booted.World, booted.Parts);
            WindowIcon.Apply(booted.Icon);
            return Loop(booted.Parts, placement);
        }
        finally
        {
            // Its textures go with the window's context.
            parts?.Fonts.Dispose();
            devices.Dispose();
            Raylib.CloseWindow();
            parts?.Audio.Dispose();
        }
    }

    /// <summary>
    /// Whether the window waits for the display's refresh, and whether multisampling is forced on or off. A world
    /// given already says; for one still to be made its options say, and the wait is settled after the first frame.
    /// </summary>
    private (bool WaitsForSync, bool? Multisampling) WindowAsked()
    {
        var known = given;
        var asked = (known?.Settings ?? new Engine.Application.Settings(made.Settings)).Get(Multisampling.SettingKey);
        var saved = (known?.Display ?? made.Display ?? new DisplaySettings()).Multisampling;
        return (known is not null && WantedSync(known), Multisampling.Forced(asked, saved));
    }

    /// <summary>What sounds the world, reads its input and works out its draws: none of it needs the window.</summary>
    private readonly record struct Parts(RaylibAudioOutput Audio, WindowInput Input, VisibleShapes Visible, FontCache Fonts);

    private readonly DeviceEvents devices = new();

    /// <summary>What the boot hands the window thread: the world, ready to play its first scene, its parts and the icon.</summary>
    private sealed record Booted(World World, Parts Parts, Image Icon);

    /// <summary>
    /// Makes the world and what plays it, opens the sound device, builds the first scene, the shapes' triangles and
    /// the merged scenery, works out a first frame's draws (which readies that code too), copies out the meshes it
    /// merged, rasterises its text's fonts and paints the window's icon, off the thread that opens the window. The
    /// scene is not built when no window is coming.
    /// </summary>
    private Booted Boot(CancellationToken noWindow)
    {
        var made = makeWorld();
        var audio = new RaylibAudioOutput(made.Log.WriteForUser, made.PlayerSettings);
        made.Audio = audio;
        var input = new WindowInput(made.InputSource, devices);
        made.InputSource = input;
        made.RenderStats = new Engine.Rendering.RenderStats();
        // One cache for the UI and the advertisements: the fonts are looked up and rasterised once.
        var fonts = new FontCache(Task.FromResult((FontLocator.Find(bold: false), FontLocator.Find(bold: true))), made.Log.WriteForUser);
        var parts = new Parts(audio, input, new VisibleShapes(made.RenderStats), fonts);
        var icon = IconPainter.Paint(64);
        if (noWindow.IsCancellationRequested) return new Booted(made, parts, icon);
        audio.Open();
        if (replayOnly is null) made.Boot(options.Scene);
        var first = replayOnly?.World ?? made;
        parts.Visible.Collect(first.Scenes.Active, openWidth, openHeight);
        meshes.Prepare(parts.Visible.Batches);
        UiRenderer.PrefetchFonts(first, parts.Fonts, openWidth, openHeight);
        return new Booted(made, parts, icon);
    }

    private int Loop(Parts parts, WindowPlacement? placement)
    {
        var (audio, input, visible, fonts) = parts;
        var log = world.Log.WriteForUser;
        using var scene = new SceneRenderer(visible, meshes, multisampled);
        var ui = new UiRenderer(fonts);
        var ads = new AdsOverlay(fonts);
        var painter = new FramePainter(world, scene, ui, ads);
        var notice = new SaveNoticeOverlay(fonts);
        using var retained = new RetainedFrame(multisampled);
        var habits = new WindowHabits(dataFolder, world, devices);
        habits.Restore(placement);
        var focus = new FocusPause(world);
        int width = 0, height = 0;
        if (displayLost is { } quit)
        {
            DisplayLoss.Watch(reason =>
            {
                // A watched replay keeps nothing, the window's place included.
                if (replayOnly is null) habits.SaveWithoutWindow(width, height);
                quit(world, reason);
            });
        }
        if (replayOnly is not null) StartWatching(replayOnly, scene, ui, ads);

        long frames = 0;
        var code = 0;
        string? shot = null;
        // Made once: the world calls it between its steps and a scene load that the frame asked for.
        Action draw = () => Draw(painter, scene, retained, ui, notice, fonts, width, height, shot);
        clock.Start();
        var last = clock.Elapsed;
        // Once the window, shader and fonts are up, raylib's warnings are only its own F12 picture failing into a
        // folder that is gone (see CaptureFolderTrap), which would read as if the game's screenshot had failed.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        while (!Raylib.WindowShouldClose() && !world.App.QuitRequested && !signals.Requested)
        {
            var now = clock.Elapsed;
            var interval = (now - last).TotalSeconds;
            // A fixed step puts frame N at the same game moment on any machine; the pacer still keeps real time.
            var step = options.FixedStep ?? grid.Next((float)interval);
            last = now;

            devices.Sample();
            width = Raylib.GetScreenWidth();
            height = Raylib.GetScreenHeight();
            input.Width = width;
            input.Height = height;
            var focusLost = focus.Update();
            frames++;
            var lastFrame = options.Frames is { } limit && frames >= limit;
            shot = lastFrame ? options.ScreenshotFile : habits.TakeScreenshotRequest();
            if (watch is null && world.Replays.TakeWatchRequest() is { } replay) StartWatching(replay, scene, ui, ads);
            if (watch is not null)
            {
                // While a replay is watched the game's own world waits, exactly where it was left.
                watch.Update(step, width, height, focusLost);
                draw();
                if (watch.Left && replayOnly is not null) break;
                if (watch.Left) watch = null;
                leavingWatch = watch is null;
            }
            else if (leavingWatch && StillLeaving())
            {
                // The key or click that left the replay is not the game's: it waits until it is let go.
                draw();
            }
            else
            {
                input.FocusLost = focusLost;
                world.Frame(step, draw);
            }
            audio.Update();
            habits.Update();
            settings?.SaveIfChanged(world);

            if (shot is not null) code = Report(shot, screenshotFailure, lastFrame);
            if (lastFrame || (options.ScreenshotFile is not null && options.Frames is null)) break;
            ApplyVSync();
            var rate = FrameRate();
            Rescale(scene, interval, (clock.Elapsed - now).TotalSeconds, rate);
            pacer.Wait(rate);
        }
        if (replayOnly is null) habits.Save();
        return code;
    }

    /// <summary>
    /// Lets the render scale judge the frame just shown; the log hears of each change. A frame without a 3D world
    /// says nothing of what the world costs, and one that waited for the display's refresh took as long as the
    /// refresh, whatever it cost: only its lateness counts then.
    /// </summary>
    private void Rescale(SceneRenderer scene, double interval, double busy, int rate)
    {
        if (!scene.DrewWorld) return;
        var before = renderScale.Changes;
        renderScale.Frame(interval, vsync > 0 ? 0 : busy, rate, world.Display.RenderScale == RenderScaleChoice.Auto);
        if (renderScale.Changes == before) return;
        scene.Scale = renderScale.Value;
        world.Log.Write($"Render scale: {renderScale.Value * 100:F1} % of the window for the 3D world");
    }

    private bool StillLeaving()
    {
        leavingWatch = Raylib.IsKeyDown(KeyboardKey.Escape) || Raylib.IsMouseButtonDown(MouseButton.Left) || devices.MousePresses > 0 ||
                       Raylib.IsGamepadButtonDown(0, GamepadButton.RightFaceRight);
        return leavingWatch;
    }

    /// <summary>A replay in its own world, which shares the game's scenes and settings but none of its saved data.</summary>
    private void StartWatching(Replay replay, SceneRenderer scene, UiRenderer ui, AdsOverlay ads)
    {
        try
        {
            StartWatching(ReplayPlayback.Start(replay, world.Scenes.Catalog, world.Options.Settings, volumesFrom: world.PlayerSettings),
                scene, ui, ads);
        }
        catch (ReplayFormatException e)
        {
            world.Log.Write($"Cannot watch the replay: {e.Message}");
        }
    }

    private void StartWatching(ReplayPlayback playback, SceneRenderer scene, UiRenderer ui, AdsOverlay ads)
    {
        watch = new ReplayWatch(playback, world.Log.WriteForUser, devices);
        watchPainter = new FramePainter(playback.World, scene, ui, ads);
    }

    private void Draw(FramePainter painter, SceneRenderer scene, RetainedFrame retained, UiRenderer ui, SaveNoticeOverlay notice,
        FontCache fonts, int width, int height, string? screenshot)
    {
        var density = Math.Max(1f, Raylib.GetWindowScaleDPI().Y);
        ui.PixelDensity = density;
        notice.PixelDensity = density;
        Raylib.BeginDrawing();
        if (watch is not null)
        {
            retained.Forget();
            watchPainter!.Paint(width, height);
            watch.Draw(fonts, width, height, density);
        }
        else if (RetainedFrame.Suits(world, width, height)) retained.Present(world, width, height, density, painter);
        else
        {
            retained.Forget();
            painter.Paint(width, height);
        }
        // Over every frame, retained or not, so it never hides in a kept picture.
        notice.Draw(world, width, height);
        screenshotFailure = screenshot is null ? null : ScreenshotFile.Save(screenshot);
        Raylib.EndDrawing();
    }

    /// <summary>A failed --screenshot fails the run; a failed F12 only costs that picture.</summary>
    private int Report(string path, string? failure, bool asked)
    {
        if (failure is null)
        {
            if (!asked) world.Log.WriteForUser($"Screenshot saved to {path}");
            return 0;
        }
        if (!asked)
        {
            world.Log.WriteForUser($"Screenshot: could not write {path}: {failure}");
            return 0;
        }
        Console.Error.WriteLine($"spronk: cannot write the screenshot to {path}: {failure}");
        return 1;
    }

    /// <summary>The player's frame cap over the game's own; the monitor is asked only when the cap follows it.</summary>
    private int FrameRate()
    {
        var display = world.Display;
        var hz = display.FrameCap == FrameCap.Monitor ? Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor()) : 0;
        return display.FramesPerSecond(world.App.TargetFrameRate, hz);
    }

    private static bool WantedSync(World world) => world.Display.WaitsForSync(world.App.VSyncCount);

    private void ApplyVSync()
    {
        var wanted = WantedSync(world) ? 1 : 0;
        if ((wanted > 0) == (vsync > 0)) return;
        vsync = wanted;
        if (wanted > 0) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
    }

    /// <summary>Says why there is no window, once the boot is done with what it made.</summary>
    private int NoWindow(string reason, Task<Booted> boot, CancellationTokenSource noWindow)
    {
        noWindow.Cancel();
        var booted = boot.GetAwaiter().GetResult();
        world = booted.World;
        booted.Parts.Fonts.Dispose();
        booted.Parts.Audio.Dispose();
        Raylib.UnloadImage(booted.Icon);
        Console.Error.WriteLine($"spronk: cannot open a window: {reason}");
        return ExitNoWindow;
    }
}
