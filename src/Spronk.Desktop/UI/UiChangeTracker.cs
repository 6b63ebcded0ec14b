using Raylib_cs;
using Spronk.Engine.Core;
using Spronk.Engine.UI;
using Color = Spronk.Engine.Rendering.Color;

namespace Spronk.Desktop.UI;

/// <summary>
/// Finds where the picture of a screen without a 3D view changed since the last look. Each element is compared
/// by the <see cref="ElementLook"/> the renderer draws it from, so any change that can move a pixel of it marks
/// where it was and where it is now; a new sky repaints the whole window, and the focus ring marks around itself.
/// </summary>
internal sealed class UiChangeTracker
{
    private Dictionary<UiRect, ElementLook> seen = new();
    private Dictionary<UiRect, ElementLook> next = new();
    private UiBox? ring;
    private (Color Top, Color Bottom, Color Fog)? sky;

    /// <summary>Forgets what was seen, so the next look finds everything new.</summary>
    public void Forget()
    {
        seen.Clear();
        ring = null;
        sky = null;
    }

    /// <summary>
    /// Adds the window areas (in pixels) whose drawing changed since the last call to <paramref name="changed"/>,
    /// for a window of <paramref name="pixelDensity"/> screen pixels to each of its own.
    /// </summary>
    public void Collect(World world, int width, int height, float pixelDensity, List<Rectangle> changed)
    {
        var env = world.Scenes.Active.Atmosphere;
        var now = (env.SkyTop, env.SkyBottom, env.FogColor);
        if (sky != now) changed.Add(new Rectangle(0, 0, width, height));
        sky = now;

        next.Clear();
        var textScale = world.PlayerSettings.UiScale;
        var elements = world.Ui.Elements;
        for (var i = 0; i < elements.Count; i++)
        {
            var rect = elements[i];
            if (rect.IsDestroyed || !rect.Owner.ActiveInHierarchy) continue;
            var look = ElementLook.Of(rect, width, height, textScale, pixelDensity);
            next[rect] = look;
            if (!seen.TryGetValue(rect, out var old)) changed.Add(look.Reach());
            else if (old != look)
            {
                changed.Add(old.Reach());
                changed.Add(look.Reach());
            }
        }
        foreach (var (rect, old) in seen)
            if (!next.ContainsKey(rect)) changed.Add(old.Reach());
        (seen, next) = (next, seen);
        CollectFocus(world, width, height, changed);
    }

    /// <summary>The focus ring is drawn outside its button's box, over everything: it marks where it can fall.</summary>
    private void CollectFocus(World world, int width, int height, List<Rectangle> changed)
    {
        var now = world.Ui.Focus.RingBox();
        if (now == ring) return;
        if (ring is { } old) changed.Add(FocusRing.Reach(old, width, height));
        if (now is { } box) changed.Add(FocusRing.Reach(box, width, height));
        ring = now;
    }
}
