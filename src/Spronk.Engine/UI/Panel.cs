using Spronk.Engine.Core;
using Spronk.Engine.Rendering;

namespace Spronk.Engine.UI;

/// <summary>A filled shape behind or beside text: card, button face, icon, overlay.</summary>
public sealed class Panel : Component
{
    /// <inheritdoc/>
    public override bool TakesPartInPlay => false;

    /// <summary>The fill colour.</summary>
    public Color Color { get; set; } = Color.White;
    /// <summary>The shape filled in the rectangle.</summary>
    public UiShape Shape { get; set; } = UiShape.RoundedRect;

    /// <summary>Corner radius in reference units.</summary>
    public float CornerRadius { get; set; } = 36f;

    /// <summary>Height of a darker bottom edge in reference units (the raised look of a button).</summary>
    public float BottomEdge { get; set; }

    /// <summary>A line is drawn around the shape when its alpha is above 0.</summary>
    public Color Outline { get; set; } = Color.Clear;
}
