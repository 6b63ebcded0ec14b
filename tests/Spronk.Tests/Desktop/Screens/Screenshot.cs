/*
 * Turns a saved PNG into a managed pixel array and measures how much of a region matches a colour
 * or a predicate. Load copies the pixels out of Raylib's native image, so later queries need no
 * native memory. Both Share overloads end in the predicate one, which counts matches inside the
 * box that Clip has cut to whole pixels on the image.
 */
using Raylib_cs;
using Spronk.Engine.UI;
using EngineColor = Spronk.Engine.Rendering.Color;

namespace Spronk.Tests.Desktop.Screens;

/// <summary>The pixels of a PNG the game saved, with the few questions a check of a screen asks of them.</summary>
public sealed class Screenshot
{
    private readonly Color[] pixels;

    private Screenshot(int width, int height, Color[] pixels)
    {
        Width = width;
        Height = height;
        this.pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }

    public static Screenshot Load(string png)
    {
        var image = Raylib.LoadImage(png);
        try
        {
            // Stored row by row, the order the indexer relies on.
            var pixels = new Color[image.Width * image.Height];
            for (var y = 0; y < image.Height; y++)
                for (var x = 0; x < image.Width; x++)
                    pixels[y * image.Width + x] = Raylib.GetImageColor(image, x, y);
            return new Screenshot(image.Width, image.Height, pixels);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public Color this[int x, int y] => pixels[y * Width + x];

    /// <summary>
    /// Rescans the pixels on each read.
    /// </summary>
    public int DistinctColours => pixels.Distinct().Count();

    /// <summary>The whole window as a box.</summary>
    public UiBox All => new(0f, 0f, Width, Height);

    /// <summary>The share of the pixels inside <paramref name="box"/> that match.</summary>
    public float Share(UiBox box, Func<Color, bool> match)
    {
        var (x0, y0, x1, y1) = Clip(box);
        var (hits, total) = (0, 0);
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++, total++)
                if (match(this[x, y])) hits++;
        // An empty or off-image box gives 0 instead of dividing zero by zero.
        return total == 0 ? 0f : (float)hits / total;
    }

    /// <summary>The share of the pixels inside <paramref name="box"/> within a few steps of <paramref name="colour"/>.</summary>
    public float Share(UiBox box, EngineColor colour, int tolerance = 12) => Share(box, Near(colour, tolerance));

    public static Func<Color, bool> Near(EngineColor colour, int tolerance = 12) => Near(Bytes(colour), tolerance);

    /// <summary>
    /// Each channel must be within the tolerance, inclusive: with 12, red 100 accepts 88 to 112.
    /// Alpha is ignored.
    /// </summary>
    public static Func<Color, bool> Near(Color colour, int tolerance = 12) => p =>
        Math.Abs(p.R - colour.R) <= tolerance && Math.Abs(p.G - colour.G) <= tolerance && Math.Abs(p.B - colour.B) <= tolerance;

    /// <summary>
    /// Clamping first keeps the byte casts in range; 0.5 becomes 127.5 and rounds to 128.
    /// </summary>
    public static Color Bytes(EngineColor c) =>
        new((byte)Math.Round(Math.Clamp(c.R, 0f, 1f) * 255f), (byte)Math.Round(Math.Clamp(c.G, 0f, 1f) * 255f),
            (byte)Math.Round(Math.Clamp(c.B, 0f, 1f) * 255f), (byte)255);

    /// <summary>
    /// Rounds inwards with exclusive ends, leaving out partly covered pixels: X 10.2 and width 5
    /// give columns 11 to 14.
    /// </summary>
    private (int X0, int Y0, int X1, int Y1) Clip(UiBox box) => (
        Math.Clamp((int)MathF.Ceiling(box.X), 0, Width), Math.Clamp((int)MathF.Ceiling(box.Y), 0, Height),
        Math.Clamp((int)MathF.Floor(box.X + box.Width), 0, Width), Math.Clamp((int)MathF.Floor(box.Y + box.Height), 0, Height));
}
