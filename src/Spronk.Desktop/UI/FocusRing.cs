using Raylib_cs;
using Spronk.Engine.Core;
using Spronk.Engine.UI;

namespace Spronk.Desktop.UI;

/// <summary>
/// The keyboard and gamepad focus: a bright rounded ring just outside the focused button, with a dark edge so it
/// reads on white cards and on the sky alike. Drawn last, over the advertisements, whose buttons take focus too.
/// </summary>
internal static class FocusRing
{
    private static readonly Raylib_cs.Color Bright = new(255, 209, 102, 255);
    private static readonly Raylib_cs.Color Edge = new(22, 50, 79, 230);

    public static void Draw(World world, int width, int height)
    {
        if (world.Ui.Focus.RingBox() is not { } box) return;
        var (outer, thickness) = Ring(box, width, height);
        var radius = Math.Min(outer.Height, outer.Width) / 2f;
        ShapePainter.RoundedOutline(Grow(outer, thickness / 2f), radius + thickness / 2f, thickness / 2f + 1f, Edge);
        ShapePainter.RoundedOutline(outer, radius, thickness, Bright);
    }

    /// <summary>Where the ring round <paramref name="box"/> can fall, in window pixels.</summary>
    public static Rectangle Reach(UiBox box, int width, int height)
    {
        var (outer, thickness) = Ring(box, width, height);
        return Grow(outer, thickness + 2f);
    }

    private static (Rectangle Outer, float Thickness) Ring(UiBox box, int width, int height)
    {
        var pad = Math.Max(4f, 10f * Math.Min(width / 1080f, height / 1920f) * 2f);
        var outer = new Rectangle(box.X - pad, box.Y - pad, box.Width + 2f * pad, box.Height + 2f * pad);
        return (outer, Math.Max(3f, pad * 0.6f));
    }

    private static Rectangle Grow(Rectangle r, float by) => new(r.X - by, r.Y - by, r.Width + 2f * by, r.Height + 2f * by);
}
