using Spronk.Engine.Rendering;

namespace Spronk.Engine.Core;

/// <summary>The air of a scene's world: sky gradient, fog and light.</summary>
public sealed class Atmosphere
{
    public Color SkyTop { get; set; } = new(0.75f, 0.94f, 1f);
    public Color SkyBottom { get; set; } = Color.White;
    public Color FogColor { get; set; } = new(0.85f, 0.96f, 1f);
    public float FogStart { get; set; } = 30f;
    public float FogEnd { get; set; } = 90f;
    public Color Ambient { get; set; } = new(0.55f, 0.6f, 0.7f);
    public Color LightColor { get; set; } = new(1f, 0.96f, 0.88f);
    /// <summary>Direction the light travels (from the upper left front).</summary>
    public System.Numerics.Vector3 LightDirection { get; set; } = System.Numerics.Vector3.Normalize(new(0.5f, -1f, 0.6f));
}
