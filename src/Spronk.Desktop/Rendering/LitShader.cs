using System.Numerics;
using Raylib_cs;
using Spronk.Engine.Core;

namespace Spronk.Desktop.Rendering;

/// <summary>
/// Soft toy lighting: wrapped lambert from one directional light over a sky/ground ambient, then distance fog
/// into the sky. Unlit surfaces keep their colour but still fade into the fog.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    // Light per vertex (the shapes are low-poly, so it reads the same) and fog per pixel (the sea and the
    // meadow are a few huge triangles, whose corners are far away): this keeps software renderers fast.
    internal const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform float unlit;
        out vec3 fragPosition;
        out vec3 fragLight;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            float facing = dot(n, -lightDir);
            float wrapped = clamp((facing + 0.3) / 1.3, 0.0, 1.0);
            vec3 sky = ambient * mix(0.75, 1.05, n.y * 0.5 + 0.5);
            // Merged scenery brings its colour and light mode per vertex; other meshes get white and lit.
            float ignoresLight = max(unlit, vertexTexCoord.x);
            fragLight = mix(sky * 0.8 + lightColor * wrapped * 0.55, vec3(1.0), ignoresLight) * vertexColor.rgb;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    internal const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragLight;
        uniform vec4 colDiffuse;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform vec3 viewPos;
        out vec4 finalColor;
        void main()
        {
            vec3 c = colDiffuse.rgb * fragLight;
            float d = length(fragPosition - viewPos);
            float fog = clamp((d - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(c, fogColor, fog * fog * (3.0 - 2.0 * fog)), colDiffuse.a);
        }
        """;

    // raylib binds these attribute names to fixed locations when it links a shader.
    private const int TexCoordAttribute = 1, ColorAttribute = 3;

    private readonly int lightDir, lightColor, ambient, fogColor, fogRange, viewPos, unlit;
    private readonly int mvp, matModel, matNormal, colDiffuse;
    private Vector4 lastColor;
    private float lastUnlit;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        lightDir = Raylib.GetShaderLocation(Shader, "lightDir");
        lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        ambient = Raylib.GetShaderLocation(Shader, "ambient");
        fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        unlit = Raylib.GetShaderLocation(Shader, "unlit");
        mvp = Raylib.GetShaderLocation(Shader, "mvp");
        matModel = Raylib.GetShaderLocation(Shader, "matModel");
        matNormal = Raylib.GetShaderLocation(Shader, "matNormal");
        colDiffuse = Raylib.GetShaderLocation(Shader, "colDiffuse");
    }

    public Shader Shader { get; }

    /// <summary>
    /// Binds the shader for a run of draws with light, ambient and fog of a scene, seen from a camera at
    /// <paramref name="eye"/> (game world). Until <see cref="End"/>, only what changes between draws is sent.
    /// </summary>
    public void Begin(Atmosphere env, Vector3 eye)
    {
        Rlgl.EnableShader(Shader.Id);
        var dir = env.LightDirection.LengthSquared() > 0 ? Vector3.Normalize(env.LightDirection) : -Vector3.UnitY;
        SetVec3(lightDir, dir);
        SetVec3(lightColor, new Vector3(env.LightColor.R, env.LightColor.G, env.LightColor.B));
        SetVec3(ambient, new Vector3(env.Ambient.R, env.Ambient.G, env.Ambient.B));
        SetVec3(fogColor, new Vector3(env.FogColor.R, env.FogColor.G, env.FogColor.B));
        var range = new Vector2(env.FogStart, env.FogEnd);
        Rlgl.SetUniform(fogRange, &range, (int)ShaderUniformDataType.Vec2, 1);
        SetVec3(viewPos, eye);
        // Meshes without colours or texture coordinates read these.
        var white = Vector4.One;
        var none = Vector2.Zero;
        Rlgl.SetVertexAttributeDefault(ColorAttribute, &white, (int)ShaderAttributeDataType.Vec4, 4);
        Rlgl.SetVertexAttributeDefault(TexCoordAttribute, &none, (int)ShaderAttributeDataType.Vec2, 2);
        lastColor = new Vector4(float.NaN);
        lastUnlit = float.NaN;
    }

    /// <summary>The surface of the next draws: colour (0 to 1) and whether the light is ignored.</summary>
    public void SetSurface(Vector4 color, bool isUnlit)
    {
        if (color != lastColor)
        {
            lastColor = color;
            Rlgl.SetUniform(colDiffuse, &color, (int)ShaderUniformDataType.Vec4, 1);
        }
        var u = isUnlit ? 1f : 0f;
        if (u == lastUnlit) return;
        lastUnlit = u;
        Rlgl.SetUniform(unlit, &u, (int)ShaderUniformDataType.Float, 1);
    }

    /// <summary>Sets the matrices of the next draw; all in raylib's layout.</summary>
    public void SetTransform(Matrix4x4 model, Matrix4x4 viewProjection)
    {
        Rlgl.SetUniformMatrix(mvp, viewProjection * model);
        Rlgl.SetUniformMatrix(matModel, model);
        Matrix4x4.Invert(model, out var inverse);
        Rlgl.SetUniformMatrix(matNormal, Matrix4x4.Transpose(inverse));
    }

    public void End() => Rlgl.DisableShader();

    private void SetVec3(int location, Vector3 value) =>
        Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec3, 1);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
