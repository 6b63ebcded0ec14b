using System.Numerics;
using Raylib_cs;
using Spronk.Engine.Core;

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
    // distance and the blend.
    internal const string FragmentSource = """
        #version 330
        in vec3 fragOffset;
        in vec3 fragColor;
        uniform vec4 colDiffuse;
        uniform vec3 fogColor;
        uniform vec2 fogRamp;
        out vec4 finalColor;
        void main()
        {
            float fog = clamp(length(fragOffset) * fogRamp.x - fogRamp.y, 0.0, 1.0);
            finalColor = vec4(mix(fragColor, fogColor, fog * fog * (3.0 - 2.0 * fog)), colDiffuse.a);
        }
        """;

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
    // everything, with no fog where none reaches.
    private LitProgram? clear;
    private bool drawnOnce;
    private LitProgram current = null!;

    /// <summary>
    /// Readies both programs for a run of draws with light, ambient and fog of a scene, seen from a camera at
    /// <paramref name="eye"/> (game world). Until <see cref="End"/>, only what changes between draws is sent.
    /// </summary>
    public void Begin(Atmosphere env, Vector3 eye)
    {
        var dir = env.LightDirection.LengthSquared() > 0 ? Vector3.Normalize(env.LightDirection) : -Vector3.UnitY;
        var tint = new Vector3(env.LightColor.R, env.LightColor.G, env.LightColor.B);
        var ambient = new Vector3(env.Ambient.R, env.Ambient.G, env.Ambient.B);
        var fog = new Vector3(env.FogColor.R, env.FogColor.G, env.FogColor.B);
        var ramp = FogRamp(env.FogStart, env.FogEnd);
        if (drawnOnce) clear ??= new LitProgram(ClearVertexSource, ClearFragmentSource);
        drawnOnce = true;
        clear?.Begin(dir, tint, ambient, fog, ramp, eye);
        fogged.Begin(dir, tint, ambient, fog, ramp, eye);
        current = fogged;
        // Meshes without colours or texture coordinates read these.
        var white = Vector4.One;
        var none = Vector2.Zero;
        Rlgl.SetVertexAttributeDefault(ColorAttribute, &white, (int)ShaderAttributeDataType.Vec4, 4);
        Rlgl.SetVertexAttributeDefault(TexCoordAttribute, &none, (int)ShaderAttributeDataType.Vec2, 2);
    }

    /// <summary>Draws next with the fog, or without it for a shape wholly nearer than the fog's start.</summary>
    public void UseFog(bool fog)
    {
        var wanted = fog ? fogged : clear ?? fogged;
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
    }
}
