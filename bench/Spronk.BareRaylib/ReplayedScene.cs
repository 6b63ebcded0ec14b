using System.Numerics;
using Raylib_cs;
using Spronk.Desktop.Rendering;
using Spronk.Desktop.Windowed;
using Spronk.Engine.Core;
using Spronk.Engine.Hosting;
using Spronk.Engine.Rendering;
using Tallbeck.Spronk.Autoplay;
using Tallbeck.Spronk.Scenes;
using Color = Raylib_cs.Color;

namespace Spronk.BareRaylib;

/// <summary>
/// The bare counterpart of a real run: the game's world is first stepped without a window and what its camera
/// sees in each frame is recorded (the draws the game itself would issue: same culling, detail and order).
/// Then plain raylib draws just that, with <c>DrawMesh</c>, the game's meshes and shader, and the game's window
/// flags and GL state (culling, blending): no game logic, no UI, no draw list work.
/// </summary>
public static unsafe class ReplayedScene
{
    private const int Width = 540, Height = 960;

    public static void Run(string scene, int frames, int fps)
    {
        var (recording, atmosphere, visible) = Record(scene, Math.Min(frames, 1200));
        GameWindow.Open(Width, Height, "Bare", vsync: false, forced: null, out _);
        Raylib.SetTargetFPS(fps);
        var shader = Raylib.LoadShaderFromMemory(LitShader.VertexSource, LitShader.FragmentSource);
        SetAtmosphere(shader, atmosphere);
        using var meshes = new MeshStore();
        meshes.Sync(visible.Batches);
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        var unlit = Raylib.GetShaderLocation(shader, "unlit");
        // What the game's renderer sets for meshes without colours (DrawMesh sets the colour itself).
        var none = Vector2.Zero;
        Rlgl.SetVertexAttributeDefault(1, &none, (int)ShaderAttributeDataType.Vec2, 2);
        var viewPos = Raylib.GetShaderLocation(shader, "viewPos");
        // The sea's and the meadow's texture, as the game paints it: a program of its own for each pattern.
        var painted = new Raylib_cs.Material[(int)SurfacePattern.Dirt + 1];
        painted[0] = material;
        for (var k = 1; k < painted.Length; k++)
        {
            var program = Raylib.LoadShaderFromMemory(LitShader.VertexSource, LitShader.FragmentFor((SurfacePattern)k));
            SetAtmosphere(program, atmosphere);
            painted[k] = Raylib.LoadMaterialDefault();
            painted[k].Shader = program;
        }
        var fog = atmosphere.FogColor.ToRaylib();
        var stats = new FrameStats();
        for (var i = 0; i < frames && !Raylib.WindowShouldClose(); i++)
        {
            stats.Mark();
            var frame = recording[i % recording.Length];
            Raylib.BeginDrawing();
            Raylib.ClearBackground(fog);
            Raylib.DrawRectangleGradientV(0, 0, Width, Height / 4, atmosphere.SkyTop.ToRaylib(), fog);
            Raylib.BeginMode3D(frame.Camera);
            Rlgl.Scalef(-1f, 1f, 1f);
            // The game's state: the mirrored view culls rlgl's front faces, and opaque draws do not blend.
            Rlgl.SetCullFace(0);
            Rlgl.DisableColorBlend();
            var eye = frame.Eye;
            Raylib.SetShaderValue(shader, viewPos, eye, ShaderUniformDataType.Vec3);
            for (var k = 1; k < painted.Length; k++)
            {
                var program = painted[k].Shader;
                Raylib.SetShaderValue(program, Raylib.GetShaderLocation(program, "viewPos"), eye, ShaderUniformDataType.Vec3);
                Raylib.SetShaderValue(program, Raylib.GetShaderLocation(program, "time"), i / 60f, ShaderUniformDataType.Float);
            }
            var lastUnlit = -1f;
            for (var d = 0; d < frame.Draws.Length; d++)
            {
                if (d == frame.Opaque)
                {
                    Rlgl.EnableColorBlend();
                    Rlgl.DisableBackfaceCulling();
                    Rlgl.DisableDepthMask();
                }
                var draw = frame.Draws[d];
                var u = draw.Unlit ? 1f : 0f;
                if (u != lastUnlit) Raylib.SetShaderValue(shader, unlit, u, ShaderUniformDataType.Float);
                lastUnlit = u;
                var surface = painted[(int)draw.Pattern];
                surface.Maps[(int)MaterialMapIndex.Albedo].Color = new Color(
                    (byte)(draw.Color.X * 255f), (byte)(draw.Color.Y * 255f), (byte)(draw.Color.Z * 255f), (byte)(draw.Color.W * 255f));
                // The recorded matrix is already in raylib's layout, as DrawMesh takes it.
                Raylib.DrawMesh(meshes[draw.Mesh], surface, draw.Model);
            }
            Rlgl.EnableColorBlend();
            Rlgl.EnableDepthMask();
            Rlgl.EnableBackfaceCulling();
            Rlgl.SetCullFace(1);
            Raylib.EndMode3D();
            Raylib.EndDrawing();
        }
        stats.Report();
        Raylib.UnloadShader(shader);
        Raylib.CloseWindow();
    }

    private static (RecordedFrame[] Frames, Atmosphere Atmosphere, VisibleShapes Visible) Record(string scene, int frames)
    {
        var host = new HeadlessHost(new WorldOptions { Catalog = GameCatalog.Create(), Seed = 3 }, screenWidth: Width, screenHeight: Height);
        host.WithInput(new AutoplayInput()).Boot(scene);
        var visible = new VisibleShapes(new RenderStats());
        var recording = new RecordedFrame[frames];
        for (var i = 0; i < frames; i++)
        {
            host.Run(1);
            var camera = visible.Collect(host.World.Scenes.Active, Width, Height)!;
            var draws = new DrawItem[visible.Opaque.Count + visible.Transparent.Count];
            for (var d = 0; d < visible.Opaque.Count; d++) draws[d] = visible.Opaque[d];
            for (var d = 0; d < visible.Transparent.Count; d++) draws[visible.Opaque.Count + d] = visible.Transparent[d];
            recording[i] = new RecordedFrame(SceneRenderer.ToRaylib(camera), camera.DrawnPosition, draws, visible.Opaque.Count);
        }
        return (recording, host.World.Scenes.Active.Atmosphere, visible);
    }

    private static void SetAtmosphere(Shader shader, Atmosphere a)
    {
        void Set(string name, Vector3 v) => Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, name), v, ShaderUniformDataType.Vec3);
        Set("lightDir", Vector3.Normalize(a.LightDirection));
        Set("lightColor", new Vector3(a.LightColor.R, a.LightColor.G, a.LightColor.B));
        Set("ambient", new Vector3(a.Ambient.R, a.Ambient.G, a.Ambient.B));
        Set("fogColor", new Vector3(a.FogColor.R, a.FogColor.G, a.FogColor.B));
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "fogRamp"), LitShader.FogRamp(a.FogStart, a.FogEnd), ShaderUniformDataType.Vec2);
    }

    /// <summary>
    /// Opaque counts the opaque draws at the front of Draws; it equals Draws.Length when nothing
    /// transparent was seen.
    /// </summary>
    private sealed record RecordedFrame(Camera3D Camera, Vector3 Eye, DrawItem[] Draws, int Opaque);
}
