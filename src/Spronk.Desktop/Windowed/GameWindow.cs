using Raylib_cs;
using Spronk.Desktop.Rendering;

namespace Spronk.Desktop.Windowed;

/// <summary>Opens the game's window with its flags: resizable, sharp on high-density screens, multisampled where it pays.</summary>
internal static class GameWindow
{
    /// <summary>
    /// Opens the window, multisampled where <paramref name="forced"/> or the renderer says so. Left to the
    /// renderer, the window opens hidden without samples first; only a GPU gets it reopened with them, so a
    /// software renderer never pays for a second context.
    /// </summary>
    public static bool Open(int width, int height, string title, bool vsync, bool? forced, out bool multisampled)
    {
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow;
        if (vsync) flags |= ConfigFlags.VSyncHint;
        if (forced is { } on)
        {
            multisampled = on;
            return Open(width, height, title, on ? flags | ConfigFlags.Msaa4xHint : flags);
        }
        multisampled = false;
        if (!Open(width, height, title, flags | ConfigFlags.HiddenWindow)) return false;
        var renderer = GlInfo.RendererName();
        if (renderer is not null && !Multisampling.IsSoftware(renderer))
        {
            Raylib.CloseWindow();
            multisampled = true;
            if (!Open(width, height, title, flags | ConfigFlags.Msaa4xHint)) return false;
        }
        // raylib keeps the flags asked for across windows, so the probe's hidden flag is cleared either way.
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        return true;
    }

    private static bool Open(int width, int height, string title, ConfigFlags flags)
    {
        Raylib.SetConfigFlags(flags);
        using (new CaptureFolderTrap()) Raylib.InitWindow(width, height, title);
        return Raylib.IsWindowReady();
    }
}
