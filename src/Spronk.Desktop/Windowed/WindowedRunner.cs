using System.Diagnostics;
using Raylib_cs;
using Spronk.Desktop.Ads;
using Spronk.Desktop.Audio;
using Spronk.Desktop.CommandLine;
using Spronk.Desktop.Input;
using Spronk.Desktop.Platform;
using Spronk.Desktop.Rendering;
using Spronk.Desktop.UI;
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
    private readonly World world;
    private readonly string dataFolder;
    private readonly QuitSignals signals;
    private readonly ReplayPlayback? replayOnly;
    private ReplayWatch? watch;
    private FramePainter? watchPainter;
    private StepGrid grid;
    private bool leavingWatch;
    private readonly FramePacer pacer = new();
    private readonly Stopwatch clock = new();
    private int vsync;
    private bool multisampled;
    private Task<(string? Regular, string? Bold)> fontFiles = null!;
    private string? screenshotFailure;

    private WindowedRunner(LaunchOptions options, World world, string dataFolder, QuitSignals signals, ReplayPlayback? replayOnly = null)
    {
        this.options = options;
        this.world = world;
        this.dataFolder = dataFolder;
        this.signals = signals;
        this.replayOnly = replayOnly;
    }

    /// <summary>Plays in a window; 0 when done, 1 when the asked-for screenshot could not be saved, 3 without a window.</summary>
    public static int Run(LaunchOptions options, World world, string dataFolder, QuitSignals? signals = null) =>
        new WindowedRunner(options, world, dataFolder, signals ?? new QuitSignals(listen: false)).Run();

    /// <summary>
    /// Watches one replay (<c>--replay</c>) and quits when it is left or the window closes; the playback tells
    /// how it ended. <paramref name="world"/> is never stepped: it only lends the window its settings.
    /// </summary>
    public static int Watch(LaunchOptions options, World world, string dataFolder, ReplayPlayback playback) =>
        new WindowedRunner(options, world, dataFolder, new QuitSignals(listen: false), playback).Run();

    private int Run()
    {
        if (DisplayCheck.WhyNot() is { } reason) return NoWindow(reason);
        fontFiles = FontCache.Locate();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        vsync = world.App.VSyncCount;
        if (!OpenWindow()) return NoWindow("the window could not be opened (no usable display or OpenGL 3.3 driver)");
        try
        {
            Raylib.SetExitKey(KeyboardKey.Null);
            WindowIcon.Apply();
            return Loop();
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// Opens the window, multisampled where the setting or the renderer says so. Left to the renderer, the
    /// window opens hidden without samples first; only a GPU gets it reopened with them, so a software
    /// renderer never pays for a second context.
    /// </summary>
    private bool OpenWindow()
    {
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow;
        if (vsync > 0) flags |= ConfigFlags.VSyncHint;
        var forced = Multisampling.Forced(world.Settings.Get(Multisampling.SettingKey));
        if (forced is { } on)
        {
            multisampled = on;
            return Open(on ? flags | ConfigFlags.Msaa4xHint : flags);
        }
        if (!Open(flags | ConfigFlags.HiddenWindow)) return false;
        var renderer = GlInfo.RendererName();
        if (renderer is not null && !Multisampling.IsSoftware(renderer))
        {
            Raylib.CloseWindow();
            multisampled = true;
            if (!Open(flags | ConfigFlags.Msaa4xHint)) return false;
        }
        // raylib keeps the flags asked for across windows, so the probe's hidden flag is cleared either way.
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        return true;
    }

    private static bool Open(ConfigFlags flags)
    {
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, Title);
        return Raylib.IsWindowReady();
    }

    private int Loop()
    {
        var log = world.Log.Write;
        world.RenderStats = new Engine.Rendering.RenderStats();
        using var scene = new SceneRenderer(world.RenderStats);
        // One cache for the UI and the advertisements: the fonts are looked up and rasterised once.
        using var fonts = new FontCache(fontFiles, log);
        var ui = new UiRenderer(fonts);
        var ads = new AdsOverlay(fonts);
        var painter = new FramePainter(world, scene, ui, ads);
        var notice = new SaveNoticeOverlay(fonts);
        using var retained = new RetainedFrame(multisampled);
        using var audio = new RaylibAudioOutput(log);
        var habits = new WindowHabits(dataFolder, world);
        habits.Restore();
        var focus = new FocusPause(world);
        var input = new WindowInput(world.InputSource);
        world.InputSource = input;
        world.Audio = audio;
        if (replayOnly is null) world.Boot(options.Scene);
        else StartWatching(replayOnly, scene, ui, ads);

        long frames = 0;
        var code = 0;
        int width = 0, height = 0;
        string? shot = null;
        // Made once: the world calls it between its steps and a scene load that the frame asked for.
        Action draw = () => Draw(painter, retained, ui, notice, fonts, width, height, shot);
        clock.Start();
        var last = clock.Elapsed;
        while (!Raylib.WindowShouldClose() && !world.App.QuitRequested && !signals.Requested)
        {
            var now = clock.Elapsed;
            var step = grid.Next((float)(now - last).TotalSeconds);
            last = now;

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

            if (shot is not null) code = Report(shot, screenshotFailure, lastFrame);
            if (lastFrame || (options.ScreenshotFile is not null && options.Frames is null)) break;
            ApplyVSync();
            pacer.Wait(world.App.TargetFrameRate);
        }
        if (replayOnly is null) habits.Save();
        return code;
    }

    private bool StillLeaving()
    {
        leavingWatch = Raylib.IsKeyDown(KeyboardKey.Escape) || Raylib.IsMouseButtonDown(MouseButton.Left) ||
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
        watch = new ReplayWatch(playback, world.Log.Write);
        watchPainter = new FramePainter(playback.World, scene, ui, ads);
    }

    private void Draw(FramePainter painter, RetainedFrame retained, UiRenderer ui, SaveNoticeOverlay notice, FontCache fonts,
        int width, int height, string? screenshot)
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
        else if (RetainedFrame.Suits(world, width, height)) retained.Present(world, width, height, painter);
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
            if (!asked) world.Log.Write($"Screenshot saved to {path}");
            return 0;
        }
        if (!asked)
        {
            world.Log.Write($"Screenshot: could not write {path}: {failure}");
            return 0;
        }
        Console.Error.WriteLine($"spronk: cannot write the screenshot to {path}: {failure}");
        return 1;
    }

    private void ApplyVSync()
    {
        var wanted = world.App.VSyncCount;
        if ((wanted > 0) == (vsync > 0)) return;
        vsync = wanted;
        if (wanted > 0) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
    }

    private static int NoWindow(string reason)
    {
        Console.Error.WriteLine($"spronk: cannot open a window: {reason}");
        return ExitNoWindow;
    }
}
