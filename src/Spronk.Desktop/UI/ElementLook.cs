using Raylib_cs;
using Spronk.Engine.UI;

namespace Spronk.Desktop.UI;

/// <summary>
/// Everything one UI element is drawn from. The renderer draws an element from this alone, so two equal looks
/// draw the same pixels, and the kept menu picture (<see cref="UiChangeTracker"/>) needs to repaint an element only
/// where its look changed, within <see cref="Reach"/>.
/// </summary>
internal readonly record struct ElementLook(UiBox Box, float Scale, int Layer, ButtonLook Button, PanelLook? Panel, ChartLook? Chart,
    LabelLook? Label)
{
    public static ElementLook Of(UiRect rect, int width, int height, float textScale, float pixelDensity)
    {
        var scale = rect.ScaleIn(width, height);
        var panel = rect.Owner.GetComponent<Panel>();
        var chart = rect.Owner.GetComponent<UiChart>();
        var label = rect.Owner.GetComponent<Label>();
        return new ElementLook(rect.Layout(width, height), scale, rect.EffectiveLayer(), UiRenderer.LookOf(rect, scale),
            panel is null ? null : PanelLook.Of(panel), chart is null ? null : ChartLook.Of(chart),
            label is null || label.Text.Length == 0 ? null : LabelLook.Of(label, textScale, pixelDensity));
    }

    /// <summary>
    /// Where the element's drawing can fall, in window pixels: its box, with room for outlines and soft edges around
    /// it, and for text taller than its box with its shadow or outline below.
    /// </summary>
    public Rectangle Reach()
    {
        // A button's press moves what is on it up or down by its shift.
        var margin = 12f * MathF.Max(1f, Scale) + MathF.Abs(Button.Shift);
        var (across, up, down) = (margin, margin, margin);
        if (Label is { } label)
        {
            var size = label.FontSize * Scale * label.TextScale;
            var over = MathF.Max(0f, size * 1.15f * label.LineCount - Box.Height) / 2f;
            var ring = label.Outline.A > 0f ? MathF.Max(1f, size * label.OutlineWidth) : 0f;
            across += ring;
            up += over + ring;
            down += over + ring * 1.6f + size * 0.07f;
            // A box with no width does not hold its text to it: the text may run across the whole row.
            if (Box.Width <= 0f) across = 1e6f;
        }
        return new Rectangle(Box.X - across, Box.Y - up, Box.Width + 2f * across, Box.Height + up + down);
    }
}
