using System.Runtime.InteropServices;
using Spronk.Desktop.Platform;

namespace Spronk.Desktop.Input;

/// <summary>
/// The left button's raw presses and releases on an X display, read on a connection of the game's own: the
/// windowing layer keeps only the button's state at each poll, and these events show every press, however
/// quick. Raw events carry the device's own button numbers, so the pointer mapping (a left-handed mouse) is
/// applied here. Where there is no X display with the input extension, <see cref="Open"/> gives null and the
/// window's state alone counts.
/// </summary>
internal sealed unsafe class RawButtons : IDisposable
{
    private const int GenericEvent = 35, MappingNotify = 34;
    private const int RawButtonPress = 15, RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const int EventBytes = 192;

    private readonly IntPtr display;
    private readonly int opcode;
    private readonly byte[] mapping = new byte[32];
    private int mapped;

    private RawButtons(IntPtr display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
        ReadMapping();
    }

    /// <summary>The left button is down, as the events read so far say.</summary>
    public bool Held { get; private set; }

    /// <summary>A reader on the display the window uses, or null where none can be had.</summary>
    public static RawButtons? Open()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            var display = Xlib.XOpenDisplay(null);
            if (display == IntPtr.Zero) return null;
            if (Xlib.XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) != 0 && Select(display))
                return new RawButtons(display, opcode);
            Xlib.XCloseDisplay(display);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Reads every event waiting; the left presses among them.</summary>
    public int Drain()
    {
        var presses = 0;
        var e = stackalloc byte[EventBytes];
        while (Xlib.XPending(display) > 0)
        {
            Xlib.XNextEvent(display, e);
            var type = *(int*)e;
            if (type == MappingNotify) ReadMapping();
            if (type != GenericEvent || *(int*)(e + 32) != opcode || Xlib.XGetEventData(display, e) == 0) continue;
            var kind = *(int*)(e + 36);
            var data = *(byte**)(e + 48);
            if ((kind == RawButtonPress || kind == RawButtonRelease) && IsLeft(*(int*)(data + 56)))
            {
                if (kind == RawButtonPress && !Held) presses++;
                Held = kind == RawButtonPress;
            }
            Xlib.XFreeEventData(display, e);
        }
        return presses;
    }

    public void Dispose() => Xlib.XCloseDisplay(display);

    private bool IsLeft(int button) => (button >= 1 && button <= mapped ? mapping[button - 1] : button) == 1;

    private void ReadMapping()
    {
        fixed (byte* map = mapping) mapped = Math.Clamp(Xlib.XGetPointerMapping(display, map, mapping.Length), 0, mapping.Length);
    }

    private static bool Select(IntPtr display)
    {
        int major = 2, minor = 2;
        if (Xi.XIQueryVersion(display, ref major, ref minor) != 0) return false;
        var bits = stackalloc byte[3];
        bits[RawButtonPress >> 3] |= 1 << (RawButtonPress & 7);
        bits[RawButtonRelease >> 3] |= 1 << (RawButtonRelease & 7);
        var mask = new EventMask { DeviceId = AllMasterDevices, Length = 3, Bits = bits };
        var selected = Xi.XISelectEvents(display, Xlib.XDefaultRootWindow(display), &mask, 1) == 0;
        Xlib.XFlush(display);
        return selected;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int Length;
        public byte* Bits;
    }

    private static class Xi
    {
        [DllImport("libXi.so.6")]
        public static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);

        [DllImport("libXi.so.6")]
        public static extern int XISelectEvents(IntPtr display, IntPtr window, EventMask* masks, int count);
    }
}
