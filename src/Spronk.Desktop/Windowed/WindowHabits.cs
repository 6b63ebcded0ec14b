using Raylib_cs;
using Spronk.Desktop.Input;
using Spronk.Engine.Core;

namespace Spronk.Desktop.Windowed;

/// <summary>
/// What players expect of a desktop window: F11 or Alt+Enter for fullscreen, F12 for a screenshot, and the
/// window coming back where it was left.
/// </summary>
internal sealed class WindowHabits
{
    private readonly string dataFolder;
    private readonly World world;
    private readonly DeviceEvents devices;
    private int x, y, width = WindowedRunner.DefaultWidth, height = WindowedRunner.DefaultHeight;
    private bool screenshotRequested;

    public WindowHabits(string dataFolder, World world, DeviceEvents devices)
    {
        this.dataFolder = dataFolder;
        this.world = world;
        this.devices = devices;
    }

    /// <summary>
    /// The size to open the window at: the one the last launch left, so a returning player's first frame is drawn
    /// at it without a resize to wait for.
    /// </summary>
    public static (int Width, int Height) OpeningSize(WindowPlacement? saved) => saved is null
        ? (WindowedRunner.DefaultWidth, WindowedRunner.DefaultHeight)
        : (Math.Max(MinimumSide, saved.Width), Math.Max(MinimumSide, saved.Height));

    /// <summary>
    /// Puts the window back where the last launch left it, if that still fits a monitor. The window opened at
    /// the saved size already; only a size that no longer fits, or fullscreen, changes it here.
    /// </summary>
    public void Restore(WindowPlacement? saved)
    {
        if (saved is null) return;
        var monitor = Raylib.GetCurrentMonitor();
        var w = Math.Clamp(saved.Width, MinimumSide, Math.Max(MinimumSide, Raylib.GetMonitorWidth(monitor)));
        var h = Math.Clamp(saved.Height, MinimumSide, Math.Max(MinimumSide, Raylib.GetMonitorHeight(monitor)));
        var toggles = world.Display.Fullscreen != IsFullscreen;
        // Going fullscreen resizes anyway: one wait for the window system is enough.
        if ((w, h) != (Raylib.GetScreenWidth(), Raylib.GetScreenHeight()))
        {
            Raylib.SetWindowSize(w, h);
            if (!toggles) AwaitSize(w, h);
        }
        var onMonitor = OnSomeMonitor(saved.X, saved.Y);
        if (onMonitor) Raylib.SetWindowPosition(saved.X, saved.Y);
        SyncFullscreen();
        // What was asked for, not what going fullscreen just read: the window system may not have placed it yet.
        (width, height) = (w, h);
        if (onMonitor) (x, y) = (saved.X, saved.Y);
        if (toggles) AwaitSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
    }

    private const int MinimumSide = 160;

    /// <summary>
    /// Waits until the window system has answered a change of size, then shows one empty frame: the drawing area
    /// takes the new size only once a frame has been shown, and the first real frame would otherwise be drawn into
    /// a corner of it. A window system that never answers costs a tenth of a second.
    /// </summary>
    private static void AwaitSize(int w, int h)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (waited.ElapsedMilliseconds < 100 && (Raylib.GetScreenWidth(), Raylib.GetScreenHeight()) != (w, h))
        {
            Thread.Sleep(1);
            Raylib.PollInputEvents();
        }
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.EndDrawing();
    }

    /// <summary>The window follows the player's fullscreen setting, wherever it was changed (F11 or the settings panel).</summary>
    private void SyncFullscreen()
    {
        if (world.Display.Fullscreen == IsFullscreen) return;
        // The windowed placement is the one the next launch comes back to, whichever way this one ends.
        if (!IsFullscreen) Remember();
        ToggleFullscreen();
    }

    /// <summary>Handles the host's keys; call once per frame.</summary>
    public void Update()
    {
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (devices.Pressed(KeyboardKey.F11) || (alt && devices.Pressed(KeyboardKey.Enter)))
            world.Display.Fullscreen = !world.Display.Fullscreen;
        SyncFullscreen();
        if (devices.Pressed(KeyboardKey.F12)) screenshotRequested = true;
    }

    /// <summary>Where this frame's screenshot goes, if F12 asked for one.</summary>
    public string? TakeScreenshotRequest()
    {
        if (!screenshotRequested) return null;
        screenshotRequested = false;
        var pictures = System.Environment.GetFolderPath(System.Environment.SpecialFolder.MyPictures);
        var folder = !string.IsNullOrEmpty(pictures) && Directory.Exists(pictures) ? pictures : dataFolder;
        return Path.Combine(folder, $"spronk-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
    }

    public void Save()
    {
        if (!IsFullscreen) Remember();
        var placement = new WindowPlacement(x, y, width, height, IsFullscreen);
        if (world.Options.SavingRefused?.Invoke() is not null) return;
        if (!placement.Save(dataFolder)) world.Log.WriteForUser($"Window: could not remember the window in {dataFolder}");
    }

    /// <summary>
    /// Remembers the window without asking the window system, which is gone: its last known place, the size it
    /// was last drawn at (<paramref name="shownWidth"/> by <paramref name="shownHeight"/>) and the fullscreen the
    /// player asked for.
    /// </summary>
    public void SaveWithoutWindow(int shownWidth, int shownHeight)
    {
        var fullscreen = world.Display.Fullscreen;
        if (!fullscreen && shownWidth > 0 && shownHeight > 0) (width, height) = (shownWidth, shownHeight);
        var placement = new WindowPlacement(x, y, width, height, fullscreen);
        if (world.Options.SavingRefused?.Invoke() is not null) return;
        if (!placement.Save(dataFolder)) world.Log.WriteForUser($"Window: could not remember the window in {dataFolder}");
    }

    private static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    private void ToggleFullscreen()
    {
        // Borderless fullscreen keeps the desktop's resolution, so switching is instant and safe.
        Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>
    /// Reads where the window is. Only when it is about to matter: asking is a round trip to the window system,
    /// which every frame cost a run about a twentieth of its frame time on X11.
    /// </summary>
    private void Remember()
    {
        var position = Raylib.GetWindowPosition();
        var (w, h) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (w <= 0 || h <= 0) return;
        (x, y, width, height) = ((int)position.X, (int)position.Y, w, h);
    }

    private static bool OnSomeMonitor(int left, int top)
    {
        for (var m = 0; m < Raylib.GetMonitorCount(); m++)
        {
            var origin = Raylib.GetMonitorPosition(m);
            if (left >= origin.X - 50 && top >= origin.Y - 50 &&
                left < origin.X + Raylib.GetMonitorWidth(m) - 50 && top < origin.Y + Raylib.GetMonitorHeight(m) - 50) return true;
        }
        return false;
    }
}
