using System.Numerics;
using System.Text;
using Raylib_cs;
using Spronk.Desktop.UI;

namespace Spronk.Desktop.Ads;

/// <summary>Text of the house advertisements: fixed UTF-8 lines drawn centred in a box with the system font.</summary>
internal sealed unsafe class AdText
{
    private readonly FontCache fonts;

    public AdText(FontCache fonts) => this.fonts = fonts;

    /// <summary>Physical pixels per window pixel.</summary>
    public float PixelDensity { get; set; } = 1f;

    /// <summary>A null-terminated UTF-8 copy, made once so drawing allocates nothing.</summary>
    public static byte[] Utf8(string text)
    {
        var bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, 0, text.Length, bytes, 0);
        return bytes;
    }

    /// <summary>Draws the line centred in the box, shrunk to the box's width if it is too long.</summary>
    public void Centred(byte[] text, Rectangle box, float size, Color color, bool bold = true)
    {
        var font = fonts.Get(bold, size * PixelDensity);
        var width = Measure(font, text, size);
        if (width > box.Width && box.Width > 0f)
        {
            size *= box.Width / width;
            font = fonts.Get(bold, size * PixelDensity);
            width = Measure(font, text, size);
        }
        var at = new Vector2(box.X + (box.Width - width) / 2f, box.Y + (box.Height - size) / 2f);
        fixed (byte* p = text) Raylib.DrawTextEx(font, (sbyte*)p, at, size, size * 0.01f, color);
    }

    private static float Measure(Font font, byte[] text, float size)
    {
        fixed (byte* p = text) return Raylib.MeasureTextEx(font, (sbyte*)p, size, size * 0.01f).X;
    }
}
