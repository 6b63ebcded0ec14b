using Spronk.Engine.Core;
using Spronk.Engine.Rendering;

namespace Spronk.Engine.UI;

/// <summary>A text label drawn in its rectangle with the scalable font.</summary>
public sealed class Label : Component
{
    public string Text { get; set; } = "";

    /// <summary>Font size in reference units.</summary>
    public float FontSize { get; set; } = 56f;
    public Color Color { get; set; } = Color.White;
    public TextAlign Align { get; set; } = TextAlign.Center;
    public bool Bold { get; set; } = true;

    /// <summary>A soft dark shadow so white text reads on sea and meadow alike.</summary>
    public bool Shadow { get; set; } = true;
}
