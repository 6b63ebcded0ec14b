using System.Numerics;
using Raylib_cs;
using Spronk.Engine.Core;
using Spronk.Engine.Rendering;

namespace Spronk.Desktop.Rendering;

/// <summary>
/// Soft toy lighting: wrapped lambert from one directional light over a sky/ground ambient, then distance fog
/// into the sky. Unlit surfaces keep their colour but still fade into the fog.
/// <para>Two programs draw it: one with the fog, and one for shapes wholly nearer than the fog's start, where
/// the fog is nothing. The second leaves out the distance of every pixel and half of what a triangle carries
/// to its pixels, and draws the same colours.</para>
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    // Light per vertex (the shapes are low-poly, so it reads the same) and fog per pixel (the sea and the
    // meadow are a few huge triangles, whose corners are far away): this keeps software renderers fast.
    private const string LightInputs = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform float unlit;
        uniform vec4 colDiffuse;
        """;

    private const string Light = """
        vec3 Lit()
        {
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            float facing = dot(n, -lightDir);
            float wrapped = clamp((facing + 0.3) / 1.3, 0.0, 1.0);
            vec3 sky = ambient * mix(0.75, 1.05, n.y * 0.5 + 0.5);
            // Merged scenery brings its colour and light mode per vertex; other meshes get white and lit.
            float ignoresLight = max(unlit, vertexTexCoord.x);
            return colDiffuse.rgb * (mix(sky * 0.8 + lightColor * wrapped * 0.55, vec3(1.0), ignoresLight) * vertexColor.rgb);
        }
        """;

    // The sea's, the meadow's and the path's texture, from the place on the surface, in a single pass over each
    // pixel (the surface's deeper reaches and mown stripes are painted here too, rather than laid over it). Ripples
    // and blotches are drawn at the size that looks about 40 pixels across wherever they are (two neighbouring
    // scales blended by the pixel's footprint), so they never shimmer far away nor blur near by; crests, glints,
    // tufts and pebbles live in the world and fade out where they would shimmer. Waves are polynomials and hashes
    // arithmetic, since a software renderer pays dearly for every sine of every pixel.
    private const string Patterns = """
        float Hash(vec2 cell)
        {
            vec3 p3 = fract(vec3(cell.xyx) * 0.1031);
            p3 += dot(p3, p3.yzx + 33.33);
            return fract((p3.x + p3.y) * p3.z);
        }

        // A smooth wave from -1 to 1 of period 1.
        float Wave(float x)
        {
            float g = fract(x);
            float h = g * (1.0 - g);
            return 32.0 * h * h - 1.0;
        }

        float Ripple(vec2 q, float t)
        {
            return Wave(q.x + 0.3 * Wave(q.y * 0.43 + t)) * Wave(q.y * 1.3 - t * 1.4 + 0.17 * q.x);
        }

        float Blotches(vec2 q)
        {
            return 0.5 * (Wave(q.x + 0.3 * Wave(q.y * 0.53)) + Wave(q.y * 0.9 + 0.21 * q.x));
        }

        // Two scales of a pattern, each a power of two, whichever suit a pixel covering footprint world units.
        vec2 Scales(float footprint, out float blend)
        {
            float level = log2(max(footprint * 40.0, 1e-3));
            float low = floor(level);
            blend = level - low;
            return vec2(exp2(low), exp2(low + 1.0));
        }

        // A mark on a staggered grid of cells size across: the cell's hash, and where in it (-0.5 to 0.5) p lies.
        float Cell(vec2 p, vec2 size, out vec2 f)
        {
            vec2 q = p / size;
            q.x += 0.5 * floor(q.y);
            f = fract(q) - 0.5;
            return Hash(floor(q));
        }

        vec3 Water(vec3 color, vec2 p, float distance, float footprint)
        {
            float t = time;
            // The open sea and the deep sea farther out.
            color *= mix(vec3(1.05), vec3(0.55, 0.72, 0.84), smoothstep(8.0, 58.0, distance));
            float blend;
            vec2 s = Scales(footprint, blend);
            color *= 1.0 + 0.075 * mix(Ripple(p / s.x, t * 0.14), Ripple(p / s.y, t * 0.11), blend);
            float near = 1.0 - smoothstep(0.04, 0.12, footprint);
            if (near <= 0.0) return color;
            // Crests: short white arcs drifting toward the player.
            vec2 f;
            float h = Cell(p + vec2(0.0, t * 0.9), vec2(3.4, 1.9), f);
            float arc = abs(f.y - 0.7 * f.x * f.x + 0.12) - 0.035 - 0.02 * h;
            float crest = (1.0 - smoothstep(0.0, 0.03, arc)) * (1.0 - smoothstep(0.18 + 0.2 * h, 0.3 + 0.2 * h, abs(f.x)));
            color = mix(color, vec3(0.93, 1.0, 1.0), crest * step(0.35, h) * 0.55 * near);
            // Glints: small sparks that come and go.
            float g = Cell(p, vec2(1.1), f);
            float spark = max(0.0, Wave(t * 0.27 + g * 7.0));
            spark *= spark;
            spark *= spark;
            float spot = 1.0 - smoothstep(0.05, 0.11, length(f - 0.3 * (vec2(g, fract(g * 7.0)) - 0.5)));
            return mix(color, vec3(1.0), spark * spot * near * step(0.55, g));
        }

        vec3 Grass(vec3 color, vec2 p, float footprint)
        {
            // Farther fields a shade deeper, and mown stripes across.
            color *= mix(vec3(1.0), vec3(0.68, 0.83, 0.73), smoothstep(20.0, 70.0, length(p - viewPos.xz)));
            color *= fract(p.y / 12.0) < 0.42 ? 0.91 : 1.0;
            float blend;
            vec2 s = Scales(footprint, blend);
            color *= 1.0 + 0.1 * mix(Blotches(p / s.x), Blotches(p / s.y), blend);
            float near = 1.0 - smoothstep(0.02, 0.06, footprint);
            if (near <= 0.0) return color;
            // Tufts: small darker V's of blades.
            vec2 f;
            float h = Cell(p, vec2(0.9, 0.6), f);
            f += (vec2(h, fract(h * 13.0)) - 0.5) * 0.4;
            float v = abs(abs(f.x) * 1.6 - f.y - 0.1) - 0.03;
            float tuft = (1.0 - smoothstep(0.0, 0.04, v)) * (1.0 - smoothstep(0.12, 0.16, abs(f.x))) * step(0.3, h);
            return color * (1.0 - 0.22 * tuft * near);
        }

        vec3 Dirt(vec3 color, vec2 p, float footprint)
        {
            float blend;
            vec2 s = Scales(footprint * 0.7, blend);
            color *= 1.0 + 0.08 * mix(Blotches(p.yx / s.x + 3.0), Blotches(p.yx / s.y + 3.0), blend);
            float near = 1.0 - smoothstep(0.02, 0.05, footprint);
            if (near <= 0.0) return color;
            // Pebbles: a few lighter stones pressed into the path.
            vec2 f;
            float h = Cell(p, vec2(0.7), f);
            float stone = 1.0 - smoothstep(0.06, 0.1, length(f - 0.3 * (vec2(h, fract(h * 9.0)) - 0.5)));
            return color * (1.0 + 0.25 * stone * near * step(0.6, h));
        }

        float Footprint(vec2 p)
        {
            vec2 w = fwidth(p);
            return sqrt(w.x * w.y);
        }
        """;

    internal const string VertexSource = $$"""
        #version 330
        {{LightInputs}}
        uniform mat4 matModel;
        uniform vec3 viewPos;
        out vec3 fragOffset;
        out vec3 fragColor;
        {{Light}}
        void main()
        {
            fragOffset = vec3(matModel * vec4(vertexPosition, 1.0)) - viewPos;
            fragColor = Lit();
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Every pixel of the sea runs this, so all that is the same across a triangle is worked out per vertex (the
    // colour, the offset from the eye) or once a frame (the fog ramp as a scale and a bias): what is left is the
    // distance and the blend. A surface with a pattern gets a program of its own with that pattern compiled in: a
    // software renderer runs every branch of a shader for every pixel, so one program choosing at run time would
    // paint all the patterns under every shape.
    private const string FragmentTemplate = """
        #version 330
        in vec3 fragOffset;
        in vec3 fragColor;
        uniform vec4 colDiffuse;
        uniform vec3 fogColor;
        uniform vec2 fogRamp;
        uniform vec3 viewPos;
        uniform float time;
        out vec4 finalColor;
        PATTERNS
        void main()
        {
            float distance = length(fragOffset);
            vec3 color = fragColor;
            vec2 p = (fragOffset + viewPos).xz;
            PAINT
            float fog = clamp(distance * fogRamp.x - fogRamp.y, 0.0, 1.0);
            finalColor = vec4(mix(color, fogColor, fog * fog * (3.0 - 2.0 * fog)), colDiffuse.a);
        }
        """;

    /// <summary>The fogged program's fragment shader for surfaces of <paramref name="pattern"/>.</summary>
    internal static string FragmentFor(SurfacePattern pattern) => pattern switch
    {
        SurfacePattern.Water => Fragment("color = Water(color, p, distance, Footprint(p));"),
        SurfacePattern.Grass => Fragment("color = Grass(color, p, Footprint(p));"),
        SurfacePattern.Dirt => Fragment("color = Dirt(color, p, Footprint(p));"),
        _ => FragmentTemplate.Replace("PATTERNS", "").Replace("PAINT", ""),
    };

    private static string Fragment(string paint) => FragmentTemplate.Replace("PATTERNS", Patterns).Replace("PAINT", paint);

    /// <summary>The fogged program's fragment shader for plain surfaces.</summary>
    internal static string FragmentSource => FragmentFor(SurfacePattern.None);

    internal const string ClearVertexSource = $$"""
        #version 330
        {{LightInputs}}
        out vec3 fragColor;
        {{Light}}
        void main()
        {
            fragColor = Lit();
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    internal const string ClearFragmentSource = """
        #version 330
        in vec3 fragColor;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(fragColor, colDiffuse.a);
        }
        """;

    // raylib binds these attribute names to fixed locations when it links a shader.
    private const int TexCoordAttribute = 1, ColorAttribute = 3;

    private readonly LitProgram fogged = new(VertexSource, FragmentSource);
    // Made after the first frame is up, so start-up waits for one program only; until then the fogged one draws
    // everything, with no fog where none reaches, and the surfaces plain.
    private LitProgram? clear;
    private readonly LitProgram?[] patterned = new LitProgram?[PatternCount];
    private const int PatternCount = (int)SurfacePattern.Dirt + 1;
    private bool drawnOnce;
    private LitProgram current = null!;

    /// <summary>
    /// Readies both programs for a run of draws with light, ambient and fog of a scene, seen from a camera at
    /// <paramref name="eye"/> (game world) at <paramref name="time"/> seconds of the scene's clock (which moves the patterns). Until <see cref="End"/>, only what changes between draws is sent.
    /// </summary>
    public void Begin(Atmosphere env, Vector3 eye, float time)
    {
        var dir = env.LightDirection.LengthSquared() > 0 ? Vector3.Normalize(env.LightDirection) : -Vector3.UnitY;
        var tint = new Vector3(env.LightColor.R, env.LightColor.G, env.LightColor.B);
        var ambient = new Vector3(env.Ambient.R, env.Ambient.G, env.Ambient.B);
        var fog = new Vector3(env.FogColor.R, env.FogColor.G, env.FogColor.B);
        var ramp = FogRamp(env.FogStart, env.FogEnd);
        if (drawnOnce) clear ??= new LitProgram(ClearVertexSource, ClearFragmentSource);
        for (var i = 1; i < PatternCount; i++)
        {
            if (drawnOnce) patterned[i] ??= new LitProgram(VertexSource, FragmentFor((SurfacePattern)i));
            patterned[i]?.Begin(dir, tint, ambient, fog, ramp, eye, time);
        }
        drawnOnce = true;
        clear?.Begin(dir, tint, ambient, fog, ramp, eye, time);
        fogged.Begin(dir, tint, ambient, fog, ramp, eye, time);
        current = fogged;
        // Meshes without colours or texture coordinates read these.
        var white = Vector4.One;
        var none = Vector2.Zero;
        Rlgl.SetVertexAttributeDefault(ColorAttribute, &white, (int)ShaderAttributeDataType.Vec4, 4);
        Rlgl.SetVertexAttributeDefault(TexCoordAttribute, &none, (int)ShaderAttributeDataType.Vec2, 2);
    }

    /// <summary>
    /// Draws next with the fog, or without it for a shape wholly nearer than the fog's start; a patterned surface
    /// with the program of its pattern (always fogged).
    /// </summary>
    public void Use(bool fog, SurfacePattern pattern)
    {
        var wanted = pattern != SurfacePattern.None ? patterned[(int)pattern] ?? fogged : fog ? fogged : clear ?? fogged;
        if (wanted == current) return;
        current = wanted;
        current.Use();
    }

    /// <summary>The surface of the next draws: colour (0 to 1) and whether the light is ignored.</summary>
    public void SetSurface(Vector4 color, bool isUnlit) => current.SetSurface(color, isUnlit);

    /// <summary>Sets the matrices of the next draw; all in raylib's layout.</summary>
    public void SetTransform(Matrix4x4 model, Matrix4x4 viewProjection) => current.SetTransform(model, viewProjection);

    public void End() => Rlgl.DisableShader();

    /// <summary>
    /// The fog as the shader takes it, a scale and a bias of the distance from the eye: none before
    /// <paramref name="start"/>, all of it from <paramref name="end"/>.
    /// </summary>
    public static Vector2 FogRamp(float start, float end)
    {
        var scale = 1f / MathF.Max(end - start, 0.001f);
        return new Vector2(scale, start * scale);
    }

    public void Dispose()
    {
        fogged.Dispose();
        clear?.Dispose();
        foreach (var program in patterned) program?.Dispose();
    }
}
