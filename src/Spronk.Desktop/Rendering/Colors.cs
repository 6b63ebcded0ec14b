/*
 * Scales each engine colour channel, alpha included, to a raylib byte.
 */
namespace Spronk.Desktop.Rendering;

/// <summary>Engine colours (0 to 1) to raylib's bytes.</summary>
internal static class Colors
{
    public static Raylib_cs.Color ToRaylib(this Engine.Rendering.Color c) =>
        new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    /// <summary>
    /// Clamped before the cast: 1.2 gives 306, which a byte cannot hold, so 255.
    /// </summary>
    private static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
