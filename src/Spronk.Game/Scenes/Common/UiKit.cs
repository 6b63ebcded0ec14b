using System.Numerics;
using Spronk.Engine.Core;
using Spronk.Engine.Rendering;
using Spronk.Engine.UI;

namespace Tallbeck.Spronk.Scenes.Common;

/// <summary>
/// The one set of builders every screen is laid out with (menu, store, run HUD, game-over, pause, ads), so
/// scene code reads like a layout. Positions and sizes are in the 1080 × 1920 reference space, relative to
/// the centre of the parent (or the window) unless an anchor is given.
/// </summary>
internal static class UiKit
{
    public static readonly Color InkColor = Color.Hex("#264653");
    /// <summary>Secondary text: 5.7 : 1 on white, above 5 : 1 on the cards' pale pills.</summary>
    public static readonly Color Muted = Color.Hex("#5A6878");

    public static SceneObject Element(Scene scene, string name, Transform? parent, float x, float y, float w, float h)
    {
        var obj = scene.Create(name, parent);
        var rect = obj.AddComponent<UiRect>();
        rect.Position = new Vector2(x, y);
        rect.Size = new Vector2(w, h);
        return obj;
    }

    /// <summary>Pins an element to a point of its parent (0 to 1 from the top-left), e.g. (1, 0) for the top-right corner.</summary>
    public static SceneObject Anchor(this SceneObject obj, float ax, float ay)
    {
        var rect = obj.GetComponent<UiRect>()!;
        rect.AnchorMin = new Vector2(ax, ay);
        rect.AnchorMax = new Vector2(ax, ay);
        return obj;
    }

    /// <summary>An element that covers its parent (or the whole window).</summary>
    public static SceneObject Stretch(Scene scene, string name, Transform? parent)
    {
        var obj = scene.Create(name, parent);
        var rect = obj.AddComponent<UiRect>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.Size = Vector2.Zero;
        return obj;
    }

    public static Panel Fill(this SceneObject obj, Color color, UiShape shape = UiShape.RoundedRect, float radius = 36f, float edge = 0f)
    {
        var panel = obj.AddComponent<Panel>();
        panel.Color = color;
        panel.Shape = shape;
        panel.CornerRadius = radius;
        panel.BottomEdge = edge;
        return panel;
    }

    public static Label Text(Scene scene, string name, Transform? parent, string text, float size, float x, float y, float w, float h) =>
        Element(scene, name, parent, x, y, w, h).Write(text, size);

    /// <summary>Puts a label on an element (white, bold, centred, with a shadow unless changed).</summary>
    public static Label Write(this SceneObject obj, string text, float size)
    {
        var label = obj.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        return label;
    }

    /// <summary>A label named "Text" that covers <paramref name="parent"/>: a button's or a strip's caption.</summary>
    public static Label Caption(Scene scene, Transform parent, string text, float size) =>
        Stretch(scene, "Text", parent).Write(text, size);

    /// <summary>Dark text without a shadow or outline, for white cards and light faces.</summary>
    public static Label Ink(this Label label, Color? color = null)
    {
        label.Color = color ?? InkColor;
        label.Shadow = false;
        label.Outline = Color.Clear;
        return label;
    }

    /// <summary>
    /// White text rimmed in a deep shade of the face it sits on: a bright face alone gives white only 2 to 3 : 1,
    /// the rim holds every caption above 4.5 : 1.
    /// </summary>
    public static Label Rimmed(this Label label, Color face)
    {
        label.Outline = face.Shade(0.5f);
        label.OutlineWidth = 0.05f;
        return label;
    }

    public static Label Aligned(this Label label, TextAlign align)
    {
        label.Align = align;
        return label;
    }

    /// <summary>A raised rounded button with a centred caption; the caller binds its operations.</summary>
    public static Button Button(Scene scene, string name, Transform? parent, string caption, Color color,
        float x, float y, float w, float h, float font = 64f)
    {
        var obj = Element(scene, name, parent, x, y, w, h);
        obj.Fill(color, radius: Math.Min(h / 2f, 44f), edge: 12f);
        if (caption.Length > 0)
        {
            var label = Caption(scene, obj.Transform, caption, font).Rimmed(color);
            // Clear of the rounded ends, however large the player's UI scale makes the text.
            label.Owner.GetComponent<UiRect>()!.Size = new Vector2(-2f * CaptionInset, 0f);
        }
        return obj.AddComponent<Button>();
    }

    private const float CaptionInset = 22f;

    /// <summary>
    /// An icon and its label laid out as one across a face <paramref name="width"/> wide: the icon at the left,
    /// a gap, and the label's box taking the rest, so the text, which shrinks to its box, never reaches the icon.
    /// </summary>
    public static Label IconBeside(Scene scene, Transform face, UiShape shape, Color iconColor, string text, float font,
        float width, float iconSize = 70f, float pad = 40f, float gap = 16f)
    {
        var left = -width / 2f + pad;
        Icon(scene, shape == UiShape.Gem ? "Gem" : shape.ToString(), face, shape, iconColor, left + iconSize / 2f, 0f, iconSize);
        var from = left + iconSize + gap;
        var to = width / 2f - pad / 2f;
        var label = Caption(scene, face, text, font);
        var rect = label.Owner.GetComponent<UiRect>()!;
        rect.Position = new Vector2((from + to) / 2f, 0f);
        rect.Size = new Vector2(to - from - width, 0f);
        return label;
    }

    public static SceneObject Icon(Scene scene, string name, Transform? parent, UiShape shape, Color color, float x, float y, float size)
    {
        var obj = Element(scene, name, parent, x, y, size, size);
        obj.Fill(color, shape, size / 4f);
        return obj;
    }

    /// <summary>
    /// A window-covering dim on its own layer. It carries an empty button so clicks stop at it and never
    /// reach the menu below.
    /// </summary>
    public static SceneObject Overlay(Scene scene, string name, int layer, Color dim)
    {
        var obj = Stretch(scene, name, null);
        obj.GetComponent<UiRect>()!.Layer = layer;
        obj.Fill(dim, UiShape.Rect, 0f);
        obj.AddComponent<Button>();
        return obj;
    }

    /// <summary>A white rounded card that eases in when it appears.</summary>
    public static SceneObject Card(Scene scene, string name, Transform parent, float x, float y, float w, float h)
    {
        var card = Element(scene, name, parent, x, y, w, h);
        card.Fill(Color.White, radius: 60f, edge: 16f);
        card.AddComponent<PopIn>();
        return card;
    }

    /// <summary>A light rounded strip behind a row of a card.</summary>
    public static SceneObject Pill(Scene scene, string name, Transform parent, Color color, float x, float y, float w, float h)
    {
        var pill = Element(scene, name, parent, x, y, w, h);
        pill.Fill(color, radius: h / 2f);
        return pill;
    }

    /// <summary>Marks the button that Esc and the pad's east button press while its card is on top.</summary>
    public static Button Cancels(this Button button)
    {
        button.IsCancel = true;
        return button;
    }

    /// <summary>Marks the screen's main action, where keys and pads start.</summary>
    public static Button Primary(this Button button)
    {
        button.IsDefault = true;
        return button;
    }

    /// <summary>A button binding that shows one object and hides another.</summary>
    public static Button Switches(this Button button, SceneObject? show, SceneObject? hide)
    {
        var sw = button.Owner.AddComponent<PanelSwitch>();
        sw.Show = show;
        sw.Hide = hide;
        return button.OnClick(sw, nameof(PanelSwitch.Switch), sw.Switch);
    }
}
