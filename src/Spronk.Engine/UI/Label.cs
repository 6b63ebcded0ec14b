using Spronk.Engine.Core;
using Spronk.Engine.Rendering;

namespace Spronk.Engine.UI;

/// <summary>A text label drawn in its rectangle with the scalable font.</summary>
public sealed class Label : Component
{
    /// <inheritdoc/>
    public override bool TakesPartInPlay => false;

    /// <summary>The text shown.</summary>
    public string Text { get; set; } = "";

    /// <summary>Font size in reference units.</summary>
    public float FontSize { get; set; } = 56f;
    /// <summary>The text's colour.</summary>
    public Color Color { get; set; } = Color.White;
    /// <summary>Where in its rectangle the text stands, across.</summary>
    public TextAlign Align { get; set; } = TextAlign.Center;
    /// <summary>Whether the bold face is used.</summary>
    public bool Bold { get; set; } = true;

    /// <summary>A soft dark shadow so white text reads on sea and meadow alike.</summary>
    public bool Shadow { get; set; } = true;

    /// <summary>A ring of this colour around every glyph when its alpha is above 0, for numbers over a busy 3D view.</summary>
    public Color Outline { get; set; } = Color.Clear;

    /// <summary>Thickness of <see cref="Outline"/> as a share of the font size.</summary>
    public float OutlineWidth { get; set; } = 0.06f;
}
