using System.Numerics;

namespace Spronk.Desktop.Rendering;

/// <summary>
/// What a camera can show: its frustum, cut short where the fog has swallowed everything (a shape wholly past
/// the fog's end would be drawn in the fog colour over the fog-coloured sea and horizon). Tests bounding spheres,
/// and tells those wholly nearer than the fog's start, which the fog does not touch.
/// </summary>
internal readonly struct ViewVolume
{
    private readonly Vector3 eye, forward, right, up;
    private readonly float near, far, fogStart, fogEnd;
    private readonly float cosV, sinV, cosH, sinH;
    private readonly float pixelsPerUnitAtOne;

    /// <param name="fieldOfView">Vertical field of view in degrees.</param>
    /// <param name="fogStart">Distance at which the fog begins: anything nearer shows in its own colour.</param>
    /// <param name="fogEnd">Distance past which the fog hides everything; 0 or less for no fog.</param>
    public ViewVolume(Vector3 eye, Quaternion rotation, float fieldOfView, float aspect, float near, float far,
        float fogStart, float fogEnd, int screenHeight)
    {
        this.eye = eye;
        forward = Vector3.Transform(Vector3.UnitZ, rotation);
        right = Vector3.Transform(Vector3.UnitX, rotation);
        up = Vector3.Transform(Vector3.UnitY, rotation);
        (this.near, this.far, this.fogStart, this.fogEnd) = (near, far, fogStart, fogEnd);
        var halfV = fieldOfView * MathF.PI / 360f;
        var halfH = MathF.Atan(MathF.Tan(halfV) * aspect);
        (sinV, cosV) = MathF.SinCos(halfV);
        (sinH, cosH) = MathF.SinCos(halfH);
        pixelsPerUnitAtOne = screenHeight / (2f * MathF.Tan(halfV));
    }

    /// <summary>True when some of the sphere may show.</summary>
    public bool Sees(Vector3 centre, float radius)
    {
        var d = centre - eye;
        var z = Vector3.Dot(d, forward);
        if (z < near - radius || z > far + radius) return false;
        if (MathF.Abs(Vector3.Dot(d, right)) * cosH - z * sinH > radius) return false;
        if (MathF.Abs(Vector3.Dot(d, up)) * cosV - z * sinV > radius) return false;
        return fogEnd <= 0f || d.LengthSquared() <= Square(fogEnd + radius);
    }

    /// <summary>True when all of the sphere lies nearer than the fog's start, so no fog reaches any of its points.</summary>
    public bool ClearOfFog(Vector3 centre, float radius) => Vector3.Distance(centre, eye) + radius < fogStart;

    /// <summary>About how many pixels tall the sphere appears (large when the eye is inside it).</summary>
    public float PixelsAcross(Vector3 centre, float radius)
    {
        var z = Vector3.Dot(centre - eye, forward);
        return z <= radius ? float.MaxValue : 2f * radius * pixelsPerUnitAtOne / z;
    }

    private static float Square(float v) => v * v;
}
