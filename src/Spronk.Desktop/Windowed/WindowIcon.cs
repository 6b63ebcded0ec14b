using Raylib_cs;

namespace Spronk.Desktop.Windowed;

/// <summary>The window icon, painted in code: a red bouncer over a raft on turquoise water.</summary>
internal static class WindowIcon
{
    public static void Apply()
    {
        const int size = 64;
        var image = Raylib.GenImageColor(size, size, new Color(0, 0, 0, 0));
        Raylib.ImageDrawCircle(ref image, 32, 32, 31, new Color(55, 198, 216, 255));
        Raylib.ImageDrawRectangle(ref image, 14, 42, 36, 8, new Color(231, 111, 81, 255));
        Raylib.ImageDrawRectangle(ref image, 14, 38, 36, 6, new Color(244, 162, 89, 255));
        Raylib.ImageDrawCircle(ref image, 32, 24, 11, new Color(230, 57, 70, 255));
        Raylib.ImageDrawCircle(ref image, 28, 22, 2, new Color(255, 255, 255, 255));
        Raylib.ImageDrawCircle(ref image, 36, 22, 2, new Color(255, 255, 255, 255));
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
