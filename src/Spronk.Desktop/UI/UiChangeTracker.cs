using Raylib_cs;
using Spronk.Engine.Core;
using Spronk.Engine.UI;

namespace Spronk.Desktop.UI;

/// <summary>
/// Finds where the UI's picture changed since the last look: an element that appeared, went, moved or changed
/// anything it is drawn with marks where it was and where it is now. Areas reach a little past the boxes, for
/// text shadows, outlines and lines of text taller than their box.
/// </summary>
internal sealed class UiChangeTracker
{
    private Dictionary<UiRect, Entry> seen = new();
    private Dictionary<UiRect, Entry> next = new();
    private UiBox? ring;
    private float textScale = 1f;

    /// <summary>Forgets what was seen, so the next look finds every element new.</summary>
    public void Forget()
    {
        seen.Clear();
        ring = null;
    }

    /// <summary>Adds the window areas (in pixels) whose drawing changed since the last call to <paramref name="changed"/>.</summary>
    public void Collect(World world, int width, int height, List<Rectangle> changed)
    {
        next.Clear();
        // The player's UI scale sizes every text: a new one makes every element look new.
        if (world.PlayerSettings.UiScale != textScale)
        {
            textScale = world.PlayerSettings.UiScale;
            seen.Clear();
        }
        var scale = UiRect.ScaleFor(width, height);
        var elements = world.Ui.Elements;
        for (var i = 0; i < elements.Count; i++)
        {
            var rect = elements[i];
            if (rect.IsDestroyed || !rect.Owner.ActiveInHierarchy) continue;
            var box = rect.Layout(width, height);
            var entry = new Entry(Signature(rect, box, scale), Reach(rect, box, scale));
            next[rect] = entry;
            if (!seen.TryGetValue(rect, out var old)) changed.Add(entry.Area);
            else if (old.Signature != entry.Signature)
            {
                changed.Add(old.Area);
                changed.Add(entry.Area);
            }
        }
        foreach (var (rect, old) in seen)
            if (!next.ContainsKey(rect)) changed.Add(old.Area);
        (seen, next) = (next, seen);
        CollectFocus(world, changed);
    }

    /// <summary>The focus ring is drawn outside its button's box: it marks a wide area around it.</summary>
    private void CollectFocus(World world, List<Rectangle> changed)
    {
        var now = world.Ui.Focus.RingBox();
        if (now == ring) return;
        if (ring is { } old) changed.Add(Around(old, 48f));
        if (now is { } box) changed.Add(Around(box, 48f));
        ring = now;
    }

    private static Rectangle Around(UiBox box, float margin) =>
        new(box.X - margin, box.Y - margin, box.Width + 2f * margin, box.Height + 2f * margin);

    /// <summary>Everything the element's drawing depends on, folded into one number.</summary>
    private static int Signature(UiRect rect, UiBox box, float scale)
    {
        var hash = new HashCode();
        hash.Add(box);
        hash.Add(rect.EffectiveLayer());
        hash.Add(UiRenderer.LookOf(rect, scale));
        if (rect.Owner.GetComponent<Panel>() is { } panel)
        {
            hash.Add(panel.Color);
            hash.Add(panel.Shape);
            hash.Add(panel.CornerRadius);
            hash.Add(panel.BottomEdge);
            hash.Add(panel.Outline);
        }
        if (rect.Owner.GetComponent<Label>() is { } label)
        {
            hash.Add(label.Text);
            hash.Add(label.FontSize);
            hash.Add(label.Color);
            hash.Add(label.Align);
            hash.Add(label.Bold);
            hash.Add(label.Shadow);
            hash.Add(label.Outline);
            hash.Add(label.OutlineWidth);
        }
        return hash.ToHashCode();
    }

    private static Rectangle Reach(UiRect rect, UiBox box, float scale)
    {
        var margin = 8f + 8f * scale;
        var below = margin;
        if (rect.Owner.GetComponent<Label>() is { } label) below += label.FontSize * scale;
        return new Rectangle(box.X - margin, box.Y - below, box.Width + 2f * margin, box.Height + 2f * below);
    }

    private readonly record struct Entry(int Signature, Rectangle Area);
}
