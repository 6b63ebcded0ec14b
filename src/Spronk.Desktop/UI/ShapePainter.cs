/*
 * Turns a shape, a pixel box and a colour into immediate raylib draw calls, keeping no state
 * between calls. UiRenderer's DrawPanel calls RoundedRect and RoundedOutline for box-like panels
 * and hands other shapes to Icon, which picks one painter per shape. Except for the circle, the
 * icon painters first cut the box to a centred square, then place their parts by fractions of it,
 * so an icon scales without stretching. Parts are painted back to front, so the order of calls
 * inside a painter decides what covers what.
 */
using System.Numerics;
using Raylib_cs;
using Spronk.Engine.UI;

namespace Spronk.Desktop.UI;

/// <summary>
/// Draws the panel shapes and icons, each fitted into its pixel box. Curved edges get enough segments for their size
/// and a one-pixel feather of partial cover just outside them, so they read smooth with multisampling off.
/// </summary>
internal static class ShapePainter
{
    /// <summary>Cover of the feather ring: about what an edge pixel half inside the shape would get.</summary>
    private const float FeatherCover = 0.45f;

    /// <summary>
    /// Converts a pixel radius to raylib's roundness, the share of the shorter side that the two
    /// corners take up. A 200 by 50 box with radius 10 gives 20 / 50 = 0.4; a radius above 25
    /// clamps to 1, a pill.
    /// </summary>
    public static void RoundedRect(Rectangle r, float radius, Raylib_cs.Color color)
    {
        // An empty box must leave here, because the shorter side is the divisor on the next line.
        if (r.Width <= 0 || r.Height <= 0) return;
        var roundness = Math.Clamp(2f * radius / Math.Min(r.Width, r.Height), 0f, 1f);
        if (roundness <= 0f)
        {
            Raylib.DrawRectangleRec(r, color);
            return;
        }
        // Uses the radius after clamping. At 4 pixels per segment a 40 pixel corner gets 10, while
        // corners below 36 pixels get the minimum of 8.
        var segments = Segments(roundness * Math.Min(r.Width, r.Height) / 2f, 4f);
        Raylib.DrawRectangleRounded(r, roundness, segments, color);
        Raylib.DrawRectangleRoundedLinesEx(r, roundness, segments, 1f, Feather(color));
    }

    /// <summary>
    /// The stroke grows outwards from the box, so the fill drawn earlier with the same box and
    /// radius stays visible in full.
    /// </summary>
    public static void RoundedOutline(Rectangle r, float radius, float thickness, Raylib_cs.Color color)
    {
        if (r.Width <= 0 || r.Height <= 0) return;
        var roundness = Math.Clamp(2f * radius / Math.Min(r.Width, r.Height), 0f, 1f);
        var segments = Segments(roundness * Math.Min(r.Width, r.Height) / 2f, 4f);
        Raylib.DrawRectangleRoundedLinesEx(r, roundness, segments, thickness, color);
        // The feather must start where the stroke ends, so box and radius both grow by the
        // thickness to keep the corners concentric. A 100 by 40 box with radius 10 and thickness 5
        // becomes 110 by 50 with radius 15, roundness 0.6.
        var outer = new Rectangle(r.X - thickness, r.Y - thickness, r.Width + 2f * thickness, r.Height + 2f * thickness);
        var outerRoundness = Math.Clamp(2f * (radius + thickness) / Math.Min(outer.Width, outer.Height), 0f, 1f);
        Raylib.DrawRectangleRoundedLinesEx(outer, outerRoundness, segments, 1f, Feather(color));
    }

    /// <summary>A filled circle with its feather.</summary>
    public static void Circle(Vector2 centre, float radius, Raylib_cs.Color color)
    {
        // Disc and feather share one segment count, so their facets meet without gaps.
        var segments = Segments(radius, 1f);
        Raylib.DrawCircleSector(centre, radius, 0f, 360f, segments, color);
        Raylib.DrawRing(centre, radius, radius + 1f, 0f, 360f, segments, Feather(color));
    }

    /// <summary>Segments for an arc of <paramref name="radius"/> pixels: short enough that no facet shows.</summary>
    private static int Segments(float radius, float perSegment) => Math.Clamp((int)(radius / perSegment), 8, 160);

    /// <summary>
    /// Scales alpha alone, so a translucent shape gets an equally weaker feather: alpha 200 becomes
    /// 90.
    /// </summary>
    private static Raylib_cs.Color Feather(Raylib_cs.Color c) => c with { A = (byte)(c.A * FeatherCover) };

