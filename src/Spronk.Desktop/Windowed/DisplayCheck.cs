namespace Spronk.Desktop.Windowed;

/// <summary>Whether a window can be opened at all, asked before raylib tries (and aborts the process).</summary>
internal static class DisplayCheck
{
    /// <summary>Null when a display is there, else why not.</summary>
    public static string? WhyNot()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var x11 = System.Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = System.Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        return string.IsNullOrEmpty(x11) && string.IsNullOrEmpty(wayland)
            ? "no display found (neither DISPLAY nor WAYLAND_DISPLAY is set); use --headless, or run under xvfb-run"
            : null;
    }
}
