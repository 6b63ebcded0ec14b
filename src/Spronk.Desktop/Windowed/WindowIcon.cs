using Raylib_cs;

namespace Spronk.Desktop.Windowed;

/// <summary>The window's icon, from the same painter as the installed icons (painted by the boot, which needs no window).</summary>
internal static class WindowIcon
{
    /// <summary>Gives the open window the icon <paramref name="painted"/>, which it then lets go.</summary>
    public static void Apply(Image painted)
    {
        Raylib.SetWindowIcon(painted);
        Raylib.UnloadImage(painted);
    }
}
