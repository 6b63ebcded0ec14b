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

    /// <summary>
    /// Draws the line centred in the box, shrunk to the box's width if it is too long; with a <paramref name="rim"/>,
    /// white on the bright sea or a green pill keeps 4.5 : 1 at every glyph's edge.
    /// </summary>
    public void Centred(byte[] text, Rectangle box, float size, Color color, bool bold = true, Color? rim = null)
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
        if (rim is { } edge)
        {
            var w = MathF.Max(1f, size * 0.05f);
            for (var i = 0; i < 8; i++)
                Utf8Text.Draw(font, text, at + new Vector2(MathF.Cos(i * MathF.PI / 4f), MathF.Sin(i * MathF.PI / 4f)) * w, size, edge);
        }
        Utf8Text.Draw(font, text, at, size, color);
    }
}
