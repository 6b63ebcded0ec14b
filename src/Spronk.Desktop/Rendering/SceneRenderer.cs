using System.Numerics;
using Raylib_cs;
using Spronk.Engine.Core;
using Spronk.Engine.Rendering;
using Camera = Spronk.Engine.Rendering.Camera;

namespace Spronk.Desktop.Rendering;

/// <summary>
/// Draws the active scene's 3D world: sky gradient, lit and fogged shapes, then transparent shapes and particles.
/// Shapes wholly outside the view or past the fog are left out; opaque ones are drawn sorted by state, those the
/// fog does not reach first, so each of the shader's two programs is bound once, and each shape gets the mesh
/// detail its size on screen needs.
/// The game's world is left-handed (+X right when looking along +Z); raylib's is right-handed, so the view
/// mirrors X. That turns every triangle's winding round, so the faces turned away from the camera are the ones
/// rlgl calls front faces, and those are culled while the opaque world is drawn.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    // rlgl's names for the faces it culls.
    private const int CullFront = 0, CullBack = 1;

    private readonly MeshStore meshes;
    private readonly LitShader shader = new();
    private readonly VisibleShapes visible;
    private readonly RenderStats stats;
    private readonly ReducedTarget reduced;

    /// <param name="visible">Works out each frame's draws; its statistics are filled with the numbers of each frame drawn.</param>
    /// <param name="meshes">The meshes it draws, maybe readied before the window opened; the renderer disposes them.</param>
    /// <param name="multisampledWindow">The window has samples, which a framebuffer copy cannot fill.</param>
    public SceneRenderer(VisibleShapes visible, MeshStore meshes, bool multisampledWindow = false)
    {
        reduced = new ReducedTarget(multisampledWindow);
        this.visible = visible;
        this.meshes = meshes;
        stats = visible.Stats;
    }

    /// <summary>What shows where nothing is drawn: the fog, so the horizon melts into it.</summary>
    public Raylib_cs.Color ClearColor(Scene scene) => scene.Atmosphere.FogColor.ToRaylib();

    /// <summary>The share of the frame's resolution the 3D world is drawn at (see <see cref="RenderScale"/>).</summary>
    public float Scale { get; set; } = 1f;

    /// <summary>Whether the last frame drawn had a 3D world (a camera) to draw at all.</summary>
    public bool DrewWorld { get; private set; }

    /// <summary>
    /// Clears the current frame of <paramref name="width"/> × <paramref name="height"/> pixels and draws the scene
    /// into it; below a <see cref="Scale"/> of 1 it is drawn smaller off screen and stretched over the whole frame
    /// (so the frame itself needs no clearing), before the UI.
    /// </summary>
    public void Draw(Scene scene, int width, int height)
    {
        var w = (int)MathF.Round(width * Scale);
        var h = (int)MathF.Round(height * Scale);
        DrewWorld = VisibleShapes.FindCamera(scene) is not null;
        if (Scale >= 1f || w <= 0 || h <= 0 || !DrewWorld)
        {
            Raylib.ClearBackground(ClearColor(scene));
            DrawWorld(scene, width, height);
            return;
        }
        var target = reduced.Target(w, h);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(ClearColor(scene));
        DrawWorld(scene, w, h);
        Raylib.EndTextureMode();
        reduced.Stretch(width, height);
    }

    private void DrawWorld(Scene scene, int width, int height)
    {
        var env = scene.Atmosphere;
        var camera = visible.Collect(scene, width, height);
        DrawSky(env, camera, width, height);
        if (camera is null) return;

        var eye = camera.DrawnPosition;
        meshes.Sync(visible.Batches);

        Rlgl.SetClipPlanes(camera.Near, camera.Far);
        Raylib.BeginMode3D(ToRaylib(camera));
        Rlgl.Scalef(-1f, 1f, 1f);
        Rlgl.SetCullFace(CullFront);
        var viewProjection = Rlgl.GetMatrixProjection() * Rlgl.GetMatrixModelview();
        // The clock wraps now and then, so the patterns keep their precision in a long session.
        shader.Begin(env, eye, (float)(scene.World.Time.Time % 3600.0));
        // Opaque surfaces cover what is behind them: blending them would only read back the colours they replace.
        Rlgl.DisableColorBlend();
        DrawAll(visible.Opaque, viewProjection);
        Rlgl.EnableColorBlend();
        // Both sides of a see-through shape show: foam rings are lighter where their far side shows through.
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        DrawAll(visible.Transparent, viewProjection);
        Rlgl.EnableDepthMask();
        Rlgl.DisableVertexArray();
        shader.End();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullBack);
        Raylib.EndMode3D();
    }

    private void DrawAll(DrawList list, Matrix4x4 viewProjection)
    {
        for (var i = 0; i < list.Count; i++)
        {
            ref readonly var item = ref list[i];
            var mesh = meshes[item.Mesh];
            shader.Use(item.Fogged, item.Pattern);
            shader.SetSurface(item.Color, item.Unlit);
            shader.SetTransform(item.Model, viewProjection);
            if (!Rlgl.EnableVertexArray(mesh.VaoId)) continue;
            if (mesh.Indices != null) Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
            else Rlgl.DrawVertexArray(0, mesh.VertexCount);
            stats.Draws++;
            stats.Triangles += mesh.TriangleCount;
        }
    }

    /// <summary>
    /// The sky runs from its top colour down to its bottom colour and then into the fog colour at the horizon,
    /// so fogged far geometry melts into the sky behind it. Below the horizon the frame is cleared to the fog colour.
    /// </summary>
    private static void DrawSky(Atmosphere env, Camera? camera, int width, int height)
    {
        var horizon = camera is null ? height : Math.Clamp(HorizonY(camera, height), 0, height);
        var band = horizon / 3;
        Raylib.DrawRectangleGradientV(0, 0, width, horizon - band, env.SkyTop.ToRaylib(), env.SkyBottom.ToRaylib());
        Raylib.DrawRectangleGradientV(0, horizon - band, width, band, env.SkyBottom.ToRaylib(), env.FogColor.ToRaylib());
    }

    /// <summary>Screen row of the horizon: where a level line of sight straight ahead meets the view.</summary>
    private static int HorizonY(Camera camera, int height)
    {
        var rotation = camera.Transform.Rotation;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var level = new Vector3(forward.X, 0f, forward.Z);
        if (level.LengthSquared() < 1e-6f) return forward.Y < 0 ? 0 : height;
        var local = Vector3.Transform(Vector3.Normalize(level), Quaternion.Inverse(rotation));
        if (local.Z <= 1e-4f) return forward.Y < 0 ? 0 : height;
        var ndc = local.Y / local.Z / MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        return (int)((0.5f - 0.5f * ndc) * height);
    }

    internal static Camera3D ToRaylib(Camera camera)
    {
        var t = camera.Transform;
        var eye = camera.DrawnPosition;
        var target = eye + t.Forward;
        var up = Vector3.Transform(Vector3.UnitY, t.Rotation);
        return new Camera3D(Mirror(eye), Mirror(target), Mirror(up), camera.FieldOfView, CameraProjection.Perspective);
    }

    private static Vector3 Mirror(Vector3 v) => new(-v.X, v.Y, v.Z);

    public void Dispose()
    {
        meshes.Dispose();
        shader.Dispose();
        reduced.Dispose();
    }
}
