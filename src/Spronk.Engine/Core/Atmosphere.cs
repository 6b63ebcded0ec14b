using Spronk.Engine.Rendering;

namespace Spronk.Engine.Core;

/// <summary>The air of a scene's world: sky gradient, fog and light.</summary>
public sealed class Atmosphere
{
    /// <summary>Colour of the sky at the top of the window.</summary>
    public Color SkyTop { get; set; } = new(0.75f, 0.94f, 1f);
    /// <summary>Colour of the sky at the horizon.</summary>
    public Color SkyBottom { get; set; } = Color.White;
    /// <summary>Colour distant things fade into (also the window's clear colour).</summary>
    public Color FogColor { get; set; } = new(0.85f, 0.96f, 1f);
    /// <summary>Distance from the camera where the fog begins.</summary>
    public float FogStart { get; set; } = 30f;
    /// <summary>Distance from the camera where the fog hides everything.</summary>
    public float FogEnd { get; set; } = 90f;
    /// <summary>Light that reaches every face, lit or not.</summary>
    public Color Ambient { get; set; } = new(0.55f, 0.6f, 0.7f);
    /// <summary>Colour of the one directional light.</summary>
    public Color LightColor { get; set; } = new(1f, 0.96f, 0.88f);
    /// <summary>Direction the light travels (from the upper left front).</summary>
    public System.Numerics.Vector3 LightDirection { get; set; } = System.Numerics.Vector3.Normalize(new(0.5f, -1f, 0.6f));
}
