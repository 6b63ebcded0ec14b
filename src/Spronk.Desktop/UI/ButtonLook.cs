using Spronk.Engine.Rendering;

namespace Spronk.Desktop.UI;

/// <summary>How a button's state changes the colours of it and everything on it.</summary>
internal readonly record struct ButtonLook(bool Hovered, bool Disabled, float Shift)
{
    public static ButtonLook Plain => new(false, false, 0f);

    public Color Apply(Color c)
    {
        if (Disabled)
        {
            var grey = c.R * 0.3f + c.G * 0.59f + c.B * 0.11f;
            return new Color(grey * 0.6f + 0.3f, grey * 0.6f + 0.3f, grey * 0.6f + 0.3f, c.A * 0.75f);
        }
        return Hovered ? c.Shade(1.1f) : c;
    }
}
