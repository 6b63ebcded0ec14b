using System.Numerics;
using Raylib_cs;
using Spronk.Desktop.Rendering;
using Spronk.Engine.Core;
using Spronk.Engine.UI;

namespace Spronk.Desktop.UI;

/// <summary>
/// Draws the world's UI over the 3D view: panels and labels in layer order, then creation order, each from its
/// <see cref="ElementLook"/> alone.
/// </summary>
internal sealed class UiRenderer
{
    private readonly FontCache fonts;
    private readonly List<UiRect> order = new();
    private readonly List<int> layers = new();
    private readonly Dictionary<Label, TextLines> texts = new();
    private Scene? textScene;

    public UiRenderer(FontCache fonts) => this.fonts = fonts;

    /// <summary>Extra pixels per window pixel of the screen (above 1 on high-density displays).</summary>
    public float PixelDensity { get; set; } = 1f;

    /// <param name="area">Where the drawing will show; elements that cannot reach it are left out.</param>
    public void Draw(World world, int width, int height, Rectangle? area = null)
    {
        ForgetOldScene(world.Scenes.Active);
        // The player's UI scale sizes the text; the layout keeps fitting the window, and the boxes hold the text.
        var textScale = world.PlayerSettings.UiScale;
        SortElements(world.Ui.Elements);
        foreach (var rect in order)
        {
            var look = ElementLook.Of(rect, width, height, textScale, PixelDensity);
            if (area is { } clip && !Overlap(look.Reach(), clip)) continue;
            if (look.Panel is { } panel) DrawPanel(panel, look.Box, look.Scale, look.Button);
            if (look.Chart is { } chart) ChartPainter.Draw(chart, look.Box, look.Scale);
            if (look.Label is { } label) DrawLabel(label, TextOf(rect.Owner.GetComponent<Label>()!, label.Text), look.Box, look.Scale, look.Button);
        }
    }

