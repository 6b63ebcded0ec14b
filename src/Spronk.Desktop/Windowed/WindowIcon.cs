using Raylib_cs;

namespace Spronk.Desktop.Windowed;

/// <summary>The window's icon, from the same painter as the installed icons.</summary>
internal static class WindowIcon
{
    public static void Apply()
    {
        var image = IconPainter.Paint(64);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
