using Spronk.Engine.Rendering;

namespace Spronk.Desktop.UI;

/// <summary>How a button's state changes the colours of it and everything on it.</summary>
internal readonly record struct ButtonLook(bool Hovered, bool Disabled, float Shift)
{
    public static ButtonLook Plain => new(false, false, 0f);

    /// <summary>Dark text on a greyed face: 3.4 : 1 even on the grey of pure blue, above 5 : 1 on the game's own faces.</summary>
    private static readonly Color DisabledInk = Color.Hex("#2A323B");

    /// <summary>A face, icon or outline in the button's state: a greyed button is a light, opaque grey.</summary>
    public Color Apply(Color c)
    {
        if (Disabled)
        {
            var grey = c.R * 0.3f + c.G * 0.59f + c.B * 0.11f;
            return new Color(grey * 0.5f + 0.45f, grey * 0.5f + 0.45f, grey * 0.5f + 0.45f, c.A);
        }
        return Hovered ? c.Shade(1.1f) : c;
    }

    /// <summary>A caption in the button's state: greyed, it is dark ink, whatever colour it had.</summary>
    public Color ApplyText(Color c) => Disabled ? DisabledInk.WithAlpha(c.A) : Apply(c);
}