    private static bool Overlap(Rectangle a, Rectangle b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    /// <summary>The label's text as lines, kept a label so a text that stays is not encoded again.</summary>
    private TextLines TextOf(Label label, string text)
    {
        if (!texts.TryGetValue(label, out var lines))
        {
            lines = new TextLines();
            texts[label] = lines;
        }
        lines.Update(text);
        return lines;
    }

    /// <summary>
    /// Asks <paramref name="fonts"/> ahead for the sizes the labels of <paramref name="world"/>'s UI are drawn at
    /// in a window of <paramref name="width"/> × <paramref name="height"/>, so the first frame finds them rasterised.
    /// </summary>
    public static void PrefetchFonts(World world, FontCache fonts, int width, int height)
    {
        var textScale = world.PlayerSettings.UiScale;
        foreach (var rect in world.Ui.Elements)
        {
            if (rect.IsDestroyed || !rect.Owner.ActiveInHierarchy) continue;
            if (rect.Owner.GetComponent<Label>() is not { Text.Length: > 0 } label) continue;
            fonts.Prefetch(label.Bold, label.FontSize * rect.ScaleIn(width, height) * textScale);
        }
    }

    private void ForgetOldScene(Scene scene)
    {
        if (ReferenceEquals(scene, textScene)) return;
        textScene = scene;
        texts.Clear();
    }

    /// <summary>Active elements by layer; a stable insertion sort keeps creation order within a layer.</summary>
    private void SortElements(IReadOnlyList<UiRect> elements)
    {
        order.Clear();
        layers.Clear();
        for (var i = 0; i < elements.Count; i++)
        {
            var r = elements[i];
            if (r.IsDestroyed || !r.Owner.ActiveInHierarchy) continue;
            var layer = r.EffectiveLayer();
            var at = order.Count;
            while (at > 0 && layers[at - 1] > layer) at--;
            order.Insert(at, r);
            layers.Insert(at, layer);
        }
    }

    /// <summary>The state of the nearest button at or above the element: hover, greyed, and the press shift.</summary>
    internal static ButtonLook LookOf(UiRect rect, float scale)
    {
        for (var t = rect.Transform; t is not null; t = t.Parent)
        {
            var button = t.Owner.GetComponent<Button>();
            if (button is null) continue;
            var edge = (t.Owner.GetComponent<Panel>()?.BottomEdge ?? 0f) * scale;
            var own = t == rect.Transform;
            var pressed = button.IsPressed && button.Interactable;
            // Content sits on the raised face: centred above the edge, or on it while pressed.
            var shift = own ? (pressed ? edge : 0f) : (pressed ? edge / 2f : -edge / 2f);
            return new ButtonLook(own && button.IsHovered && button.Interactable, !button.Interactable, shift);
        }
        return ButtonLook.Plain;
    }

    private static void DrawPanel(PanelLook panel, UiBox box, float scale, ButtonLook look)
    {
        var color = look.Apply(panel.Color).ToRaylib();
        var rect = new Rectangle(box.X, box.Y, box.Width, box.Height);
        var radius = panel.CornerRadius * scale;
        if (panel.Shape is UiShape.RoundedRect or UiShape.Rect)
        {
            if (panel.Shape == UiShape.Rect) radius = 0f;
            var edge = panel.BottomEdge * scale;
            if (edge > 0f)
            {
                rect.Height -= edge;
                ShapePainter.RoundedRect(rect with { Y = rect.Y + edge }, radius, look.Apply(panel.Color.Shade(0.72f)).ToRaylib());
                rect.Y += look.Shift;
            }
            ShapePainter.RoundedRect(rect, radius, color);
            if (panel.Outline.A > 0f)
                ShapePainter.RoundedOutline(rect, radius, MathF.Max(1.5f, 5f * scale), look.Apply(panel.Outline).ToRaylib());
            return;
        }
        rect.Y += look.Shift;
        ShapePainter.Icon(panel.Shape, rect, color);
    }

    private void DrawLabel(LabelLook label, TextLines text, UiBox box, float scale, ButtonLook look)
    {
        var lines = text.Lines;
        var size = label.FontSize * scale * label.TextScale;
        var font = fonts.Get(label.Bold, size * label.PixelDensity);
        var widest = 0f;
        foreach (var line in lines) widest = MathF.Max(widest, Utf8Text.Measure(font, line, size));
        // Too long or too tall for its box: shrink rather than spill over the neighbours.
        var fit = TextFit.Factor(widest, size, label.FontSize * scale, box.Width, box.Height, lines.Length, label.TextScale);
        if (fit < 1f)
        {
            size *= fit;
            font = fonts.Get(label.Bold, size * label.PixelDensity);
        }

        var lineHeight = size * TextFit.LineHeight;
        var y = box.Y + look.Shift + (box.Height - lineHeight * lines.Length) / 2f + (lineHeight - size) / 2f;
        var color = look.ApplyText(label.Color);
        var shadow = new Raylib_cs.Color(16, 32, 56, (int)(70 * color.A));
        foreach (var line in lines)
        {
            var width = Utf8Text.Measure(font, line, size);
            var x = label.Align switch
            {
                TextAlign.Left => box.X,
                TextAlign.Right => box.X + box.Width - width,
                _ => box.X + (box.Width - width) / 2f,
            };
            // A greyed caption is dark on light grey: a rim or a shadow would only blur it.
            var plain = look.Disabled;
            if (!plain && label.Outline.A > 0f) DrawOutline(font, line, new Vector2(x, y), size, label, color.A);
            else if (!plain && label.Shadow)
            {
                // Two offsets make a soft drop shadow that reads on bright sky as well as on sea or grass.
                Utf8Text.Draw(font, line, new Vector2(x, y + MathF.Max(1f, size * 0.03f)), size, shadow);
                Utf8Text.Draw(font, line, new Vector2(x, y + MathF.Max(1f, size * 0.07f)), size, shadow);
            }
            Utf8Text.Draw(font, line, new Vector2(x, y), size, color.ToRaylib());
            y += lineHeight;
        }
    }

    private static readonly Vector2[] OutlineDirections = BuildDirections(12);

    /// <summary>The glyphs stamped round a circle under the fill, with a drop beneath, make a solid outline.</summary>
    private static void DrawOutline(Font font, byte[] line, Vector2 at, float size, LabelLook label, float alpha)
    {
        var ring = label.Outline;
        var color = ring.WithAlpha(ring.A * alpha).ToRaylib();
        var width = MathF.Max(1f, size * label.OutlineWidth);
        Utf8Text.Draw(font, line, at + new Vector2(0f, width * 1.6f), size, color);
        foreach (var d in OutlineDirections) Utf8Text.Draw(font, line, at + d * width, size, color);
    }

    private static Vector2[] BuildDirections(int count)
    {
        var directions = new Vector2[count];
        for (var i = 0; i < count; i++)
            directions[i] = new Vector2(MathF.Cos(i * MathF.Tau / count), MathF.Sin(i * MathF.Tau / count));
        return directions;
    }
}
