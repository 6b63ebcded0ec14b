using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Spronk.Desktop.Platform;

namespace Spronk.Desktop.Windowed;

/// <summary>
/// Losing the display (the X server crashed or was stopped, a remote session dropped, a logout closed the
/// display first, the window's connection was killed from outside) is a way out like closing the window. Xlib's
/// own handlers end the process at once with exit 1; these hand the reason to the game's quit path instead, which
/// saves without touching the window and ends the process itself: Xlib must never get control back from a fatal
/// I/O error, and an error on a window that is gone means the next call would be one.
/// </summary>
/// <remarks>
/// Xlib keeps one pair of handlers for the whole process, and raylib one window: so does this, in one slot. The
/// windowing layer only ever sets its own handler around calls that may fail and puts ours back after them.
/// Only X11 is reachable: the bundled windowing layer is built for X11 alone (a Wayland desktop runs it through
/// XWayland, whose loss is an X11 one).
/// </remarks>
internal static unsafe class DisplayLoss
{
    private const int ErrorCodeOffset = 32;
    private const int RequestCodeOffset = 33;

    private static Action<string>? onLost;
    private static int lost;

    /// <summary>
    /// From now on a lost display calls <paramref name="quit"/> with its reason, once, on the thread that noticed
    /// (the window's); it must save what it can without the window and end the process. False where there is no
    /// X11 library to watch.
    /// </summary>
    public static bool Watch(Action<string> quit)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return false;
        try
        {
            onLost = quit;
            Xlib.XSetErrorHandler(&OnError);
            Xlib.XSetIOErrorHandler(&OnFatalError);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            onLost = null;
            return false;
        }
    }

    /// <summary>The window is closing on purpose: what its closing stirs up is no longer a loss.</summary>
    public static void Stop() => onLost = null;

    /// <summary>Ends the process now with <paramref name="code"/>, skipping the library shutdown a dead display could hang.</summary>
    public static void Exit(int code)
    {
        try
        {
            Libc._exit(code);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Environment.Exit(code);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnError(IntPtr display, IntPtr error)
    {
        var code = Marshal.ReadByte(error, ErrorCodeOffset);
        var request = Marshal.ReadByte(error, RequestCodeOffset);
        Lose($"the X server refused a request of the window ({ErrorText(display, code)}, request {request})");
        return 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnFatalError(IntPtr display)
    {
        var errno = Marshal.GetLastSystemError();
        var name = Marshal.PtrToStringUTF8(Xlib.XDisplayString(display)) ?? "";
        var why = errno is 0 or 11 or 32 or 104 ? "it was closed" : $"{Marshal.GetPInvokeErrorMessage(errno)}";
        Lose($"the connection to the X server \"{name}\" broke ({why})");
        // Never back into Xlib, which would end the process with exit 1: the quit path ends it.
        Exit(WindowedRunner.ExitNoWindow);
        return 0;
    }

    private static void Lose(string reason)
    {
        if (Interlocked.Exchange(ref lost, 1) != 0 || onLost is not { } quit) return;
        try
        {
            quit(reason);
        }
        finally
        {
            Exit(WindowedRunner.ExitNoWindow);
        }
    }

    private static string ErrorText(IntPtr display, int code)
    {
        var buffer = stackalloc byte[160];
        Xlib.XGetErrorText(display, code, buffer, 160);
        var text = Marshal.PtrToStringUTF8((IntPtr)buffer);
        return string.IsNullOrEmpty(text) ? $"error {code}" : text;
    }

    private static class Libc
    {
        [DllImport("libc")]
        public static extern void _exit(int code);
    }
}
