using System.Numerics;
using Spronk.Engine.Core;

namespace Spronk.Engine.UI;

/// <summary>
/// A screen rectangle anchored in its parent's rectangle (or the screen). Anchors run from 0 to 1 from the
/// top-left corner; <see cref="Position"/> and <see cref="Size"/> are in the 1080 × 1920 reference space,
/// scaled to the window, and the rectangle is centred on its anchor point plus position.
/// </summary>
public sealed class UiRect : Component
{
    /// <inheritdoc/>
    public override bool TakesPartInPlay => false;

    /// <summary>Width of the reference space the UI is laid out in.</summary>
    public const float ReferenceWidth = 1080f;
    /// <summary>Height of the reference space the UI is laid out in.</summary>
    public const float ReferenceHeight = 1920f;

    private UiRect? parent;
    private int parentVersion = -1;

    /// <summary>The top-left anchor in the parent, from (0, 0) to (1, 1).</summary>
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    /// <summary>The bottom-right anchor in the parent; equal to <see cref="AnchorMin"/> pins a point.</summary>
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    /// <summary>Offset of the centre from the anchors' centre, in reference units.</summary>
    public Vector2 Position { get; set; }
    /// <summary>Size in reference units, added to the span between the anchors.</summary>
    public Vector2 Size { get; set; } = new(100f, 100f);

    /// <summary>
    /// Extra scale in windows wider than the reference shape, where the reference height limits the fit and the UI
    /// would shrink with the height alone. Numbers pinned to the window's edges can afford to grow there. Children
    /// take the boost of the nearest element that sets one; 1 (none) by default.
    /// </summary>
    public float LandscapeBoost { get; set; } = 1f;

    /// <summary>Higher layers draw above lower ones and take clicks first.</summary>
    public int Layer { get; set; }

    /// <summary>Set from the creation order; later elements draw on top within a layer.</summary>
    internal long Sequence { get; set; }

    /// <inheritdoc/>
    protected internal override void OnAttached() => World.Ui.Register(this);

    /// <summary>Pixels per reference unit for a screen: the reference space fits inside the window.</summary>
    public static float ScaleFor(float width, float height) => Math.Min(width / ReferenceWidth, height / ReferenceHeight);

    /// <summary>Pixels per reference unit for this element: the window fit with its landscape boost.</summary>
    public float ScaleIn(float screenWidth, float screenHeight)
    {
        var boost = 1f;
        for (var r = this; r is not null; r = r.ParentRect())
        {
            if (r.LandscapeBoost == 1f) continue;
            boost = r.LandscapeBoost;
            break;
        }
        return Math.Min(screenWidth / ReferenceWidth, boost * screenHeight / ReferenceHeight);
    }

    /// <summary>The rectangle in window pixels (x, y from the top-left, width, height).</summary>
    public UiBox Layout(float screenWidth, float screenHeight)
    {
        var parent = ParentRect()?.Layout(screenWidth, screenHeight) ?? new UiBox(0, 0, screenWidth, screenHeight);
        var s = ScaleIn(screenWidth, screenHeight);
        var x0 = parent.X + parent.Width * AnchorMin.X;
        var x1 = parent.X + parent.Width * AnchorMax.X;
        var y0 = parent.Y + parent.Height * AnchorMin.Y;
        var y1 = parent.Y + parent.Height * AnchorMax.Y;
        var w = Math.Max(0f, x1 - x0 + Size.X * s);
        var h = Math.Max(0f, y1 - y0 + Size.Y * s);
        var cx = (x0 + x1) / 2f + Position.X * s;
        var cy = (y0 + y1) / 2f + Position.Y * s;
        return new UiBox(cx - w / 2f, cy - h / 2f, w, h);
    }

    /// <summary>The rectangle in the world's screen.</summary>
    public UiBox Layout() => Layout(World.Input.ScreenWidth, World.Input.ScreenHeight);

    // Hover, focus and clicks lay out every button a few times a frame; the rectangle above changes only with
    // the hierarchy, so it is looked up again only then.
    private UiRect? ParentRect()
    {
        var version = World.HierarchyVersion;
        if (parentVersion == version) return parent;
        parent = Transform.Parent?.Owner.GetComponentInParent<UiRect>();
        parentVersion = version;
        return parent;
    }

    /// <summary>Layer of this element, or the first parent that sets one.</summary>
    public int EffectiveLayer()
    {
        for (var r = this; r is not null; r = r.ParentRect())
            if (r.Layer != 0) return r.Layer;
        return 0;
    }
}
