/*
 * Snapshots a panel's styling as a value, so comparing two snapshots reveals a change.
 */
using Spronk.Engine.Rendering;
using Spronk.Engine.UI;

namespace Spronk.Desktop.UI;

/// <summary>Everything a panel is drawn with.</summary>
internal readonly record struct PanelLook(Color Color, UiShape Shape, float CornerRadius, float BottomEdge, Color Outline)
{
    /// <summary>
    /// Sizes stay unscaled here; DrawPanel multiplies radius and edge by the scale.
    /// </summary>
    public static PanelLook Of(Panel panel) => new(panel.Color, panel.Shape, panel.CornerRadius, panel.BottomEdge, panel.Outline);
}
