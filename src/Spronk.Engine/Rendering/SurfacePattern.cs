namespace Spronk.Engine.Rendering;

/// <summary>
/// A texture the host paints over a material's colour, worked out from the place on the surface alone: no image, no
/// objects, so a sea or a meadow of any size costs one shape. A shape with a pattern is drawn on its own, never merged.
/// </summary>
public enum SurfacePattern
{
    /// <summary>The plain colour.</summary>
    None,

    /// <summary>Ripples, drifting crests and glints, and a sea that deepens away from the eye.</summary>
    Water,

    /// <summary>Patches of lighter and darker grass, dotted with tufts.</summary>
    Grass,

    /// <summary>A fine grain of packed earth.</summary>
    Dirt,
}
