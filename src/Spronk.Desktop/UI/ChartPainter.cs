using System.Numerics;
using Raylib_cs;
using Spronk.Desktop.Rendering;
using Spronk.Engine.UI;

namespace Spronk.Desktop.UI;

/// <summary>Draws a <see cref="UiChart"/> in its box from its look: a faint ground, the values scaled to the largest, the best marked.</summary>
internal static class ChartPainter
{
    public static void Draw(ChartLook chart, UiBox box, float scale)
    {
        ShapePainter.RoundedRect(new Rectangle(box.X, box.Y, box.Width, box.Height), 10f * scale, chart.Ground.ToRaylib());
        if (chart.Count == 0) return;
        var pad = MathF.Max(2f, 8f * scale);
        var inner = new Rectangle(box.X + pad, box.Y + pad, box.Width - 2 * pad, box.Height - 2 * pad);
        var top = MathF.Max(1, chart.Max);
        if (chart.AsLine) DrawLine(chart, inner, top, scale);
        else DrawBars(chart, inner, top, scale);
    }

    private static void DrawBars(ChartLook chart, Rectangle r, float top, float scale)
    {
        var slot = r.Width / Math.Max(chart.Count, 10);
        var gap = MathF.Min(slot * 0.25f, 4f * scale);
        for (var i = 0; i < chart.Count; i++)
        {
            // A run that scored nothing still shows as a sliver, so the count of runs reads off the chart.
            var h = MathF.Max(1.5f * scale, r.Height * chart[i] / top);
            var color = i == chart.Best ? chart.BestInk : i == chart.Highlight ? chart.HighlightInk : chart.Ink;
            Raylib.DrawRectangleRec(new Rectangle(r.X + i * slot + gap / 2f, r.Y + r.Height - h, slot - gap, h), color.ToRaylib());
        }
    }

    private static void DrawLine(ChartLook chart, Rectangle r, float top, float scale)
    {
        var step = chart.Count > 1 ? r.Width / (chart.Count - 1) : 0f;
        var thick = MathF.Max(1.5f, 5f * scale);
        var dot = MathF.Max(2f, 7f * scale);
        // The best score as a faint line across, so the climb toward it shows.
        var bestY = r.Y + r.Height - r.Height * chart.Max / top;
        Raylib.DrawLineEx(new Vector2(r.X, bestY), new Vector2(r.X + r.Width, bestY), MathF.Max(1f, 2f * scale), chart.BestInk.WithAlpha(0.6f).ToRaylib());
        var ink = chart.Ink.ToRaylib();
        for (var i = 1; i < chart.Count; i++) Raylib.DrawLineEx(At(chart, r, top, step, i - 1), At(chart, r, top, step, i), thick, ink);
        for (var i = 0; i < chart.Count; i++)
        {
            var special = i == chart.Highlight || i == chart.Best;
            var color = i == chart.Highlight ? chart.HighlightInk : i == chart.Best ? chart.BestInk : chart.Ink;
            Raylib.DrawCircleV(At(chart, r, top, step, i), special ? dot * 1.6f : dot, color.ToRaylib());
        }
    }

    private static Vector2 At(ChartLook chart, Rectangle r, float top, float step, int i) =>
        new(chart.Count > 1 ? r.X + i * step : r.X + r.Width / 2f, r.Y + r.Height - r.Height * chart[i] / top);
}
