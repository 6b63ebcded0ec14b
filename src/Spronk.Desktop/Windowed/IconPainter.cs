using Raylib_cs;

namespace Spronk.Desktop.Windowed;

/// <summary>
/// The game's icon, painted in code at any size: a red bouncer with two eyes over a raft on turquoise water.
/// It is drawn four times larger and scaled down, so even the small sizes have smooth edges.
/// </summary>
internal static class IconPainter
{
    private const int Oversample = 4;

    /// <summary>A square image of <paramref name="size"/> pixels; the caller unloads it.</summary>
    public static Image Paint(int size)
    {
        var big = size * Oversample;
        var s = big / 64f;
        var image = Raylib.GenImageColor(big, big, new Color(0, 0, 0, 0));
        Circle(ref image, s, 32, 32, 31, new Color(55, 198, 216, 255));
        Rectangle(ref image, s, 14, 42, 36, 8, new Color(231, 111, 81, 255));
        Rectangle(ref image, s, 14, 38, 36, 6, new Color(244, 162, 89, 255));
        Circle(ref image, s, 32, 24, 11, new Color(230, 57, 70, 255));
        Circle(ref image, s, 28, 22, 2, new Color(255, 255, 255, 255));
        Circle(ref image, s, 36, 22, 2, new Color(255, 255, 255, 255));
        Raylib.ImageResize(ref image, size, size);
        return image;
    }

    private static void Circle(ref Image image, float s, float x, float y, float r, Color color) =>
        Raylib.ImageDrawCircle(ref image, (int)(x * s), (int)(y * s), (int)(r * s), color);

    private static void Rectangle(ref Image image, float s, float x, float y, float w, float h, Color color) =>
        Raylib.ImageDrawRectangle(ref image, (int)(x * s), (int)(y * s), (int)(w * s), (int)(h * s), color);
}
