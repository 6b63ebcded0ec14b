namespace Spronk.Engine.Rendering;

/// <summary>The primitive a renderer draws, centred on its object, one unit across before scaling.</summary>
public enum Shape
{
    Box, Sphere, Cylinder, Capsule, Plane, Disc, Ring, Gem, Cone,
}
