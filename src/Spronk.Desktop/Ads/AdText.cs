using System.Numerics;
using Raylib_cs;
using Spronk.Desktop.UI;

namespace Spronk.Desktop.Ads;

/// <summary>Text of the house advertisements: fixed UTF-8 lines drawn centred in a box with the system font.</summary>
internal sealed class AdText
{
    private readonly FontCache fonts;

    public AdText(FontCache fonts) => this.fonts = fonts;

    /// <summary>Physical pixels per window pixel.</summary>
    public float PixelDensity { get; set; } = 1f;

    /// <summary>Draws the line centred in the box, shrunk to the box's width if it is too long.</summary>
    public void Centred(byte[] text, Rectangle box, float size, Color color, bool bold = true)
    {
        var font = fonts.Get(bold, size * PixelDensity);
        var width = Utf8Text.Measure(font, text, size);
        if (width > box.Width && box.Width > 0f)
        {
            size *= box.Width / width;
            font = fonts.Get(bold, size * PixelDensity);
            width = Utf8Text.Measure(font, text, size);
        }
        var at = new Vector2(box.X + (box.Width - width) / 2f, box.Y + (box.Height - size) / 2f);
        Utf8Text.Draw(font, text, at, size, color);
    }
}
