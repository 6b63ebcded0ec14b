using System.Numerics;
using Raylib_cs;
using Spronk.Engine.Core;

namespace Spronk.Desktop.UI;

/// <summary>
/// The small notice that progress is not being saved (a full disk, a read-only folder, a file that cannot be
/// read). It sits over everything just below the top row of buttons, where it hides neither the wallet nor a
/// close button, takes no clicks and goes away after the next good save.
/// </summary>
internal sealed class SaveNoticeOverlay
{
    private static readonly Color Card = new(70, 24, 24, 225);

    private readonly FontCache fonts;
    private string? shown;
    private byte[] text = [];

    public SaveNoticeOverlay(FontCache fonts) => this.fonts = fonts;

    /// <summary>Physical pixels per window pixel.</summary>
    public float PixelDensity { get; set; } = 1f;

    public void Draw(World world, int width, int height)
    {
        var notice = world.Prefs.SaveNotice;
        if (notice is null) return;
        if (!ReferenceEquals(notice, shown))
        {
            shown = notice;
            text = Utf8Text.Encode(notice);
        }
        var size = Math.Clamp(Math.Min(width, height) * 0.032f, 11f, 24f);
        var font = fonts.Get(bold: true, size * PixelDensity);
        var textWidth = Utf8Text.Measure(font, text, size);
        var room = width * 0.94f - size * 1.6f;
        if (textWidth > room && room > 0f)
        {
            size *= room / textWidth;
            font = fonts.Get(bold: true, size * PixelDensity);
            textWidth = Utf8Text.Measure(font, text, size);
        }
        var pad = size * 0.8f;
        var box = new Rectangle((width - textWidth) / 2f - pad, height * 0.105f, textWidth + 2f * pad, size * 2.1f);
        ShapePainter.RoundedRect(box, box.Height / 2f, Card);
        Utf8Text.Draw(font, text, new Vector2(box.X + pad, box.Y + (box.Height - size) / 2f), size, Color.White);
    }
}
