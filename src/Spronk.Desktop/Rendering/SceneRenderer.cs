using System.Numerics;
using Raylib_cs;
using Spronk.Engine.Core;
using Spronk.Engine.Rendering;
using Camera = Spronk.Engine.Rendering.Camera;

namespace Spronk.Desktop.Rendering;

/// <summary>
/// Draws the active scene's 3D world: sky gradient, lit and fogged shapes, then transparent shapes and particles.
/// Shapes wholly outside the view or past the fog are left out; opaque ones are drawn sorted by state with the
/// shader bound once, and each shape gets the mesh detail its size on screen needs.
/// The game's world is left-handed (+X right when looking along +Z); raylib's is right-handed, so the view
/// mirrors X and face culling stays off while the world is drawn.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private readonly ShapeMeshes meshes = new();
    private readonly LitShader shader = new();
    private readonly DrawList opaque = new();
    private readonly DrawList transparent = new();
    private readonly List<ParticleEmitter> emitters = new();
    private readonly RenderStats stats;
    private ViewVolume view;

    /// <param name="stats">Filled with the numbers of each frame drawn.</param>
    public SceneRenderer(RenderStats stats) => this.stats = stats;

    /// <summary>What shows where nothing is drawn: the fog, so the horizon melts into it.</summary>
    public Raylib_cs.Color ClearColor(Scene scene) => scene.Atmosphere.FogColor.ToRaylib();

    /// <summary>Draws the scene into the current frame of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public void Draw(Scene scene, int width, int height)
    {
        var env = scene.Atmosphere;
        (stats.Draws, stats.Triangles, stats.Culled) = (0, 0, 0);
        var camera = FindCamera(scene);
        DrawSky(env, camera, width, height);
        if (camera is null) return;

        var eye = camera.Transform.Position;
        view = new ViewVolume(eye, camera.Transform.Rotation, camera.FieldOfView, (float)width / Math.Max(1, height),
            camera.Near, camera.Far, env.FogEnd > env.FogStart ? env.FogEnd : 0f, height);
        Collect(scene);

        Rlgl.SetClipPlanes(camera.Near, camera.Far);
        Raylib.BeginMode3D(ToRaylib(camera));
        Rlgl.Scalef(-1f, 1f, 1f);
        Rlgl.DisableBackfaceCulling();
        var viewProjection = Rlgl.GetMatrixProjection() * Rlgl.GetMatrixModelview();
        shader.Begin(env, eye);
        opaque.Sort();
        DrawAll(opaque, viewProjection);
        Rlgl.DisableDepthMask();
        DrawAll(transparent, viewProjection);
        Rlgl.EnableDepthMask();
        Rlgl.DisableVertexArray();
        shader.End();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
    }

    private static Camera? FindCamera(Scene scene)
    {
        var objects = scene.Objects;
        for (var i = 0; i < objects.Count; i++)
            if (objects[i].ActiveInHierarchy && objects[i].GetComponent<Camera>() is { } camera) return camera;
        return null;
    }

    /// <summary>Sorts the scene's visible pieces into the draw lists.</summary>
    private void Collect(Scene scene)
    {
        opaque.Clear();
        transparent.Clear();
        emitters.Clear();
        var objects = scene.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.ActiveInHierarchy) continue;
            var components = o.Components;
            for (var j = 0; j < components.Count; j++)
            {
                switch (components[j])
                {
                    case ShapeRenderer r when r.Material is not null:
                        var model = Matrix4x4.CreateScale(r.Size) * Matrix4x4.CreateTranslation(r.Offset) * r.Transform.LocalToWorld;
                        Add(r.Transparent ? transparent : opaque, r.Shape, r.Material, model);
                        break;
                    case ParticleEmitter e when e.IsPlaying && e.Material is not null:
                        emitters.Add(e);
                        break;
                }
            }
        }
        // Particles come last, over the transparent shapes, as they always have.
        foreach (var e in emitters) AddParticles(e);
    }

    private void AddParticles(ParticleEmitter e)
    {
        var particles = e.Particles;
        for (var i = 0; i < particles.Length; i++)
        {
            var p = particles[i];
            if (p.Age >= p.Life) continue;
            var size = e.Size * (1f - p.Age / p.Life);
            var model = Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromYawPitchRoll(p.Age * 6f, p.Age * 4f, 0f)
                * Matrix4x4.CreateTranslation(p.Position);
            Add(transparent, e.Shape, e.Material, model);
        }
    }

    /// <summary>Adds a unit shape placed by <paramref name="model"/> unless none of it can show.</summary>
    private void Add(DrawList list, Shape shape, Engine.Rendering.Material surface, Matrix4x4 model)
    {
        var centre = model.Translation;
        var radius = ShapeMeshes.BoundingRadius(shape) * LargestScale(model);
        if (!view.Sees(centre, radius))
        {
            stats.Culled++;
            return;
        }
        // raylib keeps its matrices transposed relative to System.Numerics.
        list.Add(ShapeMeshes.Choose(shape, view.PixelsAcross(centre, radius)), surface, Matrix4x4.Transpose(model));
    }

    private static float LargestScale(in Matrix4x4 m) => MathF.Sqrt(MathF.Max(
        new Vector3(m.M11, m.M12, m.M13).LengthSquared(),
        MathF.Max(new Vector3(m.M21, m.M22, m.M23).LengthSquared(), new Vector3(m.M31, m.M32, m.M33).LengthSquared())));

    private void DrawAll(DrawList list, Matrix4x4 viewProjection)
    {
        for (var i = 0; i < list.Count; i++)
        {
            ref readonly var item = ref list[i];
            var mesh = meshes[item.Mesh];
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

    private static Camera3D ToRaylib(Camera camera)
    {
        var t = camera.Transform;
        var eye = t.Position;
        var target = eye + t.Forward;
        var up = Vector3.Transform(Vector3.UnitY, t.Rotation);
        return new Camera3D(Mirror(eye), Mirror(target), Mirror(up), camera.FieldOfView, CameraProjection.Perspective);
    }

    private static Vector3 Mirror(Vector3 v) => new(-v.X, v.Y, v.Z);

    public void Dispose()
    {
        meshes.Dispose();
        shader.Dispose();
    }
}