    public static void Icon(UiShape shape, Rectangle r, Raylib_cs.Color color)
    {
        // Rect and RoundedRect have no case and would draw nothing here; DrawPanel handles both
        // before calling.
        switch (shape)
        {
            case UiShape.Circle: Circle(Centre(r), Math.Min(r.Width, r.Height) / 2f, color); break;
            case UiShape.Gem: Gem(r, color); break;
            case UiShape.Lock: Lock(r, color); break;
            case UiShape.Speaker: Speaker(r, color); break;
            case UiShape.Hint: Hint(r, color); break;
            case UiShape.Star: Star(r, color); break;
            case UiShape.Gear: Gear(r, color); break;
        }
    }

    private static Vector2 Centre(Rectangle r) => new(r.X + r.Width / 2f, r.Y + r.Height / 2f);

    /// <summary>
    /// Maps fractions of the box to pixels, with (0, 0) at the top left and v growing downwards.
    /// </summary>
    private static Vector2 At(Rectangle r, float u, float v) => new(r.X + r.Width * u, r.Y + r.Height * v);

    /// <summary>A filled triangle in either winding (raylib culls one of them).</summary>
    private static void Triangle(Vector2 a, Vector2 b, Vector2 c, Raylib_cs.Color color)
    {
        // With y pointing down, a negative cross product means counter-clockwise on screen, the
        // winding raylib draws. Otherwise b and c are swapped.
        var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross < 0) Raylib.DrawTriangle(a, b, c, color);
        else Raylib.DrawTriangle(a, c, b, color);
    }

    private static Raylib_cs.Color Tint(Raylib_cs.Color c, float factor) => new(
        (byte)Math.Clamp(c.R * factor, 0, 255), (byte)Math.Clamp(c.G * factor, 0, 255), (byte)Math.Clamp(c.B * factor, 0, 255), c.A);

    /// <summary>
    /// Blends each channel linearly and keeps the alpha of c; 55 towards 255 at 0.25 gives 105.
    /// There is no clamp, so t must stay within 0 to 1.
    /// </summary>
    private static Raylib_cs.Color Towards(Raylib_cs.Color c, Raylib_cs.Color to, float t) => new(
        (byte)(c.R + (to.R - c.R) * t), (byte)(c.G + (to.G - c.G) * t), (byte)(c.B + (to.B - c.B) * t), c.A);

    /// <summary>
    /// Centres the largest square that fits: a 100 by 60 box yields side 60, moved 20 pixels right.
    /// </summary>
    private static Rectangle Square(Rectangle r)
    {
        var side = Math.Min(r.Width, r.Height);
        return new Rectangle(r.X + (r.Width - side) / 2f, r.Y + (r.Height - side) / 2f, side, side);
    }

    private static void Gem(Rectangle box, Raylib_cs.Color color)
    {
        var r = Square(box);
        var white = new Raylib_cs.Color((byte)255, (byte)255, (byte)255, color.A);
        Vector2 tl = At(r, 0.28f, 0.14f), tr = At(r, 0.72f, 0.14f), ml = At(r, 0.04f, 0.4f), mr = At(r, 0.96f, 0.4f), tip = At(r, 0.5f, 0.94f);
        // The dark lower body goes first, since the brighter middle facet is painted over it.
        Triangle(ml, mr, tip, Tint(color, 0.82f));
        Triangle(At(r, 0.3f, 0.4f), At(r, 0.7f, 0.4f), tip, color);
        // These two triangles split the crown along the diagonal from tl to mr and share one tint,
        // so it reads as a single facet.
        Triangle(tl, tr, mr, Towards(color, white, 0.25f));
        Triangle(tl, mr, ml, Towards(color, white, 0.25f));
        Triangle(tl, At(r, 0.45f, 0.14f), At(r, 0.3f, 0.4f), Towards(color, white, 0.7f));
    }

    private static void Lock(Rectangle box, Raylib_cs.Color color)
    {
        var r = Square(box);
        var shackleCentre = At(r, 0.5f, 0.42f);
        // Angles 180 to 360 are the upper half, as y points down. The ring spans 0.2 to 0.3 and
        // 0.7 to 0.8 of the width, exactly where the two legs below continue it.
        Raylib.DrawRing(shackleCentre, r.Width * 0.2f, r.Width * 0.3f, 180f, 360f, 24, Tint(color, 0.8f));
        Raylib.DrawRectangleRec(new Rectangle(r.X + r.Width * 0.2f, shackleCentre.Y, r.Width * 0.1f, r.Height * 0.1f), Tint(color, 0.8f));
        Raylib.DrawRectangleRec(new Rectangle(r.X + r.Width * 0.7f, shackleCentre.Y, r.Width * 0.1f, r.Height * 0.1f), Tint(color, 0.8f));
        // Starts at 0.46, above the legs' ends at 0.52, so the body hides them.
        RoundedRect(new Rectangle(r.X + r.Width * 0.12f, r.Y + r.Height * 0.46f, r.Width * 0.76f, r.Height * 0.5f), r.Width * 0.1f, color);
        Raylib.DrawCircleV(At(r, 0.5f, 0.66f), r.Width * 0.07f, Tint(color, 0.55f));
        Raylib.DrawRectangleRec(new Rectangle(r.X + r.Width * 0.47f, r.Y + r.Height * 0.66f, r.Width * 0.06f, r.Height * 0.16f), Tint(color, 0.55f));
    }

    private static void Speaker(Rectangle box, Raylib_cs.Color color)
    {
        var r = Square(box);
        RoundedRect(new Rectangle(r.X + r.Width * 0.1f, r.Y + r.Height * 0.36f, r.Width * 0.2f, r.Height * 0.28f), r.Width * 0.04f, color);
        Triangle(At(r, 0.22f, 0.5f), At(r, 0.52f, 0.12f), At(r, 0.52f, 0.88f), color);
        var centre = At(r, 0.5f, 0.5f);
        // Angles around 0 point right. Even at 45 degrees the inner arc begins near 0.61 of the
        // width, clear of the cone's edge at 0.52.
        Raylib.DrawRing(centre, r.Width * 0.16f, r.Width * 0.22f, -45f, 45f, 16, color);
        Raylib.DrawRing(centre, r.Width * 0.3f, r.Width * 0.36f, -50f, 50f, 20, color);
    }

    private static void Hint(Rectangle box, Raylib_cs.Color color)
    {
        var r = Square(box);
        var centre = Centre(r);
        // Opacity rises towards the middle: a full alpha of 255 gives 89, then 165, then 255 for
        // the dot.
        var faint = color with { A = (byte)(color.A * 0.35f) };
        var half = color with { A = (byte)(color.A * 0.65f) };
        Raylib.DrawRing(centre, r.Width * 0.42f, r.Width * 0.48f, 0f, 360f, 48, faint);
        Raylib.DrawRing(centre, r.Width * 0.28f, r.Width * 0.34f, 0f, 360f, 40, half);
        Raylib.DrawCircleV(centre, r.Width * 0.17f, color);
    }

    /// <summary>A cog: eight square teeth round a ring, for settings.</summary>
    private static void Gear(Rectangle box, Raylib_cs.Color color)
    {
        var r = Square(box);
        var centre = Centre(r);
        var tooth = r.Width * 0.16f;
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.Tau / 8f;
            var at = centre + r.Width * 0.36f * new Vector2(MathF.Cos(a), MathF.Sin(a));
            // The origin is half a tooth, so each tooth is centred on its point and turns about
            // it; raylib wants degrees. Teeth span 0.28 to 0.44 of the width, so the ring reaching
            // 0.37 overlaps their roots.
            Raylib.DrawRectanglePro(new Rectangle(at.X, at.Y, tooth, tooth), new Vector2(tooth / 2f, tooth / 2f), a * 180f / MathF.PI, color);
        }
        Raylib.DrawRing(centre, r.Width * 0.14f, r.Width * 0.37f, 0f, 360f, 36, color);
    }

    private static void Star(Rectangle box, Raylib_cs.Color color)
    {
        var r = Square(box);
        // Sits below the middle because the lower tips reach down only about 0.4 of the side while
        // the top one reaches up 0.5, leaving similar gaps above and below.
        var centre = At(r, 0.5f, 0.54f);
        var outer = r.Width * 0.5f;
        var inner = outer * 0.45f;
        for (var i = 0; i < 5; i++)
        {
            // Starts straight up and steps 72 degrees. Notches lie 36 degrees either side of a
            // tip, so each arm's right notch is the next arm's left one.
            var a = -MathF.PI / 2f + i * MathF.Tau / 5f;
            var tip = centre + outer * new Vector2(MathF.Cos(a), MathF.Sin(a));
            var left = centre + inner * new Vector2(MathF.Cos(a - MathF.PI / 5f), MathF.Sin(a - MathF.PI / 5f));
            var right = centre + inner * new Vector2(MathF.Cos(a + MathF.PI / 5f), MathF.Sin(a + MathF.PI / 5f));
            Triangle(centre, left, tip, color);
            Triangle(centre, tip, right, color);
        }
    }
}
