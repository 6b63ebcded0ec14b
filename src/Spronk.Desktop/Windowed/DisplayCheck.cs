using System.Net.Sockets;
using System.Runtime.InteropServices;
using Spronk.Desktop.Platform;
using Spronk.Engine.Application;

namespace Spronk.Desktop.Windowed;

/// <summary>
/// Whether a window can be opened at all, asked before raylib tries: raylib's windowing layer crashes the
/// process on a display it cannot reach, so the connection is tried here first and a refusal becomes a reason.
/// </summary>
internal static class DisplayCheck
{
    /// <summary>Null when a display answers, else why not.</summary>
    public static string? WhyNot() => WhyNot(System.Environment.GetEnvironmentVariable);

    /// <summary>The check with the environment given (tests).</summary>
    public static string? WhyNot(Func<string, string?> env)
    {
        var reason = Check(env, out var held);
        held?.Dispose();
        return reason;
    }

    /// <summary>
    /// The check, keeping its connection open in <paramref name="held"/> until the window is open. An X server
    /// whose last client leaves resets itself (Xvfb does), refusing connections meanwhile; a window opened in
    /// that moment fails, and raylib then goes on drawing without a context and crashes. While this connection
    /// lives, the server has a client and cannot reset under the window.
    /// </summary>
    public static string? Hold(out HeldDisplay? held) => Check(System.Environment.GetEnvironmentVariable, out held);

    private static string? Check(Func<string, string?> env, out HeldDisplay? held)
    {
        held = null;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var x11 = env("DISPLAY");
        var wayland = env("WAYLAND_DISPLAY");
        if (!string.IsNullOrEmpty(x11)) return X11Problem(x11, out held);
        if (!string.IsNullOrEmpty(wayland))
            return WaylandProblem(wayland, env("XDG_RUNTIME_DIR"))
                ?? "the game draws through X11 and DISPLAY is not set (a Wayland desktop provides it through XWayland)";
        return "no display found (neither DISPLAY nor WAYLAND_DISPLAY is set); use --headless, or run under xvfb-run";
    }

    private static string? X11Problem(string display, out HeldDisplay? held)
    {
        held = null;
        try
        {
            var connection = Xlib.XOpenDisplay(display);
            var shown = PrintableText.Escape(display, 60);
            if (connection == IntPtr.Zero) return $"cannot connect to the X display \"{shown}\"";
            // Without GLX the windowing layer fails to make a context and then crashes instead of saying so.
            var hasGl = Xlib.XQueryExtension(connection, "GLX", out _, out _, out _) != 0;
            var gl = IntPtr.Zero;
            var problem = !hasGl ? $"the X display \"{shown}\" has no OpenGL (GLX) support"
                : NativeLibrary.TryLoad("libGL.so.1", out gl) ? null : "OpenGL (libGL.so.1) is not installed";
            if (problem is null)
            {
                // The library stays loaded with the connection: let go now, it would be unloaded, and the window
                // would load it and the two it needs all over again.
                held = new HeldDisplay(() =>
                {
                    Xlib.XCloseDisplay(connection);
                    NativeLibrary.Free(gl);
                });
            }
            else Xlib.XCloseDisplay(connection);
            return problem;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "the X11 library (libX11.so.6) is not installed";
        }
    }

    private static string? WaylandProblem(string display, string? runtimeFolder)
    {
        var shown = PrintableText.Escape(display, 60);
        if (!Path.IsPathRooted(display) && string.IsNullOrEmpty(runtimeFolder))
            return $"the Wayland display \"{shown}\" cannot be found: XDG_RUNTIME_DIR is not set";
        var path = Path.IsPathRooted(display) ? display : Path.Combine(runtimeFolder!, display);
        if (!Path.Exists(path)) return $"the Wayland display \"{shown}\" does not exist (nothing at {PrintableText.Escape(path)})";
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(new UnixDomainSocketEndPoint(path));
            return null;
        }
        catch (Exception e) when (e is SocketException or ArgumentException)
        {
            return $"the Wayland display \"{shown}\" does not answer ({e.Message})";
        }
    }
}
