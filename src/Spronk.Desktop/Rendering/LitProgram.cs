using System.Numerics;
using Raylib_cs;

namespace Spronk.Desktop.Rendering;

/// <summary>
/// One compiled program of the lit shader, with its uniforms' locations and the surface it was last given, so a
/// run of draws sends only what changes. A uniform the program does not use has no location and is never sent.
/// </summary>
internal sealed unsafe class LitProgram : IDisposable
{
    private readonly int lightDir, lightColor, ambient, fogColor, fogRamp, viewPos, unlit, time;
    private readonly int mvp, matModel, matNormal, colDiffuse;
    private Vector4 lastColor;
    private float lastUnlit;

    public LitProgram(string vertexSource, string fragmentSource)
    {
        Shader = Raylib.LoadShaderFromMemory(vertexSource, fragmentSource);
        lightDir = Raylib.GetShaderLocation(Shader, "lightDir");
        lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        ambient = Raylib.GetShaderLocation(Shader, "ambient");
        fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        fogRamp = Raylib.GetShaderLocation(Shader, "fogRamp");
        viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        unlit = Raylib.GetShaderLocation(Shader, "unlit");
        time = Raylib.GetShaderLocation(Shader, "time");
        mvp = Raylib.GetShaderLocation(Shader, "mvp");
        matModel = Raylib.GetShaderLocation(Shader, "matModel");
        matNormal = Raylib.GetShaderLocation(Shader, "matNormal");
        colDiffuse = Raylib.GetShaderLocation(Shader, "colDiffuse");
    }

    public Shader Shader { get; }

    /// <summary>Binds the program and gives it a frame's light, fog and eye; forgets the last surface.</summary>
    public void Begin(Vector3 light, Vector3 lightTint, Vector3 ambientLight, Vector3 fog, Vector2 ramp, Vector3 eye, float seconds)
    {
        Use();
        SetVec3(lightDir, light);
        SetVec3(lightColor, lightTint);
        SetVec3(ambient, ambientLight);
        SetVec3(fogColor, fog);
        if (fogRamp >= 0) Rlgl.SetUniform(fogRamp, &ramp, (int)ShaderUniformDataType.Vec2, 1);
        SetVec3(viewPos, eye);
        if (time >= 0) Rlgl.SetUniform(time, &seconds, (int)ShaderUniformDataType.Float, 1);
        lastColor = new Vector4(float.NaN);
        lastUnlit = float.NaN;
    }

    public void Use() => Rlgl.EnableShader(Shader.Id);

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
        if (matModel >= 0) Rlgl.SetUniformMatrix(matModel, model);
        Matrix4x4.Invert(model, out var inverse);
        Rlgl.SetUniformMatrix(matNormal, Matrix4x4.Transpose(inverse));
    }

    private void SetVec3(int location, Vector3 value)
    {
        if (location >= 0) Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec3, 1);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
