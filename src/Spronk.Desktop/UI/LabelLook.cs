using Spronk.Engine.Rendering;
using Spronk.Engine.UI;

namespace Spronk.Desktop.UI;

/// <summary>
/// Everything a label is drawn with, the player's UI scale and the screen's pixel density (which picks the font
/// raster) included.
/// </summary>
internal readonly record struct LabelLook(string Text, float FontSize, bool Bold, Color Color, TextAlign Align, bool Shadow,
    Color Outline, float OutlineWidth, float TextScale, float PixelDensity)
{
    public static LabelLook Of(Label label, float textScale, float pixelDensity) =>
        new(label.Text, label.FontSize, label.Bold, label.Color, label.Align, label.Shadow, label.Outline, label.OutlineWidth,
            textScale, pixelDensity);

    /// <summary>Lines of the text, as it is drawn.</summary>
    public int LineCount
    {
        get
        {
            var lines = 1;
            foreach (var c in Text)
                if (c == '\n') lines++;
            return lines;
        }
    }
}
