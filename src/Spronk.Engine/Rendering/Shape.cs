namespace Spronk.Engine.Rendering;

/// <summary>The primitive a renderer draws, centred on its object, one unit across before scaling.</summary>
public enum Shape
{
    /// <summary>A cube.</summary>
    Box,

    /// <summary>A ball.</summary>
    Sphere,

    /// <summary>An upright cylinder.</summary>
    Cylinder,

    /// <summary>An upright cylinder with round ends.</summary>
    Capsule,

    /// <summary>A flat square facing up.</summary>
    Plane,

    /// <summary>A flat round disc facing up.</summary>
    Disc,

    /// <summary>A thin round tube bent into a ring, lying flat.</summary>
    Ring,

    /// <summary>A cut diamond.</summary>
    Gem,

    /// <summary>An upright cone, point up.</summary>
    Cone,
}
