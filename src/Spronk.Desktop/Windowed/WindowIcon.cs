using Raylib_cs;

namespace Spronk.Desktop.Windowed;

/// <summary>The window's icon, from the same painter as the installed icons.</summary>
internal static class WindowIcon
{
    /// <summary>Paints the icon on another thread: it needs no window, so the window need not wait for it.</summary>
    public static Task<Image> Paint() => Task.Run(() => IconPainter.Paint(64));

    /// <summary>Gives the open window the icon <paramref name="painted"/>.</summary>
    public static void Apply(Task<Image> painted)
    {
        var image = painted.GetAwaiter().GetResult();
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
