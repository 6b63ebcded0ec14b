using Spronk.Engine.Rendering;
using Spronk.Engine.UI;

namespace Spronk.Desktop.UI;

/// <summary>
/// Everything a chart is drawn with: its colours, its highlight, and its values as of their
/// <see cref="UiChart.Revision"/>, which every new set of values moves on.
/// </summary>
internal readonly record struct ChartLook(UiChart Values, int Revision, bool AsLine, Color Ink, Color HighlightInk, Color BestInk,
    Color Ground, int Highlight)
{
    public static ChartLook Of(UiChart chart) =>
        new(chart, chart.Revision, chart.AsLine, chart.Ink, chart.HighlightInk, chart.BestInk, chart.Ground, chart.Highlight);

    public int Count => Values.Count;
    public int Best => Values.Best;
    public int Max => Values.Max;
    public int this[int i] => Values[i];
}
