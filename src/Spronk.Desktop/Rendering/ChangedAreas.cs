using Raylib_cs;

namespace Spronk.Desktop.Rendering;

/// <summary>Turns a frame's changed rectangles into a few whole-pixel areas inside the window to redraw.</summary>
internal static class ChangedAreas
{
    /// <summary>Past this many separate areas, one area around all of them is cheaper to redraw.</summary>
    public const int MostAreas = 4;

    /// <summary>Clips the areas to the window, joins overlapping ones and, past <see cref="MostAreas"/>, joins them all.</summary>
    public static void Tidy(List<Rectangle> areas, int width, int height)
    {
        for (var i = areas.Count - 1; i >= 0; i--)
        {
            var clipped = Clip(areas[i], width, height);
            if (clipped.Width <= 0 || clipped.Height <= 0) areas.RemoveAt(i);
            else areas[i] = clipped;
        }
        for (var joined = true; joined;)
        {
            joined = false;
            for (var i = 0; i < areas.Count && !joined; i++)
                for (var j = i + 1; j < areas.Count && !joined; j++)
                {
                    if (!Overlap(areas[i], areas[j])) continue;
                    areas[i] = Union(areas[i], areas[j]);
                    areas.RemoveAt(j);
                    joined = true;
                }
        }
        if (areas.Count <= MostAreas) return;
        var all = areas[0];
        for (var i = 1; i < areas.Count; i++) all = Union(all, areas[i]);
        areas.Clear();
        areas.Add(all);
    }

    private static Rectangle Clip(Rectangle r, int width, int height)
    {
        var x0 = Math.Max(0, (int)MathF.Floor(r.X));
        var y0 = Math.Max(0, (int)MathF.Floor(r.Y));
        var x1 = Math.Min(width, (int)MathF.Ceiling(r.X + r.Width));
        var y1 = Math.Min(height, (int)MathF.Ceiling(r.Y + r.Height));
        return new Rectangle(x0, y0, x1 - x0, y1 - y0);
    }

    private static bool Overlap(Rectangle a, Rectangle b) =>
        a.X <= b.X + b.Width && b.X <= a.X + a.Width && a.Y <= b.Y + b.Height && b.Y <= a.Y + a.Height;

    private static Rectangle Union(Rectangle a, Rectangle b)
    {
        var x0 = MathF.Min(a.X, b.X);
        var y0 = MathF.Min(a.Y, b.Y);
        return new Rectangle(x0, y0, MathF.Max(a.X + a.Width, b.X + b.Width) - x0, MathF.Max(a.Y + a.Height, b.Y + b.Height) - y0);
    }
}
