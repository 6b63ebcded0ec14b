using System.Runtime.InteropServices;

namespace Spronk.Desktop.Platform;

/// <summary>
/// The few calls into the X11 client library the desktop makes itself, beside the window library's own
/// connection: the display check before the window opens, the handlers that turn a lost display into a quit, and
/// the reader of raw button events.
/// </summary>
internal static unsafe class Xlib
{
    private const string Library = "libX11.so.6";

    [DllImport(Library)]
    public static extern IntPtr XOpenDisplay(string? name);

    [DllImport(Library)]
    public static extern int XCloseDisplay(IntPtr display);

    [DllImport(Library)]
    public static extern int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [DllImport(Library)]
    public static extern IntPtr XDefaultRootWindow(IntPtr display);

    [DllImport(Library)]
    public static extern int XFlush(IntPtr display);

    [DllImport(Library)]
    public static extern int XPending(IntPtr display);

    [DllImport(Library)]
    public static extern int XNextEvent(IntPtr display, byte* e);

    [DllImport(Library)]
    public static extern int XGetEventData(IntPtr display, byte* cookie);

    [DllImport(Library)]
    public static extern void XFreeEventData(IntPtr display, byte* cookie);

    [DllImport(Library)]
    public static extern int XGetPointerMapping(IntPtr display, byte* map, int count);

    [DllImport(Library)]
    public static extern IntPtr XSetErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> handler);

    [DllImport(Library)]
    public static extern IntPtr XSetIOErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, int> handler);

    [DllImport(Library)]
    public static extern int XGetErrorText(IntPtr display, int code, byte* buffer, int length);

    [DllImport(Library)]
    public static extern IntPtr XDisplayString(IntPtr display);
}
